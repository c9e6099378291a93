using System.Runtime.CompilerServices;
using DynamicCode.UI.Form.AimCross;
using DynamicCode.UI.Form.ChapterPreview;
using DynamicCode.UI.Form.ChestDetail;
using DynamicCode.UI.Form.HitPlayback;
using DynamicCode.UI.Form.ChestOpen;
using DynamicCode.UI.Form.ItemReward;
using DynamicCode.UI.Form.Mail;
using DynamicCode.UI.Form.MatchResult;
using DynamicCode.UI.Form.ServerClosed;
using DynamicCode.UI.Form.Weapon;
using Hunt.Game.UI;

namespace Hunt.DynamicCode.Tests.UI;

public sealed class FormRequiredPartsTests
{
    public static TheoryData<Type, string> Forms() => new()
    {
        { typeof(ServerClosedForm), ServerClosedFormParts.Template },
        { typeof(MatchResultForm), MatchResultFormParts.Template },
        { typeof(MailForm), MailFormParts.Template },
        { typeof(ChestOpenForm), ChestOpenFormParts.Template },
        { typeof(ChestDetailForm), ChestDetailFormParts.Template },
        { typeof(ItemRewardForm), ItemRewardFormParts.Template },
        { typeof(WeaponForm), WeaponFormParts.Template },
        { typeof(ChapterPreviewForm), ChapterPreviewFormParts.Template },
        { typeof(HitPlaybackForm), HitPlaybackFormParts.Template },
        { typeof(AimCrossForm), AimCrossFormParts.Template },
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
