using DynamicCode.Flow;
using DynamicCode.Player;
using Hunt.Game.Features;
using Hunt.Game.Foundation;

namespace Hunt.DynamicCode.Tests.Flow;

/// <summary>Who the flow's entrance sends through the first-match guide instead of home.</summary>
public sealed class FirstMatchGuideRoutingTests
{
    public enum Record
    {
        None,
        NoTutorialData,
        EmptyMap,
        OtherStepDone,
        FirstPvpFalse,
        FirstPvpDone,
    }

    public enum From
    {
        Launch,
        Guide,
        ReLogin,
    }

    [Theory]
    [InlineData(Record.NoTutorialData, true, true, From.Launch, true)]
    [InlineData(Record.EmptyMap, true, true, From.Launch, true)]
    [InlineData(Record.OtherStepDone, true, true, From.Launch, true)]
    [InlineData(Record.FirstPvpFalse, true, true, From.Launch, true)]
    [InlineData(Record.EmptyMap, true, true, From.ReLogin, true)]
    // A returning player goes home.
    [InlineData(Record.FirstPvpDone, true, true, From.Launch, false)]
    [InlineData(Record.FirstPvpDone, true, true, From.ReLogin, false)]
    // Back from the guide: its tutorial finishes the step inside the match, so the home comes next.
    [InlineData(Record.EmptyMap, true, true, From.Guide, false)]
    // Tutorials switched off.
    [InlineData(Record.EmptyMap, false, true, From.Launch, false)]
    // Without a login the record is a blank that says nothing about the player.
    [InlineData(Record.EmptyMap, true, false, From.Launch, false)]
    [InlineData(Record.None, true, true, From.Launch, false)]
    public void ANewPlayerIsGuidedAndAReturningOneGoesHome(Record record, bool tutorialEnable, bool loggedIn, From from, bool guided)
    {
        var setting = TutorialSetting.Create(tutorialEnable);
        FlowNode previous = from switch
        {
            From.Guide => new FirstPvpGuideNode(),
            From.ReLogin => new Hunt.Game.Backend.ReLoginNode(),
            _ => new DynamicFlowEntranceNode(),
        };
        Assert.Equal(guided, DynamicFlow.NeedsFirstMatchGuide(Player(record), setting, loggedIn, from == From.Launch ? null : previous));
    }

    [Fact]
    public void NoSettingGuidesNobody() => Assert.False(DynamicFlow.NeedsFirstMatchGuide(Player(Record.EmptyMap), null, true, null));

    private static DynamicLocalPlayerInfo? Player(Record record)
    {
        if (record == Record.None)
            return null;
        var player = new DynamicLocalPlayerInfo();
        player.TutorialData = record switch
        {
            Record.NoTutorialData => null,
            Record.EmptyMap => new TutorialData { forceTutorialStepStatusMap = [] },
            Record.OtherStepDone => new TutorialData { forceTutorialStepStatusMap = new() { ["ForceUpgradeGun"] = true } },
            Record.FirstPvpFalse => new TutorialData { forceTutorialStepStatusMap = new() { ["FirstPvp"] = false } },
            _ => new TutorialData { forceTutorialStepStatusMap = new() { ["FirstPvp"] = true } },
        };
        return player;
    }
}
