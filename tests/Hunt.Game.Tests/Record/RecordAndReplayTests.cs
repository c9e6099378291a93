using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Shell;
using Hunt.Testing;

namespace Hunt.Game.Tests.Record;

/// <summary>
/// The whole road of a recorded opponent: a scripted player's round is recorded by the match, travels as MessagePack
/// bytes, and the AI hunter replays it on the same round with the record's seed.
/// </summary>
public sealed class RecordAndReplayTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Headless(new GameDriverOptions { Launch = new LaunchOptions { Autoplay = true } });

    public void Dispose() => game.Dispose();

    [Fact]
    public void AReplayedRoundKillsTheSameAnimalsForTheSameScoreAsTheRecordedOne()
    {
        var (store, reports, sent) = PlayOpponentsFirstRound(record => record);

        var recorded = Assert.Single(store.PlayerControlRecordsDataArray);
        var played = reports.LocalPlayerRoundReports[0]!;
        var replayed = reports.OpponentPlayerRoundReports[0]!;
        Assert.NotNull(sent);
        Assert.True(played.KillCount > 0, "the scripted player killed something: " + string.Join(" | ", game.Errors));
        Assert.Equal(PlayerControlRecordDataSource.Player, recorded.RecordDataSource);
        Assert.Equal(recorded.TotalScore, played.FinalScore);
        Assert.Equal(recorded.AnimalsKillResults!.Count(k => k), played.KillCount);
        Assert.Equal((played.KillCount, played.FinalScore), (replayed.KillCount, replayed.FinalScore));
        Assert.Equal(played.EachAnimalBulletHitInfoMap.Where(p => p.Value.IsAnimalDead).Select(p => p.Key.Name).Order(), replayed.EachAnimalBulletHitInfoMap.Where(p => p.Value.IsAnimalDead).Select(p => p.Key.Name).Order());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ARecordWhoseHitsNameTrianglesTheAnimalsLackStillReplaysToTheEndOfTheTurn()
    {
        int broken = 0;
        var (_, reports, _) = PlayOpponentsFirstRound(record =>
        {
            foreach (var segment in record.AllControlSegmentRecordsData ?? [])
            {
                if (segment.HitFireAtomControlData is { } hit)
                {
                    segment.HitFireAtomControlData = hit with { HitMeshTriangleStartIndex = 3_000_000 };
                    broken++;
                }
            }
            return record;
        });

        Assert.True(broken > 0, "the scripted player hit something to break: " + string.Join(" | ", game.Errors));
        var replayed = reports.OpponentPlayerRoundReports[0]!;
        Assert.Equal((0, 0), (replayed.KillCount, replayed.FinalScore));
        // One line a broken hit that was fired at an animal still in play (one whose animal walked off flies as a plain miss).
        Assert.InRange(game.Log.Lines.Count(l => l.Message.Contains("ended as a miss", StringComparison.Ordinal)), 1, broken);
        Assert.Empty(game.Errors);
    }

    // Plays the launch into match 101, where the player shoots first, and hands the opponent the player's round-1
    // record, as bytes read back and then altered, until the opponent's first round is reported.
    private (ControlRecordStoreSystem Store, RoundReportSystem Reports, PlayerControlRecordData? Sent) PlayOpponentsFirstRound(Func<PlayerControlRecordData, PlayerControlRecordData> alter)
    {
        game.RunLaunch();
        Assert.Null(game.Launch.StopMessage);
        // The unattended run presses play; match 101 has the player shoot first.
        game.StepUntil(() => GameFlowSystem.CurrentNode is IMatchFlowNode { EnterTask.IsCompleted: true }, 900, "the match");
        var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
        Assert.True(node.EnterTask!.IsCompletedSuccessfully, string.Join(" | ", game.Errors));
        Assert.True(HuntingMatchContext.Current!.IsLocalPlayerFirst);
        var store = ControlRecordStoreSystem.Current!;
        PlayerControlRecordData? sent = null;
        node.OfflineOpponentRecords = (round, routeUid) =>
        {
            // What the backend would hand over: the bytes, read back.
            sent = alter(PlayerControlRecordSerializer.Deserialize(PlayerControlRecordSerializer.Serialize(store.PlayerControlRecordsDataArray[^1]))!);
            return sent;
        };

        var reports = RoundReportSystem.Current!;
        try
        {
            game.StepUntil(() => reports.OpponentPlayerRoundReports.Count == 1, 60 * 300, "the opponent's first round");
        }
        catch (TimeoutException e)
        {
            var ai = SceneParameters.Current!.Hunters.Single(h => h.IsAI);
            throw new TimeoutException(e.Message + " (player rounds " + reports.LocalPlayerRoundReports.Count + ", the opponent " + HunterStateBase.GetState(ai)?.GetType().Name
                + " at atom " + ai.GetComponent<AIControlRecordPlayer>(AIControlRecordPlayer.ClassId)?.NextIndex + "; log: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)) + ")", e);
        }
        return (store, reports, sent);
    }
}
