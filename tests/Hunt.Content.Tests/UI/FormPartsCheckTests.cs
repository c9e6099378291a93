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
    [InlineData("TopBarForm", "Block")]
    [InlineData("TopBarForm", "Bar/Coin/Count")]
    [InlineData("TopBarForm", "FlyLayer/DiamondIcon")]
    [InlineData(ServerClosedFormParts.Template, ServerClosedFormParts.WindowMessage)]
    [InlineData(MatchResultFormParts.Template, "Panel/Round5/Opponent")]
    [InlineData(MatchResultFormParts.Template, MatchResultFormParts.Continue)]
    [InlineData(MailFormParts.Template, "Window/List/Entry/Attachment/Amount")]
    [InlineData(MailFormParts.Template, MailFormParts.Close)]
    [InlineData(ChestOpenFormParts.Template, ChestOpenFormParts.ChestName)]
    [InlineData(ChestOpenFormParts.Template, "Rewards/Reward/New")]
    [InlineData(ChestDetailFormParts.Template, "Window/Chest/Lid")]
    [InlineData(ChestDetailFormParts.Template, ChestDetailFormParts.Shade)]
    [InlineData(ItemRewardFormParts.Template, "Rewards/Reward/Token/Face")]
    [InlineData(ItemRewardFormParts.Template, ItemRewardFormParts.TapArea)]
    [InlineData(WeaponFormParts.Template, "GunPage/GunCards/RedGunCard/UpgradeBar/NotFull")]
    [InlineData(WeaponFormParts.Template, "BulletPage/BulletCards/WhiteBulletCard/Unlimited")]
    [InlineData(WeaponFormParts.Template, "CustomizeTab/Select")]
    public void ATemplateWithoutARequiredPartFailsTheBuildNamingTemplateAndPart(string name, string removed)
    {
        var template = UIFormStep.Forms().Single(f => f.Name == name).Json;
        Remove(template, removed);

        var e = Assert.Throws<MissingFormPartException>(() =>
            UIFormStep.CheckRequiredParts([(name, template)], FormTemplateParts.ByTemplate));

        Assert.Equal("form template '" + name + "' lacks the part '" + removed + "'", e.Message);
    }

    private static void Remove(JObject root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
            node = ((JArray)node["children"]!).OfType<JObject>().Single(c => (string?)c["name"] == name);
        node.Remove();
    }
}
