/*
 * Runs two server hosts with separate data folders, so an account made on the first is unknown to
 * the second, which the headless client launches against. Launch puts a save and any owed calls on
 * disk before the game starts; the tests then step the game until the tip form opens or the launch
 * stops, act on it, and read the files back. Launches within one test share the client folder, so
 * a later one starts from what an earlier one left there. Both hosts are started before each test
 * and stopped after it.
 */
using Hunt.Server.Hosting;
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Server.Tests;

/// <summary>
/// A device whose saved account the server does not know (another server, or one whose data was lost) launches
/// against it through the real launch: the player is asked, may start again with a new account and keeps the old save.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class LostAccountLaunchTests : IAsyncLifetime
{
    /// <summary>
    /// Holds both servers' data and the client's. The fresh Guid keeps one test's files out of
    /// another's, even when runs overlap.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-lost-account-" + Guid.NewGuid().ToString("N"));
    private ServerHost first = null!;
    private ServerHost second = null!;

    private string Data => Path.Combine(root, "client");

    public async Task InitializeAsync()
    {
        first = await ServerHost.StartAsync(ServerFixture.Options(Path.Combine(root, "first")));
        second = await ServerHost.StartAsync(ServerFixture.Options(Path.Combine(root, "second")));
    }

    public async Task DisposeAsync()
    {
        // Both hosts keep their data under root, so they are stopped before it is deleted.
        await first.DisposeAsync();
        await second.DisposeAsync();
        try
        {
            // An IOException here is swallowed so that a leftover temp folder does not fail a test
            // that passed; other exceptions still surface.
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// A null save or pending writes nothing and leaves the client folder's files as they are. The
    /// restart at the end of the confirm test relies on that.
    /// </summary>
    private GameDriver Launch(ServerHost server, GameSaveData? save = null, ServerFunctionPersistenceData? pending = null) => GameDriver.Headless(new GameDriverOptions
    {
        DataFolder = Data,
        Launch = new LaunchOptions { BackendDomain = server.Domain },
        PauseEvery = 1,
        BeforeLaunch = _ =>
        {
            if (save != null)
                new JsonPersistenceFileHandler(GameSaveSystem.FileName).Save(save);
            if (pending != null)
                new JsonPersistenceFileHandler(ServerFunctionPersistenceStore.FileName).Save(pending);
        },
    });

    /// <summary>
    /// Goes to the file rather than to GameSaveSystem.Current, so the asserts see what was really
    /// persisted.
    /// </summary>
    private static GameSaveData ReadStore(string name) => new JsonPersistenceFileHandler(name).Load<GameSaveData>();

    [Fact]
    public async Task AnAccountTheServerDoesNotKnowIsAskedAboutAndAConfirmStartsANewOneKeepingTheOldSave()
    {
        var lost = await new ServerClient(first).NewAccountAsync();
        // One call still queued for the lost account, so a queue set aside whole can be told from
        // one that was dropped.
        var owed = new ServerFunctionPersistenceData
        {
            targetPlayerUid = lost.Uid,
            functionInvokeDataQueue = [new ServerFunctionInvokeData { funcName = "weapon-equipGun", parameterJson = "{}", requestId = 7 }],
        };
        // The block disposes this game before the second launch opens the same client folder.
        using (var game = Launch(second, new GameSaveData { userUid = lost.Uid, userPrivateKey = lost.PrivateKey }, owed))
        {
            var confirm = WaitForTheQuestion(game);
            game.TapWhenTouchable(confirm);
            game.RunLaunch(int.MaxValue);

            var save = GameSaveSystem.Current!;
            Assert.False(string.IsNullOrEmpty(save.UserUid));
            Assert.NotEqual(lost.Uid, save.UserUid);
            // The old account's save stays beside the new one, whole.
            var kept = ReadStore(GameSaveSystem.FileName + "-" + lost.Uid);
            Assert.Equal((lost.Uid, lost.PrivateKey), (kept.userUid, kept.userPrivateKey));
            // So do the calls it still owed its server; the new account replays none of them.
            var keptCalls = new JsonPersistenceFileHandler(ServerFunctionPersistenceStore.FileName + "-" + lost.Uid).Load<ServerFunctionPersistenceData>();
            Assert.Equal(lost.Uid, keptCalls.targetPlayerUid);
            Assert.Equal("weapon-equipGun", Assert.Single(keptCalls.functionInvokeDataQueue!).funcName);
        }

        // The next start logs in to the new account without asking.
        using var again = Launch(second);
        // No save was passed, so the account comes from the file the confirmed launch wrote.
        again.RunLaunch(int.MaxValue);
        Assert.Null(GameDriver.OpenedForm(nameof(UniversalTipForm)));
        // A missing question alone would also fit a launch that stopped early; the log line proves
        // that the login happened.
        Assert.Contains(again.Log.Lines, l => l.Message.Contains("logged in to the backend at " + second.Domain, StringComparison.Ordinal));
    }

    [Fact]
    public async Task ClosingTheQuestionStopsTheLaunchAndLeavesTheSaveAsItWas()
    {
        var lost = await new ServerClient(first).NewAccountAsync();
        using var game = Launch(second, new GameSaveData { userUid = lost.Uid, userPrivateKey = lost.PrivateKey });
        WaitForTheQuestion(game);

        game.TapWhenTouchable(GameDriver.FormButton(nameof(UniversalTipForm), UniversalTipFormParts.Close)!);
        // This launch is not meant to finish, so the wait is for its stop message instead of
        // RunLaunch.
        game.StepUntil(() => game.Launch.StopMessage != null, int.MaxValue, "the launch to stop");

        Assert.StartsWith("launch stopped at backend login: ", game.Launch.StopMessage);
        Assert.Contains(lost.Uid, game.Launch.StopMessage);
        Assert.Equal(lost.Uid, ReadStore(GameSaveSystem.FileName).userUid);
        // The copy named after the old uid belongs to the confirmed path only; closing the
        // question must not create it.
        Assert.False(File.Exists(JsonPersistenceFileHandler.GetPersistenceFilePath(GameSaveSystem.FileName + "-" + lost.Uid)));
    }

    [Fact]
    public async Task AKnownAccountWithTheWrongKeyIsRefusedAsBeforeWithoutTheQuestion()
    {
        // Made on the second server itself, so the uid is known there and only the key, changed by
        // its prefix, is wrong.
        var known = await new ServerClient(second).NewAccountAsync();
        using var game = Launch(second, new GameSaveData { userUid = known.Uid, userPrivateKey = "not-" + known.PrivateKey });

        // Waits for either outcome, so a question opened by mistake ends the wait and fails the
        // assert below.
        game.StepUntil(() => game.Launch.StopMessage != null || GameDriver.OpenedForm(nameof(UniversalTipForm)) != null, int.MaxValue, "the launch to stop");

        Assert.Null(GameDriver.OpenedForm(nameof(UniversalTipForm)));
        Assert.StartsWith("launch stopped at backend login: ", game.Launch.StopMessage);
        Assert.Equal(known.Uid, ReadStore(GameSaveSystem.FileName).userUid);
    }

    // The universal tip asking whether to start again, open over the launch; answers its confirm button.
    private static Hunt.Engine.Button WaitForTheQuestion(GameDriver game)
    {
        game.StepUntil(() => GameDriver.FormButton(nameof(UniversalTipForm), UniversalTipFormParts.Confirm(0)) != null, int.MaxValue, "the question about the unknown account");
        var tip = (UniversalTipForm)GameDriver.OpenedForm(nameof(UniversalTipForm))!;
        // Its window scales in first; a tap lands once it stands still.
        game.StepUntil(() => System.Numerics.Vector3.Distance(tip.windowRoot!.LocalScale, System.Numerics.Vector3.One) < 1e-3f, 300, "the question's window to open");
        // The open data carries the title's key while the label must show something else, which
        // fails if the key reaches the screen untranslated.
        Assert.Equal(LostAccountLogin.TitleKey, tip.GetFormOpenData<UniversalInfoOpenData>()!.Title);
        Assert.NotEqual(LostAccountLogin.TitleKey, tip.titleText!.Content);
        return GameDriver.FormButton(nameof(UniversalTipForm), UniversalTipFormParts.Confirm(0))!;
    }
}
