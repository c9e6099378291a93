/*
 * Checks the queue of server calls that is kept on disk so that calls survive a lost connection or
 * a closed game. Tests either make calls while the transport throws and read the file back, or
 * write a file first, attach a manager, log in and run the replay. That order matters: the manager
 * picks up the stored queue when it is attached, and the replay compares the file's target player
 * with the one logged in. The file helpers work on the same scrambled file as the store, so
 * format, order and request ids are checked from outside it.
 */
using System.Text;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Backend;

public sealed class PersistedQueueTests : IDisposable
{
    /// <summary>
    /// No manager yet, so that a test can put its file in place before the store loads it in
    /// Attach.
    /// </summary>
    private readonly BackendScene scene = new(attachManager: false);

    public void Dispose() => scene.Dispose();

    private string FilePath => Path.Combine(scene.DataFolder, "ServerFunction.dat");

    /// <summary>The file as its JSON, unscrambled with the device id by hand.</summary>
    private JObject ReadFile()
    {
        var bytes = File.ReadAllBytes(FilePath);
        var key = Encoding.UTF8.GetBytes("device-1");
        // XOR undoes itself, so the loop that scrambles also unscrambles. The key has 8 bytes and
        // repeats: byte 8 uses key byte 0 again. A wrong key would give text that the JSON parser
        // refuses.
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
        return JObject.Parse(Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// Writes through the game's own file handler, so the result is what a former session would
    /// have left. Each call's parameters carry its name as n, which lets a replay test see that the
    /// parameters travelled with the call. A null uid stands for a file without a target.
    /// </summary>
    private void WriteFile(string? uid, params (string Name, long Id)[] calls)
    {
        var data = new ServerFunctionPersistenceData { targetPlayerUid = uid };
        foreach (var (name, id) in calls)
            data.functionInvokeDataQueue!.Add(new ServerFunctionInvokeData { funcName = name, parameterJson = "{\"n\": \"" + name + "\"}", requestId = id });
        new JsonPersistenceFileHandler(ServerFunctionPersistenceStore.FileName).Save(data);
    }

    /// <summary>Steps frames until the write on the worker has ended (real time passes for the worker, at most 5 s).</summary>
    private void StepUntilWritten()
    {
        var store = scene.Manager.PersistenceStore!;
        var limit = DateTime.UtcNow.AddSeconds(5);
        // One frame goes first so that a due write can start; polling at once could find IsSaving
        // false and end before anything was written.
        scene.Host.StepFrame();
        while (store.IsSaving && DateTime.UtcNow < limit)
        {
            Thread.Sleep(1);
            scene.Host.StepFrame();
        }
        // Tells a write that hung from one that finished, since the loop also ends at the time
        // limit.
        Assert.False(store.IsSaving, "the store's write did not end");
    }

    /// <summary>
    /// The scene's manager is replaced too, because the tests and helpers reach the store through
    /// it.
    /// </summary>
    private BackendServerManager Attach() => scene.Manager = SystemManagerUtility.Append(new BackendServerManager());

    private void LogInAs(string uid) => scene.Player.System.ParseUserDataFromServer(new JObject { ["uuid"] = uid });

    [Fact]
    public void CallsMadeWithinASecondAreWrittenTogetherInOrder()
    {
        // With each attempt failing, the calls stay in the queue and can be found in the file.
        scene.Transport.Answer = (_, _) => throw new TimeoutException("offline");
        Attach();
        new AddCoinsFunction(1).Run();
        StepUntilWritten();
        Assert.Single(ReadFile()["functionInvokeDataQueue"]!);

        new AddCoinsFunction(2).Run();
        new AddCoinsFunction(3).Run();
        new AddCoinsFunction(4).Run();
        scene.Host.StepFrames(50);
        // After 50 frames the three new calls are still in memory alone: the file holds the first
        // call and the store is marked dirty. The 12 frames that follow carry it past the
        // one-second gap between writes.
        Assert.Single(ReadFile()["functionInvokeDataQueue"]!);
        Assert.True(scene.Manager.PersistenceStore!.IsDirty);
        scene.Host.StepFrames(12);
        StepUntilWritten();

        var file = ReadFile();
        // Names and their order are pinned here and below because files already on players' disks
        // must stay readable.
        Assert.Equal(["targetPlayerUid", "functionInvokeDataQueue"], file.Properties().Select(p => p.Name));
        Assert.Equal([1, 2, 3, 4], file["functionInvokeDataQueue"]!.Select(e => (int)JObject.Parse((string)e["parameterJson"]!)["coins"]!));
        Assert.Equal(["funcName", "parameterJson", "requestId"], ((JObject)file["functionInvokeDataQueue"]![0]!).Properties().Select(p => p.Name));
    }

    [Fact]
    public void ACallMadeJustBeforeTheManagerGoesReachesTheDisk()
    {
        scene.Transport.Answer = (_, _) => throw new TimeoutException("offline");
        Attach();
        scene.Host.StepFrames(2);
        var function = new AddCoinsFunction(7);
        function.Run();
        // No frame is stepped between the call and the removal, so the call cannot rely on a later
        // frame's save to be written.
        scene.Manager.RemoveSelf();

        var stored = ReadFile()["functionInvokeDataQueue"]!.Single();
        Assert.Equal("test-addCoins", (string?)stored["funcName"]);
        Assert.Equal(function.RequestId, (long)stored["requestId"]!);
    }

    [Fact]
    public void ACallMadeWhileAWriteRunsReachesTheDiskWhenTheManagerGoesAndTheNextOneFindsIt()
    {
        scene.Transport.Answer = (_, _) => throw new TimeoutException("offline");
        Attach();
        new AddCoinsFunction(1).Run();
        var store = scene.Manager.PersistenceStore!;
        // Stops at the first frame that shows a write under way, as the second call has to arrive
        // during it. The 200 bounds the wait if no write starts.
        for (int i = 0; i < 200 && !store.IsSaving; i++)
            scene.Host.StepFrame();
        Assert.True(store.IsSaving, "the first write started");
        // The write's end is taken only at a later frame: within this one it still runs.
        new AddCoinsFunction(2).Run();
        scene.Manager.RemoveSelf();

        // The running write was started with call 1 alone, so removal must neither skip the later
        // change nor let the older write land on top of it.
        Assert.Equal([1, 2], ReadFile()["functionInvokeDataQueue"]!.Select(e => (int)JObject.Parse((string)e["parameterJson"]!)["coins"]!));
        Attach();
        Assert.Equal(2, scene.Manager.PersistenceStore!.Queue.Count);
        // A few frames give a late save error time to be logged before the check that there is
        // none.
        scene.Host.StepFrames(5);
        Assert.DoesNotContain(scene.Errors, e => e.Contains("save ServerFunction", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AReplaySendsTheStoredCallsInOrderAsReplaysAndRaisesTheCounter()
    {
        WriteFile("me", ("a-one", 40), ("a-two", 41));
        Attach();
        LogInAs("me");

        await scene.Run(scene.Manager.RunPersistenceServerFunctions(), "the replay");

        var sent = scene.Transport.Sent;
        Assert.Equal(["a-one", "a-two"], sent.Select(s => s.Function));
        Assert.Equal([40L, 41L], sent.Select(s => (long)s.Body["requestId"]!));
        // The flag marks the calls as replays for the server, and they keep their stored ids 40
        // and 41 instead of getting new ones.
        Assert.All(sent, s => Assert.True((bool)s.Body["isFastForwarding"]!));
        Assert.Equal("a-one", (string?)sent[0].Body["n"]);
        // The counter must reach at least the highest replayed id, or a new call could reuse one.
        Assert.True(scene.Manager.RequestId >= 41);
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
    }

    [Fact]
    public async Task AWriteKilledAtAnyByteLeavesTheOldOrTheNewQueueAndTheNextLoginReplaysEachCallOnceInOrder()
    {
        WriteFile("me", ("a-one", 40), ("a-two", 41));
        // The pattern also catches companion files whose names begin with the main file's, so the
        // whole starting state can be put back for each round.
        var before = Directory.GetFiles(scene.DataFolder, "ServerFunction.dat*").ToDictionary(f => f, File.ReadAllBytes);
        var next = new ServerFunctionPersistenceData { targetPlayerUid = "me" };
        foreach (var (name, id) in new[] { ("a-one", 40L), ("a-two", 41L), ("a-three", 42L) })
            next.functionInvokeDataQueue!.Add(new ServerFunctionInvokeData { funcName = name, parameterJson = "{\"n\": \"" + name + "\"}", requestId = id });
        // Every byte the write puts down, over all its files: a budget past them all lets it finish.
        var counting = new Foundation.Persistence.BreakingStream.Budget(int.MaxValue);
        new JsonPersistenceFileHandler(ServerFunctionPersistenceStore.FileName) { WrapWriteStream = s => new Foundation.Persistence.BreakingStream(s, counting) }.Save(next);
        // The budget counts down from int.MaxValue, so what is missing from it is the number of
        // bytes a full save writes.
        int total = int.MaxValue - counting.Left;
        string[] old = ["a-one", "a-two"], added = ["a-one", "a-two", "a-three"];
        bool sawNew = false;

        // Runs total + 1 rounds: 0 dies before the first byte, total - 1 lacks one byte, and total
        // lets the save finish.
        for (int n = 0; n <= total; n++)
        {
            // Deleting comes first because a broken write may leave a companion file that the
            // saved state does not contain, and overwriting alone would carry it into the next
            // round.
            foreach (var stale in Directory.GetFiles(scene.DataFolder, "ServerFunction.dat*"))
                File.Delete(stale);
            foreach (var (path, bytes) in before)
                File.WriteAllBytes(path, bytes);
            var budget = new Foundation.Persistence.BreakingStream.Budget(n);
            var writer = new JsonPersistenceFileHandler(ServerFunctionPersistenceStore.FileName) { WrapWriteStream = s => new Foundation.Persistence.BreakingStream(s, budget) };
            // The process dies here: whatever the write got down stays as it is.
            if (n < total)
                Assert.Throws<IOException>(() => writer.Save(next));
            else
                writer.Save(next);

            // Attaching after the broken write plays the next start of the game: the store has to
            // choose among whatever files are there.
            Attach();
            LogInAs("me");
            await scene.Run(scene.Manager.RunPersistenceServerFunctions(), "the replay after " + n + " bytes");

            var sent = scene.Transport.Sent.Select(s => ((string)s.Body["n"]!, (long)s.Body["requestId"]!)).ToArray();
            bool isNew = sent.Select(s => s.Item1).SequenceEqual(added);
            Assert.True(isNew || sent.Select(s => s.Item1).SequenceEqual(old), $"killed after {n} of {total} bytes: sent {string.Join(", ", sent)}");
            // The ids must run on from 40 without gap or repeat: two calls give 40, 41 and three
            // give 40, 41, 42.
            Assert.Equal(Enumerable.Range(40, sent.Length).Select(i => (long)i), sent.Select(s => s.Item2));
            // Once the new queue is in place a longer write never brings the old one back.
            Assert.False(sawNew && !isNew, $"killed after {n} bytes: the old queue came back");
            // Once set it stays set, which makes the check above hold for all longer writes.
            sawNew |= isNew;
            Assert.Empty(scene.Manager.PersistenceStore!.Queue);
            // The manager goes and the record of requests is emptied, so the next round attaches a
            // fresh manager and counts its own calls alone.
            scene.Manager.RemoveSelf();
            scene.Transport.Sent.Clear();
        }
        // Without this the loop would also pass if the old queue were replayed in each round.
        Assert.True(sawNew);
    }

    [Fact]
    public async Task AnotherPlayersCallsAreDroppedAndTheFileIsRetargeted()
    {
        WriteFile("someone-else", ("a-one", 40));
        Attach();
        LogInAs("me");

        await scene.Run(scene.Manager.RunPersistenceServerFunctions(), "the replay");

        Assert.Empty(scene.Transport.Sent);
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
        // The new target matters for later: calls saved from now on belong to the player who is
        // logged in.
        Assert.Equal("me", scene.Manager.PersistenceStore.TargetPlayerUid);
        Assert.Contains(scene.Errors, e => e.EndsWith("之前function persistence data存储的用户id someone-else != 现在登陆玩家的uidme", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnIdOfMinusOneStopsTheReplayAndEmptiesTheQueue()
    {
        WriteFile("me", ("a-one", 40), ("a-two", -1), ("a-three", 42));
        Attach();
        LogInAs("me");

        await scene.Run(scene.Manager.RunPersistenceServerFunctions(), "the replay");

        // The call with id 42 is valid but stands behind the bad one, so it is dropped as well and
        // not sent out of order.
        Assert.Equal(["a-one"], scene.Transport.Sent.Select(s => s.Function));
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
        Assert.Contains(scene.Errors, e => e.Contains("persistence function 的request id是-1", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AFailedReplayDropsTheRestWithoutADisconnect()
    {
        WriteFile("me", ("a-one", 40), ("a-two", 41));
        scene.Transport.Answer = (_, _) => """{"code":-6,"error":{"message":"no"}}""";
        Attach();
        LogInAs("me");

        await scene.Run(scene.Manager.RunPersistenceServerFunctions(), "the replay");

        // Distinct allows for repeated attempts at the same call; what counts is that a-two was
        // never sent.
        Assert.Equal(["a-one"], scene.Transport.Sent.Select(s => s.Function).Distinct());
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
        Assert.Empty(scene.Disconnects);
        Assert.Contains(scene.Errors, e => e.EndsWith("持久化server function a-one 调用异常,后续所有步骤跳过", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ACallMadeDuringTheReplayIsKeptAndSentAfterIt()
    {
        WriteFile("me", ("a-one", 40));
        Attach();
        LogInAs("me");
        var replay = scene.Manager.RunPersistenceServerFunctions();
        var made = new AddCoinsFunction(3);
        // The replay has been started but not awaited, so this call joins the queue behind the
        // stored one and must not be cleared with it.
        made.Run();

        await scene.Run(replay, "the replay");
        scene.Host.StepUntil(() => made.IsCompletedOnServer, 60, "the new call");

        Assert.Equal(["a-one", "test-addCoins"], scene.Transport.Sent.Select(s => s.Function));
        Assert.True(made.IsCompleteAndNoError);
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
    }

    [Fact]
    public void ARemoveOfAnotherNameTakesTheHeadAndRaises()
    {
        Attach();
        var store = scene.Manager.PersistenceStore!;
        var empty = Assert.Throws<GameLogicException>(() => store.RemoveFunction("x"));
        Assert.Equal("从持久化server function队列删除function x,队列已经是空", empty.Message);
        store.SaveFunction("a", "{}", 1);
        var mismatch = Assert.Throws<GameLogicException>(() => store.RemoveFunction("b"));
        Assert.Equal("从持久化server function队列删除function,名称不匹配. peek a, but requires b", mismatch.Message);
        // The mismatch is raised after the head was taken, so "a" is gone although "b" was asked
        // for. A caller that catches the error must not expect the queue to be unchanged.
        Assert.Empty(store.Queue);
    }

    [Fact]
    public void AnEmptyTargetOfAnOldFileTakesTheSavedUid()
    {
        WriteFile(null, ("a-one", 40));
        // The save system needs its uid before Attach, because the target is checked right
        // afterwards with no login or frame between.
        var save = SystemManagerUtility.Append(new GameSaveSystem());
        save.UserUid = "saved-uid";
        Attach();
        Assert.Equal("saved-uid", scene.Manager.PersistenceStore!.TargetPlayerUid);
        Assert.Single(scene.Manager.PersistenceStore.Queue);
    }
}
