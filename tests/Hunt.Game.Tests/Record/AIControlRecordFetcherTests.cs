/*
 * Exercises fetching a recorded control session for an AI opponent, with the backend query
 * replaced by a delegate the test controls. StartFetchControlRecordData asks the query, and once
 * its task completes the fetcher stores the record and fires ControlRecordFetchedEventArgs, which
 * OnFetched collects. Failures surface in two places: exceptions go to the reported list through
 * World.ExceptionReporter, while a missing answer is logged to scene.Errors. Tests step two frames
 * after starting or answering so that the asynchronous part can finish.
 */
using Hunt.Engine;
using Hunt.Testing;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Record;

public sealed class AIControlRecordFetcherTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly List<string> reported = new();
    private readonly List<(int Round, PlayerControlRecordData? Record)> fetched = new();
    private readonly AIControlRecordFetcher fetcher;
    /// <summary>
    /// Completing this source decides when and how the query answers. A source can be completed
    /// only once, so a test that needs a second, different answer puts a new one in this field.
    /// </summary>
    private TaskCompletionSource<AiControlRecordQueryResult?> answer = new();

    public AIControlRecordFetcherTests()
    {
        World.ExceptionReporter = (e, _) => reported.Add(e.Message);
        scene.Events.Subscribe(ControlRecordFetchedEventArgs.EventId, OnFetched);
        // The fetcher asks nothing while this manager is detached, so it has to be attached for
        // the query to be reached.
        DetachedSystems.Attach(new BackendServerManager());
        fetcher = SystemManagerUtility.Append(new AIControlRecordFetcher());
        // The lambda reads the answer field when it is called, not now, so a source assigned later
        // is the one used.
        fetcher.QueryControlDataFunc = (_, _, _, _, _, _) => answer.Task;
    }

    public void Dispose()
    {
        // Unsubscribes while the scene, and with it the event component, is still alive.
        scene.Events.Unsubscribe(ControlRecordFetchedEventArgs.EventId, OnFetched);
        scene.Dispose();
    }

    private void OnFetched(object? sender, GameEventArgs e)
    {
        var args = (ControlRecordFetchedEventArgs)e;
        fetched.Add((args.Round, args.ControlRecordData));
    }

    [Fact]
    public void ASecondStartWhileOneRunsFailsAndTheFirstStillFires()
    {
        var record = new PlayerControlRecordData();
        fetcher.StartFetchControlRecordData(2, 7);
        // The refusal does not throw to the caller. It arrives through the exception reporter,
        // with a text saying that the previous call has not finished yet.
        fetcher.StartFetchControlRecordData(2, 7);
        Assert.Equal(["上一次StartFetchControlRecordData方法还没有完成"], reported);
        Assert.True(fetcher.IsFetching);

        answer.SetResult(new AiControlRecordQueryResult { controlRecordData = record, isOpponentDisconnect = true });
        scene.Host.StepFrames(2);

        Assert.Equal([(2, record)], fetched);
        Assert.Same(record, fetcher.LastFetchedControlRecordData);
        Assert.True(fetcher.IsOpponentDisconnect);
        Assert.False(fetcher.IsFetching);
    }

    [Fact]
    public void AnAnswerWithoutARecordStillFires()
    {
        // Answered before the start, so the query returns a task that is already complete. The
        // result exists but holds no record, which still counts as an answer and fires the event
        // with null.
        answer.SetResult(new AiControlRecordQueryResult());
        fetcher.StartFetchControlRecordData(1, 120, 8.5f, 3);
        scene.Host.StepFrames(2);
        Assert.Equal([(1, (PlayerControlRecordData?)null)], fetched);
        Assert.Null(fetcher.LastFetchedControlRecordData);
    }

    [Fact]
    public void WhileDisconnectedNothingIsAskedAndThePreviousRecordStays()
    {
        var previous = new PlayerControlRecordData();
        answer.SetResult(new AiControlRecordQueryResult { controlRecordData = previous });
        fetcher.StartFetchControlRecordData(1, 3);
        scene.Host.StepFrames(2);
        // The first fetch has to finish before this, since its record is the one that must survive
        // the second call.
        DetachedSystems.Detach<BackendServerManager>();
        int asked = 0;
        fetcher.QueryControlDataFunc = (_, _, _, _, _, _) =>
        {
            asked++;
            return answer.Task;
        };

        fetcher.StartFetchControlRecordData(2, 3);
        scene.Host.StepFrames(2);

        Assert.Equal(0, asked);
        Assert.Single(fetched);
        Assert.Same(previous, fetcher.LastFetchedControlRecordData);
    }

    [Fact]
    public void NoAnswerLogsAndFiresNothing()
    {
        // A null result, unlike a result without a record, means no answer: the log says that the
        // AI recording could not be obtained, and no event fires.
        answer.SetResult(null);
        fetcher.StartFetchControlRecordData(1, 3);
        scene.Host.StepFrames(2);
        Assert.Empty(fetched);
        Assert.Contains(scene.Errors, e => e.EndsWith("无法获取到AI录制文件", StringComparison.Ordinal));
    }

    [Fact]
    public void AQueryThatThrowsClearsTheMarkSoTheNextFetchRuns()
    {
        answer.SetException(new InvalidOperationException("query broke"));
        fetcher.StartFetchControlRecordData(1, 3);
        scene.Host.StepFrames(2);
        Assert.Equal(["query broke"], reported);
        // If the mark stayed set after the failure, the next start would be refused as still
        // running.
        Assert.False(fetcher.IsFetching);

        answer = new TaskCompletionSource<AiControlRecordQueryResult?>();
        answer.SetResult(new AiControlRecordQueryResult());
        fetcher.StartFetchControlRecordData(2, 3);
        scene.Host.StepFrames(2);
        Assert.Equal([2], fetched.Select(f => f.Round));
    }

    [Fact]
    public void TheQueryGetsTheFlagTheMatchUidAndTheRawPrecision()
    {
        var info = SystemManagerUtility.Append(new Hunt.Game.Match.HuntingMatchInfoSystem { HuntingMatchUUID = "m-9" });
        object[]? seen = null;
        // Captures the arguments in the order the query receives them, which differs from the
        // order of StartFetchControlRecordData: there the round comes first, here it is fifth.
        fetcher.QueryControlDataFunc = (first, uid, score, precision, round, route) =>
        {
            seen = [first, uid, score, precision, round, route];
            return Task.FromResult<AiControlRecordQueryResult?>(new AiControlRecordQueryResult());
        };
        fetcher.StartFetchControlRecordData(3, 450, 8.7f, 11);
        // Checked without stepping a frame, so the query must be called within the start itself.
        // The precision arrives unrounded as 8.7 and the route as an unsigned 11.
        Assert.Equal([true, "m-9", 450, 8.7f, 3, 11u], seen);
        info.RemoveSelf();
    }
}
