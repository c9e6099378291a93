/*
 * Checks small match and loading panels: wind force and its fade-in, the opponent wait, the
 * loading dots, and the colours for bullet levels and gun qualities. Form tests open a form
 * through the ScreenFixture, call it and step time, since animations and timers move only with the
 * host's frames. Colour tests work on setting objects directly. The constructor installs a fresh
 * UICommonSetting for every test, so one test may change its colours without affecting the next.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Hunt.Game.Tests.UI;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Features;

public sealed class MatchPanelTests : IDisposable
{
    private readonly ScreenFixture screens = new();

    public MatchPanelTests() => UICommonSetting.SetInstance(Setting());

    public void Dispose()
    {
        screens.Dispose();
    }

    // Six level colours, level 1 pure green, so the wind's force colour shows which level was taken.
    private static UICommonSetting Setting()
    {
        var setting = new UICommonSetting();
        // The level is the index, so six entries cover levels 0 to 5 and the level 5 bullet takes
        // the last one.
        var colors = Enumerable.Repeat(new System.Numerics.Vector4(1f, 1f, 1f, 1f), 6).ToArray();
        colors[1] = new System.Numerics.Vector4(0f, 1f, 0f, 1f);
        setting.BulletPropertyLevelColor.levelColors = colors;
        return setting;
    }

    // Bullets 1 (no resistance), 2 (level 1, 0.1), 5 (level 5, 0.5) and a wind of show value 3.0 (row 3).
    [Theory]
    [InlineData(1, false, "3.0", "")]
    [InlineData(2, true, "2.7", "-10%")]
    [InlineData(5, true, "1.5", "-50%")]
    public void TheWindPanelShowsTheForceLessTheBulletsResistance(int bulletId, bool withResistance, string force, string resistance)
    {
        var form = screens.Ui.Open<HuntingMatchWindInfoForm>();
        // The side is chosen before the refresh, which then fills the right panel and leaves the
        // left one hidden.
        form.SetWindInfoAnchorPosition(WindInfoAnchorPosition.Right);
        form.RefreshWindAndBulletWindResistanceInfoAndPosition(MatchWindTable.GetValueOrThrErr(3), bulletId);
        var panel = form.rightWindInfoPanel!;
        Assert.Equal(withResistance, panel.WithResistance!.SceneObject.ActiveSelf);
        Assert.Equal(!withResistance, panel.WithoutResistance!.SceneObject.ActiveSelf);
        Assert.False(form.leftWindInfoPanel!.SceneObject.ActiveSelf);
        // The force is 3.0 times one less the resistance: 0.1 gives 2.7 and 0.5 gives 1.5. Without
        // resistance the other view shows the plain 3.0 and has no percentage to check.
        if (withResistance)
        {
            Assert.Equal(force, panel.WithResistance.windForceText!.Content);
            Assert.Equal(resistance, panel.WithResistance.windResistanceText!.Content);
        }
        else
        {
            Assert.Equal(force, panel.WithoutResistance.windForceText!.Content);
        }
    }

    [Fact]
    public void AFullResistanceShowsNoForce()
    {
        var row = new BulletPropertyLevelColor { levelColors = [new(1f, 0f, 0f, 1f)] };
        // The view works without a form as long as its two texts are assigned.
        var view = new WindInfoWithWindResistance { windForceText = new Engine.Text(), windResistanceText = new Engine.Text() };
        // One colour is enough because the refresh below asks for level 0.
        UICommonSetting.InstanceOrDefault.BulletPropertyLevelColor.levelColors = row.levelColors;
        // A resistance of 1.2 would give 3.0 times -0.2, or -0.6; the text must stop at zero and
        // not show a negative force.
        view.Refresh(MatchWindTable.GetValueOrThrErr(3), 1.2f, 0);
        Assert.Equal("0.0", view.windForceText.Content);
    }

    [Fact]
    public void AStillWindFadesNothingInAndTheFormStaysComplete()
    {
        var form = screens.Ui.Open<HuntingMatchWindInfoForm>();
        form.SetWindInfoAnchorPosition(WindInfoAnchorPosition.Left);
        // Row 1 is the still wind. The form must report itself complete, or a caller that polls
        // for the end would wait for an animation that never starts.
        form.FadeInWindAndBulletWindResistanceInfo(MatchWindTable.GetValueOrThrErr(1), 1);
        Assert.False(form.leftWindInfoPanel!.SceneObject.ActiveSelf);
        Assert.True(form.IsWindInfoPanelAnimationComplete);
    }

    [Fact]
    public void AFadeInRestsAtTheCentreThenSettlesOnItsSide()
    {
        var form = screens.Ui.Open<HuntingMatchWindInfoForm>();
        form.SetWindInfoAnchorPosition(WindInfoAnchorPosition.Left);
        form.FadeInWindAndBulletWindResistanceInfo(MatchWindTable.GetValueOrThrErr(2), 1);
        screens.Host.StepFrames(2);
        Assert.False(form.IsWindInfoPanelAnimationComplete);
        // Two frames in, the panel is still at the centre point; positions are compared to one
        // decimal place.
        Assert.Equal(form.CenterAnchorPoint!.Transform.Position.X, form.leftWindInfoPanel!.Transform.Position.X, 1);
        // Four seconds outlast the rest at the centre and the move to the side.
        screens.StepSeconds(4f);
        Assert.True(form.IsWindInfoPanelAnimationComplete);
        Assert.Equal(form.LeftAnchorPoint!.Transform.Position.X, form.leftWindInfoPanel.Transform.Position.X, 1);
        // The value 2 is neither Left nor Right and must be rejected, not taken for one of them.
        Assert.Throws<ArgumentOutOfRangeException>(() => form.SetWindInfoAnchorPosition((WindInfoAnchorPosition)2));
    }

    [Fact]
    public void AFadeInIsUnderWayFromTheCallAndAPanelHiddenMidwayCountsAsSettled()
    {
        var form = screens.Ui.Open<HuntingMatchWindInfoForm>();
        form.SetWindInfoAnchorPosition(WindInfoAnchorPosition.Left);
        form.FadeInWindAndBulletWindResistanceInfo(MatchWindTable.GetValueOrThrErr(2), 1);
        // Polled before any frame ran, as the match flow does right after asking.
        Assert.False(form.IsWindInfoPanelAnimationComplete);
        screens.Host.StepFrames(2);
        // Cut short by the next fade-in, this one in a still wind: nothing shows and nothing is left to wait for.
        form.FadeInWindAndBulletWindResistanceInfo(MatchWindTable.GetValueOrThrErr(1), 1);
        // The left panel was visible when the second call came, so that call has to hide it as
        // well as end the running fade.
        Assert.False(form.leftWindInfoPanel!.SceneObject.ActiveSelf);
        Assert.True(form.IsWindInfoPanelAnimationComplete);
    }

    [Fact]
    public void TheOpponentWaitWritesItsSecondsOnlyAtWholeSeconds()
    {
        var form = screens.Ui.Open<HuntingMatchWaitingOpponentForm>();
        // A marker text shows whether the form has written anything: it survives 0.9 s and is
        // replaced at 1.1 s, once the first whole second has passed.
        form.waitingOpponentHintText!.Content = "authored";
        screens.StepSeconds(0.9f);
        Assert.Equal("authored", form.waitingOpponentHintText.Content);
        screens.StepSeconds(0.2f);
        Assert.Equal(LocalizationUtility.LocalizationText("ui_description_text_159", 1), form.waitingOpponentHintText.Content);
    }

    [Fact]
    public void TheStartUpDotsStepEveryThirdOfASecond()
    {
        var form = screens.Ui.Open<GameInitLoadingForm>();
        var dots = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Samples fall at 0.3, 0.6 and 0.9 s. Each is one step after the last, and three dots
            // wrap round to one.
            screens.StepSeconds(0.3f);
            dots.Add(form.DotText);
        }
        Assert.Equal(["..", "...", "."], dots);
    }

    [Fact]
    public void APureRedLevelGivesSixHexDigitsInItsTag()
    {
        // The colour has four components but the tag has six digits, so alpha is left out.
        var colors = new BulletPropertyLevelColor { levelColors = [new(1f, 1f, 1f, 1f), new(1f, 0f, 0f, 1f)] };
        colors.GetLevelColorRichTextTags(1, out var open, out var close);
        Assert.Equal(("<color=#FF0000>", "</color>"), (open, close));
        // Level 2 equals the array's length, the first index out of range. The message names both
        // numbers, so a wrong configuration can be found from the log.
        var error = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(() => colors.GetLevelColor(2));
        Assert.Equal("子弹属性等级2 >= 配置的颜色数组长度2", error.Message);
    }

    [Fact]
    public void TheFallbackGradientIsACopySoQualitiesDoNotLeakIntoEachOther()
    {
        var setting = UICommonSetting.InstanceOrDefault;
        // Both colours are set before the gradients are asked for, as the fallback takes its
        // colour from them.
        setting.GunQualityTextColor.blueGunTextColor = new(0f, 0f, 1f, 1f);
        setting.GunQualityTextColor.redGunTextColor = new(1f, 0f, 0f, 1f);
        var gradients = setting.GiftPackageItemNameColorGradients;
        // Blue is fetched first but checked after red. If both calls returned one shared gradient,
        // the second would have overwritten the first and blue would read as red.
        var blue = gradients.GetColorGradientByGunQuality(GunQuality.Blue);
        var red = gradients.GetColorGradientByGunQuality(GunQuality.Red);
        Assert.Equal(new System.Numerics.Vector4(0f, 0f, 1f, 1f), blue.topLeft);
        Assert.Equal(new System.Numerics.Vector4(1f, 0f, 0f, 1f), red.topLeft);
        // The shared default must come out unchanged, which shows that the colours were written to
        // copies.
        Assert.False(gradients.qualityDefaultGradient.singleColor);
        // A quality outside the enum has no colour and must throw, naming the argument, instead of
        // falling back to some default.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => setting.GunQualityTextColor.GetQualityColor((GunQuality)9));
        Assert.Equal("gunQuality", error.ParamName);
    }
}
