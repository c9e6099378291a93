/*
 * Checks the tutorial's saved progress and its text bubble lookup without opening a screen.
 * Progress is exercised on a plain TutorialData, while the lookup tests build a TutorialSetting
 * from bubble configs and read logged errors from the game fixture.
 */
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Features.Tutorial;

public sealed class TutorialDataTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose()
    {
        game.Dispose();
    }

    /// <summary>
    /// Completion is kept per step name, so finishing one step says nothing about another. The last
    /// assertion also pins that the map stays null until the first step is recorded, and that
    /// asking does not create it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "FirstMatch", false)]
    [InlineData(new[] { "FirstMatch" }, "FirstMatch", true)]
    [InlineData(new[] { "FirstMatch" }, "UpgradeGun", false)]
    [InlineData(new[] { "FirstMatch", "UpgradeGun" }, "UpgradeGun", true)]
    public void AStepIsCompleteOnlyOnceRecorded(string[] completed, string asked, bool complete)
    {
        var data = new TutorialData();
        foreach (var step in completed)
            data.CompleteForceTutorialStep(step);
        Assert.Equal(complete, data.IsForceTutorialStepComplete(asked));
        Assert.Equal(completed.Length == 0, data.forceTutorialStepStatusMap == null);
    }

    /// <summary>
    /// Being present in the map is not enough; the stored value has to be true.
    /// </summary>
    [Fact]
    public void AStepRecordedAsNotDoneIsNotComplete()
    {
        var data = new TutorialData { forceTutorialStepStatusMap = new() { ["UpgradeGun"] = false } };
        Assert.False(data.IsForceTutorialStepComplete("UpgradeGun"));
    }

    /// <summary>
    /// Two configs share the id "a" and the earlier one must win. Hit and miss are both asked
    /// twice, so an answer remembered after the first call must stay the same, and a remembered
    /// miss must still log, giving two errors.
    /// </summary>
    [Fact]
    public void TheFirstBubbleOfAnIdIsFoundAndAMissIsLoggedEveryTime()
    {
        var first = new TutorialTextBubbleConfig { id = "a", contentKey = "k1", bubbleAlignPosition = TextBubble.AlignPosition.Top };
        var second = new TutorialTextBubbleConfig { id = "a", contentKey = "k2" };
        var setting = TutorialSetting.Create(true, first, second);

        Assert.Same(first, setting.GetTutorialTextBubbleConfig("a"));
        Assert.Same(first, setting.GetTutorialTextBubbleConfig("a"));
        Assert.Null(setting.GetTutorialTextBubbleConfig("nope"));
        Assert.Null(setting.GetTutorialTextBubbleConfig("nope"));
        Assert.Equal(2, game.Errors.Count(l => l.Contains("TutorialTextBubbleConfig ID:nope not found!", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The old setting is queried first so that anything it remembers is filled before the second
    /// is made. A lookup shared between settings would then answer "old" for the new one.
    /// </summary>
    [Fact]
    public void AReloadedSettingAnswersWithItsOwnBubbles()
    {
        var old = TutorialSetting.Create(true, new TutorialTextBubbleConfig { id = "a", contentKey = "old" });
        Assert.Equal("old", old.GetTutorialTextBubbleConfig("a")!.contentKey);
        var reloaded = TutorialSetting.Create(true, new TutorialTextBubbleConfig { id = "a", contentKey = "new" });
        Assert.Equal("new", reloaded.GetTutorialTextBubbleConfig("a")!.contentKey);
    }
}
