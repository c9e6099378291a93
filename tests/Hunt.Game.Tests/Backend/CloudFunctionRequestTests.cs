using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Backend;

public sealed class CloudFunctionRequestTests : IDisposable
{
    private readonly BackendScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The default of 3 counts retries, so a failing call is sent four times. Parameters are filled
    /// in before InvokeAsync, so they are in the body from the first attempt.
    /// </summary>
    private Task<CloudFunctionResult> Invoke(string function, int retryCount = 3, bool fastForwarding = false, bool forceReLogin = true, Action<CloudFunctionRequest>? fill = null)
    {
        var scope = scene.Manager.CreateRequest(function, out var request, retryCount, fastForwarding: fastForwarding, forceReLoginIfNoAnswer: forceReLogin);
        fill?.Invoke(request);
        return Finish(request.InvokeAsync(), scope);

        // Holds the scope until the call has ended, also when it faults or is cancelled. A using
        // in Invoke, which is not async, would dispose the scope as soon as the task was returned,
        // with the request still running.
        static async Task<CloudFunctionResult> Finish(Task<CloudFunctionResult> call, IDisposable scope)
        {
            using (scope)
                return await call;
        }
    }

    /// <summary>
    /// With 3 retries the pauses of 3, 5, 7 and 8 seconds put the attempts at 0, 3, 8 and 15, and
    /// the call gives up at 15 + 8 = 23. With 5 retries the pause stays at 8: attempts at 23 and 31
    /// follow, and the end is at 39.
    /// </summary>
    public static TheoryData<int, double[], double> Schedules => new()
    {
        // Attempt times and the time the call gives up, in seconds of real time: the pause follows every failure.
        { 1, [0], 3 },
        { 3, [0, 3, 8, 15], 23 },
        { 5, [0, 3, 8, 15, 23, 31], 39 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public async Task FailedAttemptsArePausedThreeFiveSevenThenEightSeconds(int retryCount, double[] attemptTimes, double gaveUpAt)
    {
        scene.Transport.Answer = (_, _) => throw new TimeoutException("no answer");
        double start = Time.UnscaledTime;
        // A retry count of 0 would take the setting's default, so the one-attempt case is asked for as 1 pause after 1 attempt below.
        var call = retryCount == 1 ? OneAttempt() : Invoke("keepAlive", retryCount);

        var result = await scene.Run(call, "the call to give up");

        // Times are taken relative to the start and rounded to a tenth, since an attempt can only
        // fall on a frame.
        Assert.Equal(attemptTimes, scene.Transport.Sent.Select(s => Math.Round(s.SentAt - start, 1)));
        Assert.Equal(gaveUpAt, Math.Round(Time.UnscaledTime - start, 1), 1);
        // With no answer from the server the result carries -1 and a fixed message. Each failed
        // attempt logs its own line, but the disconnect comes once, after the last.
        Assert.Equal(-1, result.ResponseCode);
        Assert.Equal("服务器现在不可用", result.ErrorMessage);
        Assert.Equal(attemptTimes.Length, scene.Errors.Count(e => e.Contains("调用keepAlive异常,等待", StringComparison.Ordinal)));
        Assert.Equal([true], scene.Disconnects);
    }

    private async Task<CloudFunctionResult> OneAttempt()
    {
        // Built by hand so that a retry count of 0 reaches Start unchanged; the request does not
        // come from the manager, so Manager is assigned here.
        var request = new CloudFunctionRequest { Manager = scene.Manager };
        request.Start("keepAlive", 0, 1, true, false, true, scene.Manager.GetCancellationToken);
        return await request.InvokeAsync();
    }

    /// <summary>
    /// A negative code is retried like a missing answer, but the result keeps the server's own code
    /// and message. A replay is retried and logged just the same and only skips the disconnect.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public async Task ANegativeCodeIsAskedAgainThenLoggedAndDisconnectsUnlessReplaying(bool fastForwarding, int disconnects)
    {
        scene.Transport.Answer = (_, _) => """{"code":-3,"error":{"message":"x"}}""";

        var result = await scene.Run(Invoke("keepAlive", fastForwarding: fastForwarding), "the refused call");

        Assert.Equal(4, scene.Transport.Sent.Count);
        // The body is brought up to date for each attempt: "retry" counts from 0.
        Assert.Equal([0, 1, 2, 3], scene.Transport.Sent.Select(s => (int)s.Body["retry"]!));
        Assert.Equal(-3, result.ResponseCode);
        Assert.Equal("x", result.ErrorMessage);
        Assert.True(result.HaveError);
        Assert.Contains(scene.Errors, e => e.EndsWith("调用方法keepAlive,服务器返回错误代码-3,错误信息x", StringComparison.Ordinal));
        Assert.Equal(disconnects, scene.Disconnects.Count);
    }

    public static TheoryData<string?, string?, int, bool> Refusals => new()
    {
        // The answer (null: no answer at all), the refusal reason the caller takes as the outcome, the attempts
        // made, and whether the caller gets the answer (no disconnect) or none (a disconnect).
        { """{"code":-6,"error":{"message":"lost","reason":"matchCountedLost"},"data":{"isWin":false,"userData":{"coin":9}}}""", "matchCountedLost", 1, true },
        { """{"code":-6,"error":{"message":"lost","reason":"matchCountedLost"}}""", null, 4, false },
        { """{"code":-6,"error":{"message":"lost","reason":"other"}}""", "matchCountedLost", 4, false },
        { """{"code":-6,"error":{"message":"lost"}}""", "matchCountedLost", 4, false },
        { """{"code":-6,"error":"matchCountedLost"}""", "matchCountedLost", 4, false },
        { null, "matchCountedLost", 4, false },
    };

    /// <summary>
    /// One attempt is enough only when the caller names a reason and the answer's error object
    /// carries that same reason. A missing or different reason, a plain string as error, or no
    /// reason named by the caller leads to four attempts, a disconnect and a null result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task OnlyARefusalTheCallerTakesAsItsOutcomeIsAnsweredOnceWithoutADisconnect(string? answer, string? outcome, int attempts, bool answered)
    {
        // A null row plays a request that times out.
        scene.Transport.Answer = (_, _) => answer ?? throw new TimeoutException("no answer");

        var result = await scene.Run(scene.Manager.CommonCloudFunctionInvokeAsync("match-finishChapterMatch", new JObject { ["huntingMatchNowUid"] = "m" }, outcomeRefusalReason: outcome), "the finish");

        Assert.Equal(attempts, scene.Transport.Sent.Count);
        Assert.Equal(answered ? 0 : 1, scene.Disconnects.Count);
        if (!answered)
        {
            Assert.Null(result);
            return;
        }
        Assert.Equal(-6, (int)result!["code"]!);
        // Sent inside "data" but read at the top level: an accepted refusal is unpacked in the
        // same way as a success.
        Assert.Equal(9, (int)result["userData"]!["coin"]!);
        Assert.DoesNotContain(scene.Errors, e => e.Contains("服务器返回错误代码", StringComparison.Ordinal));
    }

    [Fact]
    public async Task NoAnswerWithoutReLoginGivesMinusOneAndNoDisconnect()
    {
        // An empty text counts as no answer and goes through the same pauses as an exception.
        // Turning re-login off removes the disconnect, not the retries.
        scene.Transport.Answer = (_, _) => "";
        var result = await scene.Run(Invoke("mail-pullLatestInboxMails", 1, forceReLogin: false), "the empty answers");
        Assert.Equal(-1, result.ResponseCode);
        Assert.Empty(scene.Disconnects);
        Assert.Contains(scene.Errors, e => e.Contains("调用mail-pullLatestInboxMails异常,等待3秒重试", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheDataMembersReachTheCallerAtTheTopLevel()
    {
        scene.Transport.Answer = (_, _) => """{"code":0,"data":{"coin":5}}""";
        var result = await scene.Run(Invoke("keepAlive"), "the call");
        // DeepEquals ignores the order of members but not extra ones, so this also shows that
        // "data" itself is gone from the result.
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"code":0,"coin":5}"""), result.ResponseJObject));
        Assert.True(result.Success);
    }

    /// <summary>
    /// In the first answer "coin" stands both at the top level and in "data", so moving it up meets
    /// an existing key; the second has no code to judge by. Both fault the task, where a timeout or
    /// a negative code would give a result.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"coin":1,"data":{"coin":5}}""")]
    [InlineData("""{"data":{"coin":5}}""")]
    public async Task AnAnswerWithADuplicateOrNoCodeFailsTheInvocation(string answer)
    {
        scene.Transport.Answer = (_, _) => answer;
        var call = Invoke("keepAlive");
        // IsCompleted is also true for a faulted task, so the fault is left for the assertions
        // below.
        scene.Host.StepUntil(() => call.IsCompleted, 100, "the call");
        Assert.True(call.IsFaulted);
        await Assert.ThrowsAnyAsync<Exception>(() => call);
    }

    [Fact]
    public async Task TheBodyCarriesTheCommonFieldsInOrderThenTheParameters()
    {
        await scene.Run(Invoke("weapon-equipGun", fill: r => r.AddParameter(new JObject { ["gunId"] = 3 })), "the call");

        var sent = scene.Transport.Sent.Single();
        Assert.Equal("http://test.local/api/weapon-equipGun", sent.Url);
        Assert.Equal("application/json", sent.ContentType);
        // Compares the sequence, not just the set: parameters of the caller come after the common
        // fields.
        Assert.Equal(
            ["gameVersion", "resourceVersion", "abnVersion", "userUid", "userToken", "clientDefaultLanguage", "clientLanguage", "requestId", "clientTime",
             "retry", "platform", "adminKey", "clientBuildInAppInfo", "packageName", "gunId"],
            sent.Body.Properties().Select(p => p.Name));
        Assert.Equal("1.8.2", (string?)sent.Body["gameVersion"]);
        // The key is sent with a JSON null, not left out.
        Assert.Equal(JTokenType.Null, sent.Body["userUid"]!.Type);
        Assert.Equal("English", (string?)sent.Body["clientLanguage"]);
        Assert.Equal(-99, (long)sent.Body["requestId"]!);
        Assert.Equal(BackendScene.AdminKey, (string?)sent.Body["adminKey"]);
        Assert.Equal(3, (int)sent.Body["gunId"]!);
        // Indented UTF-8 without a byte-order mark, scrambled with the key from byte 0.
        Assert.Contains("\n", sent.Text);
        // XOR with the first key character. A byte-order mark would put 0xEF in place of the brace
        // and fail here.
        Assert.Equal((byte)('{' ^ 'k'), sent.RawBody[0]);
    }

    [Fact]
    public async Task AReplayMarksItselfAsFastForwarding()
    {
        await scene.Run(Invoke("keepAlive", fastForwarding: true), "the call");
        var body = scene.Transport.Sent.Single().Body;
        Assert.True((bool)body["isFastForwarding"]!);
        // The replay flag is inserted among the common fields, so packageName is still the last of
        // them.
        Assert.Equal("packageName", body.Properties().Last().Name);
    }

    [Fact]
    public void TwoStartsOfOnePooledRequestShareTheClientInfo()
    {
        var request = new CloudFunctionRequest();
        request.Start("a", 1, 1, true, false, true, default);
        var first = request.CurrentParameterJObject["clientBuildInAppInfo"];
        request.Clear();
        request.Start("b", 1, 2, true, false, true, default);
        // Json.NET copies a token that is added while it still has a parent. Getting the same
        // instance therefore also rules out adding it to the second body while it still hangs in
        // the first.
        Assert.Same(first, request.CurrentParameterJObject["clientBuildInAppInfo"]);
    }

    [Fact]
    public void AddingAnExistingKeyRaisesAndMergingReplaces()
    {
        var request = new CloudFunctionRequest();
        request.Start("a", 1, 1, true, false, true, default);
        // Adding by key refuses "retry", which Start has already put in, while the JSON text
        // overload below overwrites it and adds what is new. A null text changes nothing.
        Assert.Throws<ArgumentException>(() => request.AddParameter("retry", 5));
        request.AddParameter("""{"retry": 9, "extra": {"a": 1}}""");
        request.AddParameter((string?)null);
        Assert.Equal(9, (int)request.CurrentParameterJObject["retry"]!);
        Assert.Equal(1, (int)request.CurrentParameterJObject["extra"]!["a"]!);
    }

    [Fact]
    public void TheObfuscatorRoundTripsAndItsTextFormIsBase64()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes("héllo world");
        var original = (byte[])bytes.Clone();
        RequestBodyObfuscator.Obfuscate(bytes);
        Assert.NotEqual(original, bytes);
        Assert.Equal((byte)('h' ^ 'k'), bytes[0]);
        // The key has four characters, so byte 4 uses the first one again. Positions count UTF-8
        // bytes: "é" takes two, which makes byte 4 the second "l".
        Assert.Equal((byte)(original[4] ^ 'k'), bytes[4]);
        RequestBodyObfuscator.Obfuscate(bytes);
        Assert.Equal(original, bytes);
        Assert.Equal(Convert.ToBase64String(bytes.Select((b, i) => (byte)(b ^ "k3y!"[i % 4])).ToArray()), RequestBodyObfuscator.Obfuscate("héllo world"));
    }

    [Fact]
    public void AnEmptyFunctionNameIsRefused()
    {
        var request = new CloudFunctionRequest();
        // Start was not called, so there is no name. The refusal comes before anything is awaited,
        // so GetResult can be called without stepping the host.
        var error = Assert.Throws<GameLogicException>(() => request.InvokeAsync().GetAwaiter().GetResult());
        Assert.Equal("要调用的cloud function name为空", error.Message);
    }

    [Fact]
    public async Task DetachingTheManagerDuringAPauseEndsTheCallCancelled()
    {
        scene.Transport.Answer = (_, _) => throw new TimeoutException("no answer");
        var call = Invoke("keepAlive");
        // Thirty frames end inside the first three-second pause, after one attempt and before the
        // second.
        scene.Host.StepFrames(30);
        Assert.Single(scene.Transport.Sent);
        scene.Manager.RemoveSelf();
        scene.Host.StepUntil(() => call.IsCompleted, 10, "the cancelled call");
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => call);
        // Still one: a cancelled pause must not be followed by another send.
        Assert.Single(scene.Transport.Sent);
    }

    [Fact]
    public void StatsKeepTheLatestTenAndAverageThem()
    {
        var stats = new BackendRequestStats();
        // With nothing recorded the average is 0, not a division by zero.
        Assert.Equal(0, stats.GetLatestRequestAverageAckMilliSeconds());
        for (int i = 1; i <= 12; i++)
            stats.OnRequestSuccess(i * 10, i % 2);
        // 30..120 in tens: the sum 750 over ten; retries alternate 1, 0.
        Assert.Equal(75, stats.GetLatestRequestAverageAckMilliSeconds());
        Assert.Equal(0.5f, stats.GetLatestRequestAverageRetryCount());
        stats.OnRequestSuccess(1, 0);
        // The new 1 pushes out the 30: 750 - 30 + 1 = 721, and a tenth of that is cut to 72.
        Assert.Equal(72, stats.GetLatestRequestAverageAckMilliSeconds());
    }
}
