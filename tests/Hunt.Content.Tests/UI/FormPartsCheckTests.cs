using System.Runtime.CompilerServices;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Hunt.Content.Tests.UI;

public sealed class FormPartsCheckTests
{
    [Fact]
    public void EveryBuiltTemplateHasThePartsItsFormRequires() =>
        UIFormStep.CheckRequiredParts(UIFormStep.Forms(), FormTemplateParts.ByTemplate);

    // A form registers its parts with its own class, the build checks them by template name: a form whose template
    // is missing from the build's list, or listed with other parts, would open unchecked.
    [Fact]
    public void TheBuildChecksEveryGameFormsTemplateForThePartsItsOpenRequires()
    {
        var built = UIFormStep.Forms().Select(f => f.Name).ToHashSet();
        var forms = typeof(UIFormRegistry).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.ContainsGenericParameters && typeof(GameUIFormLogic).IsAssignableFrom(t));
        foreach (var form in forms)
        {
            RuntimeHelpers.RunClassConstructor(form.TypeHandle);
            var parts = UIFormRegistry.RequiredPartsOf(form);
            if (parts.Count == 0)
                continue;
            Assert.True(UIFormRegistry.GetUiAssetNameAndDepth(form, out string template, out _), form.Name);
            Assert.Contains(template, built);
            Assert.True(FormTemplateParts.ByTemplate.TryGetValue(template, out var checkedParts), template + " is not checked by the build");
            Assert.Equal(parts, checkedParts);
        }
    }

    [Theory]
    [InlineData("Block")]
    [InlineData("Bar/Coin/Count")]
    [InlineData("FlyLayer/DiamondIcon")]
    public void ATemplateWithoutARequiredPartFailsTheBuildNamingTemplateAndPart(string removed)
    {
        var template = TopBarFormLayout.Build("TopBarForm");
        Remove(template, removed);

        var e = Assert.Throws<MissingFormPartException>(() =>
            UIFormStep.CheckRequiredParts([("TopBarForm", template)], FormTemplateParts.ByTemplate));

        Assert.Equal("form template 'TopBarForm' lacks the part '" + removed + "'", e.Message);
    }

    private static void Remove(JObject root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
            node = ((JArray)node["children"]!).OfType<JObject>().Single(c => (string?)c["name"] == name);
        node.Remove();
    }
}
