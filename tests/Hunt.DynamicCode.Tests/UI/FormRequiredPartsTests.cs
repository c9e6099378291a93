using System.Runtime.CompilerServices;
using DynamicCode.UI.Form.Mail;
using DynamicCode.UI.Form.MatchResult;
using DynamicCode.UI.Form.ServerClosed;
using Hunt.Game.UI;

namespace Hunt.DynamicCode.Tests.UI;

public sealed class FormRequiredPartsTests
{
    public static TheoryData<Type, string> Forms() => new()
    {
        { typeof(ServerClosedForm), ServerClosedFormParts.Template },
        { typeof(MatchResultForm), MatchResultFormParts.Template },
        { typeof(MailForm), MailFormParts.Template },
    };

    // The open checks what the form registered, the content build what the table holds: they must be one list.
    [Theory]
    [MemberData(nameof(Forms))]
    public void AFormRegistersUnderItsTemplateThePartsTheBuildChecks(Type form, string template)
    {
        RuntimeHelpers.RunClassConstructor(form.TypeHandle);

        Assert.True(UIFormRegistry.GetUiAssetNameAndDepth(form, out var assetName, out _));
        Assert.Equal(template, assetName);
        Assert.NotEmpty(UIFormRegistry.RequiredPartsOf(form));
        Assert.Equal(FormTemplateParts.ByTemplate[template], UIFormRegistry.RequiredPartsOf(form));
    }
}
