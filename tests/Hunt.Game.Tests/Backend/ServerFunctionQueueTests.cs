/*
 * Runs cloud functions against a BackendScene whose transport gives whatever answer the test
 * scripts in Transport.Answer. Run or RunAsync applies a local-first function to the player record
 * and stores the call in PersistenceStore.Queue; stepping scene.Host then lets the manager send
 * and retry. The tests read Transport.Sent, the queue, the errors and the disconnects to see what
 * happened. xUnit builds a new instance for each test, so each has its own scene, and Dispose
 * tears it down afterwards.
 */
using Hunt.Game.Backend;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Backend;

public sealed class ServerFunctionQueueTests : IDisposable
{
    private readonly BackendScene scene = new();

    public ServerFunctionQueueTests()
    {
        // The base for the later sums: 100 + 1 + 2 gives 103, 100 + 5 gives 105, and a refused
        // function must leave 100.
        scene.Player.Record.CoinCount = 100;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TwoLocalFirstFunctionsChangeTheRecordAtOnceAndAreSentOneAfterTheOther()
    {
        // The answer lambda captures this variable, so assigning it later in the test is what lets
        // the call with 1 coin through.
        string? held = null;
        // Only the 1-coin call times out. The 2-coin call would be answered at any time, so its
        // absence from Sent can only come from the queue holding it back.
        scene.Transport.Answer = (name, body) => held == null && (int)body["coins"]! == 1 ? throw new TimeoutException("first is slow") : "{\"code\":0}";
        var first = new AddCoinsFunction(1);
        var second = new AddCoinsFunction(2);
        first.Run();
        second.Run();

        // Read before any frame is stepped, so both additions come from Run itself and not from an
        // answer.
        Assert.Equal(103, scene.Player.Record.CoinCount);
        Assert.Equal(["test-addCoins", "test-addCoins"], scene.Manager.PersistenceStore!.Queue.Select(q => q.funcName));
        Assert.Equal([first.RequestId, second.RequestId], scene.Manager.PersistenceStore.Queue.Select(q => q.requestId));
        // The first call fails once and waits its pause; the second is not sent meanwhile.
        scene.Host.StepFrames(60);
        // Sent records an attempt even when its answer throws, so the timed-out call counts here
        // as one entry.
        Assert.Equal([1], scene.Transport.Sent.Select(s => (int)s.Body["coins"]!));
        held = "answered";
        scene.Host.StepUntil(() => second.IsCompletedOnServer, 600, "both answered");
        // The failed attempt, its retry, then the second function: a retry goes out ahead of
        // whatever is queued behind it.
        Assert.Equal([1, 1, 2], scene.Transport.Sent.Select(s => (int)s.Body["coins"]!));
        Assert.True(first.IsCompleteAndNoError);
        Assert.Empty(scene.Manager.PersistenceStore.Queue);
    }

    [Fact]
    public void AServerFirstFunctionHoldsTheEnqueueWaitUntilItCompletes()
    {
        // This local-first call sits ahead of the server-first one, so the wait has to outlast
        // both.
        new AddCoinsFunction(1).Run();
        var ask = new AskServerFunction();
        ask.Run();
        var wait = scene.Manager.WaitingUntilLocalLogicServerFunctionAllowEnqueueAsync(CancellationToken.None);
        Assert.False(wait.IsCompleted);

        scene.Host.StepUntil(() => wait.IsCompleted, 60, "the enqueue wait");
        Assert.True(ask.IsCompletedOnServer);
        // Read is set only in OnParseServerResponse, so a value here shows the answer was parsed
        // before the wait was released.
        Assert.NotNull(ask.Read);
    }

    [Fact]
    public void ANegativeCodeEndsTheFunctionInErrorAndKeepsTheLastEnqueuedMark()
    {
        scene.Transport.Answer = (_, _) => """{"code":-2,"error":{"message":"token"}}""";
        var function = new AddCoinsFunction(5);
        function.Run();

        scene.Host.StepUntil(() => function.IsCompleteOrErrorOnServer, 2000, "the refused function");
        // Completed on the server means the call has ended, not that it succeeded. A caller must
        // look at IsServerReturnError as well.
        Assert.True(function.IsCompletedOnServer);
        Assert.True(function.IsServerReturnError);
        // The mark still points at the finished function while RunningFunction is cleared, so it
        // cannot be used to tell whether something is in flight.
        Assert.Same(function, scene.Manager.LastEnqueuedFunction);
        Assert.Null(scene.Manager.RunningFunction);
        Assert.Contains(scene.Errors, e => e.EndsWith("server function test-addCoins 无法完成调用", StringComparison.Ordinal));
    }

    /// <summary>
    /// One body has no code; the other holds coin both at the top level and inside data. Each is
    /// tried on a local-first and a server-first function.
    /// </summary>
    [Theory]
    [InlineData("""{"serverTime": 5}""", false)]
    [InlineData("""{"code":0,"coin":1,"data":{"coin":2}}""", false)]
    [InlineData("""{"serverTime": 5}""", true)]
    [InlineData("""{"code":0,"coin":1,"data":{"coin":2}}""", true)]
    public void AnAnswerTheClientCannotReadDoesNotStallTheQueue(string unreadable, bool localFirst)
    {
        ServerFunction first = localFirst ? new AddCoinsFunction(7) : new AskServerFunction();
        var second = new AddCoinsFunction(1);
        // Picks out the first function by its name or its 7 coins, so the second one, with 1 coin,
        // gets a readable answer.
        scene.Transport.Answer = (name, body) => name == "test-ask" || (int?)body["coins"] == 7 ? unreadable : "{\"code\":0}";
        first.Run();
        second.Run();

        scene.Host.StepUntil(() => second.IsCompletedOnServer, 200, "the function after the unreadable answer");
        Assert.True(first.IsServerReturnError);
        Assert.True(second.IsCompleteAndNoError);
        // One unreadable answer asks for exactly one disconnect, and the queue still goes on to
        // the second function.
        Assert.Equal([true], scene.Disconnects);
        // Each answered call took its own stored entry off: none is left to be sent again.
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
    }

    [Fact]
    public void AFailedCheckRaisesLeavesTheRecordAndQueuesNothing()
    {
        // The refusal is thrown from PrepareRunLocalLogic, which runs before the coin change and
        // before the enqueue, so there is nothing to roll back.
        var error = Assert.Throws<GameLogicException>(() => new AddCoinsFunction(5, refuse: true).Run());
        Assert.Equal("not enough of anything", error.Message);
        Assert.Equal(100, scene.Player.Record.CoinCount);
        Assert.Equal(0, scene.Manager.QueuedFunctionCount);
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
        // The failure is logged as well as thrown to the caller.
        Assert.Contains(scene.Errors, e => e.Contains("执行服务器本地方法 test-addCoins 出现异常 not enough of anything", StringComparison.Ordinal));
    }

    [Fact]
    public async Task RunAsyncOfALocalFirstFunctionReturnsAfterTheAnswer()
    {
        var function = new AddCoinsFunction(5);
        var run = function.RunAsync();
        // The local step runs before RunAsync first yields: the coins are already 105 while the
        // task is still pending.
        Assert.Equal(105, scene.Player.Record.CoinCount);
        Assert.False(run.IsCompleted);

        await scene.Run(run, "the answer");
        Assert.True(function.IsCompleteAndNoError);
        Assert.Single(scene.Transport.Sent);
    }

    [Fact]
    public void ParametersAreBuiltOnce()
    {
        // The string and the JObject come from one build. BuildParameters counts its calls, and
        // three reads must leave the count at 1.
        var function = new AddCoinsFunction(5);
        _ = function.FunctionParameterJson;
        _ = function.FunctionParameterJObject;
        _ = function.FunctionParameterJson;
        Assert.Equal(1, function.BuildCount);
    }

    [Fact]
    public void TheWrongPathGuardsRaise()
    {
        var local = new AddCoinsFunction(1);
        var ask = new AskServerFunction();
        // Each kind of function closes the half it does not use: a local-first one refuses to
        // parse an answer, a server-first one refuses to run local logic.
        var parse = Assert.Throws<GameLogicException>(() => local.OnParseServerResponse(new Newtonsoft.Json.Linq.JObject()));
        var run = Assert.Throws<GameLogicException>(() => ask.OnRunLocalLogic(scene.Player.Record));
        Assert.Equal("服务器方法 test-addCoins 允许本地先执行逻辑,该步骤不需要从服务器解析任何数据", parse.Message);
        Assert.Equal("服务器方法 test-ask 不允许本地逻辑先执行", run.Message);
    }

    [Fact]
    public void WithoutAManagerAFunctionCannotBeMade()
    {
        // The request id is taken in the constructor, so with the manager gone the exception comes
        // from new and not from Run.
        scene.Manager.RemoveSelf();
        var error = Assert.Throws<GameLogicException>(() => new AddCoinsFunction(1));
        Assert.Equal("CloudFunctionSystem已销毁,说明游戏已断线,无法获取下一个request id", error.Message);
    }

    [Fact]
    public void TheRequestIdCounterStartsAtMinusHundred()
    {
        // The counter moves before it is handed out: -100 becomes -99 for the function, and
        // reading NextRequestId takes -98. Reading that property therefore uses up an id.
        Assert.Equal(-99, new AddCoinsFunction(1).RequestId);
        Assert.Equal(-98, PlayerActionUtility.NextRequestId);
    }

    [Fact]
    public async Task TheAiQuerySendsThePlayersScoreOnlyWhenThePlayerWentFirst()
    {
        scene.Transport.Answer = (_, _) => """{"code":0,"data":{"recordDataBase64":"","isOpponentDisconnect":true}}""";
        // 4,000,000,000 is above int.MaxValue (2,147,483,647), so a route uid narrowed to int
        // anywhere on the way would fail the check below.
        var aiFirst = await scene.Run(scene.Manager.QueryChapterMatchAiControlRecordDataAsync(false, "m1", 300, 87, 2, 4_000_000_000), "AI first");
        await scene.Run(scene.Manager.QueryChapterMatchAiControlRecordDataAsync(true, "m1", 300, 87, 2, 7), "player first");

        var sent = scene.Transport.Sent.Select(s => s.Body).ToArray();
        Assert.Equal(["huntingMatchNowUid", "round", "animalRouteUid"], Parameters(sent[0]));
        Assert.Equal(4_000_000_000, (long)sent[0]["animalRouteUid"]!);
        Assert.Equal(["huntingMatchNowUid", "round", "animalRouteUid", "playerFinalScore", "playerAverageShowPrecision"], Parameters(sent[1]));
        // The precision is passed as 87 and sent as a tenth of that, 8.7; the comparison allows
        // for float rounding at four decimals.
        Assert.Equal(8.7f, (float)sent[1]["playerAverageShowPrecision"]!, 4);
        Assert.Null(aiFirst!.controlRecordData);
        // The disconnect flag is still read from an answer that brings no recording.
        Assert.True(aiFirst.isOpponentDisconnect);
        Assert.Contains(scene.Errors, e => e.EndsWith("查找AI录制文件,无法找到符合条件的录制文件", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheLatestMailWithoutACursorSendsOnlyTheCommonFields()
    {
        await scene.Run(scene.Manager.PullLatestInboxMailsAsync(null, null), "the mail call");
        Assert.Empty(Parameters(scene.Transport.Sent.Single().Body));
        await Assert.ThrowsAsync<CloudFunctionException>(() => scene.Manager.PullAllInboxMailsAsync(5, ""));
    }

    [Fact]
    public void KeepAlivesFollowTheIntervalAndSurviveAFailedSend()
    {
        int calls = 0;
        // The first answer cannot be read, so that send ends with an exception.
        scene.Transport.Answer = (name, _) => ++calls == 1 ? """{"code":0,"a":1,"data":{"a":2}}""" : "{\"code\":0}";
        SystemManagerUtility.Append(new KeepAliveModule());
        // Counting 60 frames to a second, this is 599 seconds, one short of the 600-second
        // interval, so nothing may be sent yet.
        scene.Host.StepFrames(599 * 60);
        Assert.Empty(scene.Transport.Sent);
        // The 61 frames pass the 600-second mark. The 25 seconds after it show that the failed
        // send is not repeated early.
        scene.Host.StepFrames(61 + (25 * 60));
        Assert.Single(scene.Transport.Calls("keepAlive"));
        // Another full interval brings the second call, so the exception did not stop the module.
        scene.Host.StepFrames(600 * 60);
        Assert.Equal(2, scene.Transport.Calls("keepAlive").Count());
    }

    /// <summary>
    /// Leaves only the function's own fields, in the order they were written to the body, which the
    /// exact comparisons depend on.
    /// </summary>
    private static string[] Parameters(Newtonsoft.Json.Linq.JObject body) =>
        body.Properties().Select(p => p.Name).Where(n => !CommonFieldNames.Contains(n)).ToArray();

    /// <summary>
    /// A field added to every request must be listed here too, or the tests that compare parameter
    /// names will see it as the function's own.
    /// </summary>
    private static readonly HashSet<string> CommonFieldNames =
    [
        "gameVersion", "resourceVersion", "abnVersion", "userUid", "userToken", "clientDefaultLanguage", "clientLanguage",
        "requestId", "clientTime", "retry", "platform", "adminKey", "clientBuildInAppInfo", "isFastForwarding", "packageName",
    ];
}
