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
    [InlineData("HuntingMatchWindInfoForm", "Root/RightPanel/WithResistance/LevelIcon")]
    [InlineData("HuntingMatchWindInfoForm", "Root/CenterAnchor")]
    [InlineData("HuntingMatchReconnectTipForm", "Background")]
    [InlineData("HuntingMatchWaitingOpponentForm", "DisconnectedWindow/ConfirmButton")]
    [InlineData("HuntingMatchAnimalTurnForm", "Root/Cards/CardTemplate/Hp")]
    [InlineData("ControlForm", "TouchRect")]
    [InlineData("TutorialLevelForm", "Notification/Text")]
    [InlineData("ControlAndRuleTutorialForm", "HowToPlay/Window/TipPanel/Tips/SwipeDownToCancel")]
    [InlineData("ControlAndRuleTutorialForm", "ScoreCalculateTipPanel/Video")]
    [InlineData("TutorialFirstMatchResultHintForm", "Window/Lose")]
    [InlineData("TutorialMaskForm", "TextBubble/BubbleRoot/DownAnchor")]
    [InlineData("TutorialMaskTestForm", "TestButton")]
    [InlineData("FirstPvpTipForm", "Window")]
    [InlineData("FirstPvpRuleDescriptionForm", "Background")]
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
    [InlineData(ChapterPreviewFormParts.Template, "Window/Tabs/Content/Template/Locker")]
    [InlineData(ChapterPreviewFormParts.Template, ChapterPreviewFormParts.AnimalTemplate)]
    [InlineData(HitPlaybackFormParts.Template, HitPlaybackFormParts.WindowView)]
    [InlineData(AimCrossFormParts.Template, AimCrossFormParts.Cross)]
    public void ATemplateWithoutARequiredPartFailsTheBuildNamingTemplateAndPart(string name, string removed)
    {
        var template = UIFormStep.Forms().Single(f => f.Name == name).Json;
        Remove(template, removed);

        var e = Assert.Throws<MissingFormPartException>(() =>
            UIFormStep.CheckRequiredParts([(name, template)], FormTemplateParts.ByTemplate));

        Assert.Equal("form template '" + name + "' lacks the part '" + removed + "'", e.Message);
    }

    // The build checks a template against the parts listed for it; each form of the game must ask its own open for
    // the same ones, or a template the build passed could still fail, or pass, its open.
    [Fact]
    public void EveryFormWhoseTemplateTheBuildChecksRequiresTheSamePartsWhenItOpens()
    {
        var checkedForms = new List<string>();
        foreach (var type in typeof(GameUIFormLogic).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.ContainsGenericParameters && typeof(GameUIFormLogic).IsAssignableFrom(t)))
        {
            UIFormRegistry.TryRunFormStaticConstructor(type);
            if (!UIFormRegistry.GetUiAssetNameAndDepth(type, out var name, out _) || !FormTemplateParts.ByTemplate.TryGetValue(name, out var parts))
                continue;
            Assert.True(parts.SequenceEqual(UIFormRegistry.RequiredPartsOf(type)), type.Name + " registers other parts than the build checks its template '" + name + "' for");
            checkedForms.Add(type.Name);
        }
        Assert.Contains("HuntingMatchWindInfoForm", checkedForms);
        Assert.Contains("TutorialMaskForm", checkedForms);
    }

    private static void Remove(JObject root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
            node = ((JArray)node["children"]!).OfType<JObject>().Single(c => (string?)c["name"] == name);
        node.Remove();
    }
}
