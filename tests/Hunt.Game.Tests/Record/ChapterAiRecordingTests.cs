using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Testing;

namespace Hunt.Game.Tests.Record;

/// <summary>The chapter AI recording flow: a match's rounds played alone by the scripted hand, one record a round.</summary>
public sealed class ChapterAiRecordingTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Headless();

    public void Dispose()
    {
        game.Dispose();
    }

    [Fact]
    public void EveryRoundOfAMatchIsRecordedOnceAndEachRecordIsStoredBeforeTheNextRoundStarts()
    {
        game.RunLaunch();
        Assert.True(game.Launch.IsFinished, game.Launch.StopMessage);
        ChapterAiRecordingRun.Current = new ChapterAiRecordingRun.Request(null, [101], 0.8f);
        GameFlowSystem.DirectSwitchToNode<RecordMatchAiNode>(null);
        var stored = new List<(int Round, int Records)>();
        game.StepUntil(() =>
        {
            if (ChapterAiRecordingSystem.Current is { } system && ControlRecordStoreSystem.Current is { } store && (stored.Count == 0 || stored[^1].Round != system.RoundsStarted))
                stored.Add((system.RoundsStarted, store.PlayerControlRecordsDataArray.Count));
            return ChapterAiRecordingRun.IsComplete;
        }, 60 * 600, "the recording of match 101");

        // Match 101 has three round containers: three records, each of its own container, made with the node's weapon.
        Assert.Equal(3, ChapterAiRecordingRun.RecordCount);
        // When round n started, the n - 1 rounds before it were in the store already.
        Assert.All(stored.Where(s => s.Round > 0), s => Assert.Equal(s.Round - 1, s.Records));
        Assert.Empty(game.Errors);
    }
}
