using Hunt.Game.UI;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Hunt.Content.Tests.UI;

public sealed class FormPartsCheckTests
{
    [Fact]
    public void EveryBuiltTemplateHasThePartsItsFormRequires() =>
        UIFormStep.CheckRequiredParts(UIFormStep.Forms(), FormTemplateParts.ByTemplate);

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
