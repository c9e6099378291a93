/*
 * Runs the real launch headless and drives the developer tools through scripted keys, text and
 * pointer taps. Launch starts the game, Press and Type feed input and step the frames that consume
 * it, and the tests then read the outcome from the static Current and Instance properties. The
 * constructor must run before a launch, since it replaces the shared console and turns quitting
 * into a counter. Dispose ends the game and then resets the process-wide state. Because quits only
 * grows within a test, each expected count includes the confirms before it.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell.DevTools;

/// <summary>The developer tools in the real launch, headless, with keys and taps scripted.</summary>
public sealed class DeveloperToolsTests : IDisposable
{
    /// <summary>
    /// Valid only once game is set; reading it before a launch throws.
    /// </summary>
    private ScriptedInputSource input => game!.Input;
    private GameDriver? game;
    private int quits;

    public DeveloperToolsTests()
    {
        DebugConsole.Shared = new DebugConsole();
        DeveloperSwitch.Quit = () => quits++;
    }

    public void Dispose()
    {
        // Null when a test never launched or has already disposed its own driver.
        game?.Dispose();
        ProcessState.Reset();
    }

    private GameDriver Launch(bool developer)
    {
        game = GameDriver.Headless(new GameDriverOptions { Launch = new LaunchOptions { Developer = developer } });
        game.RunLaunch();
        // A launch that stopped would make the later assertions fail for misleading reasons, so it
        // is caught here.
        Assert.Null(game.Launch.StopMessage);
        return game;
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up. Without the second, pressing the
    /// same key twice in a row would look like one long press.
    /// </summary>
    private void Press(KeyCode key)
    {
        input.SetKey((int)key, true);
        game!.Step();
        input.SetKey((int)key, false);
        game.Step();
    }

    private void Type(string text)
    {
        // The text waits in the input source until the next frame reads it, hence the step.
        input.Type(text);
        game!.Step();
    }

    [Fact]
    public void NothingOpensWhileTheDeveloperSwitchIsOff()
    {
        Launch(developer: false);
        Assert.False(DeveloperSwitch.Enabled);
        Press(KeyCode.BackQuote);
        // Five clicks 0.2 s apart do open the panel in a developer run, so they are a fair trial
        // here.
        for (int i = 0; i < 5; i++)
            HotUpdateForm.Instance!.LogoMultiClickInvoker.Click(i * 0.2);
        // Even a direct call must leave no form behind, not just the taps and keys that lead to
        // it.
        ControlPanelForm.Open(true);
        game!.Step();

        Assert.Null(DebugConsoleWindow.Instance);
        Assert.Null(ControlPanelForm.Current);
        Assert.DoesNotContain(game.Host.World.Objects, o => o.GetComponent<ControlPanelOpenListener>() != null);
        // The launch's systems are there all the same; the console only cannot be reached.
        Assert.NotNull(ControlPanelConfigSystem.Current);
        Assert.NotNull(DebugConsoleSystem.Current);
    }

    [Fact]
    public void TheConsoleOpensOnItsKeyAndRunsTheTypedLines()
    {
        Launch(developer: true);
        var window = DebugConsoleWindow.Instance!;
        Assert.False(window.IsOpen);
        // Typed while the window is closed, so none of it may turn up in the command line later.
        Type("help");
        Assert.Equal("", window.Command);

        // A real keyboard delivers the character along with the key. Both arrive in the same frame
        // here, and the window has to open without keeping the backquote as text.
        input.Type("`");
        Press(KeyCode.BackQuote);
        Assert.True(window.IsOpen);
        Assert.Equal("", window.Command);

        // The surplus x is there for Backspace to remove; what remains, "on", is accepted as true.
        Type("开启debug信息 onx");
        Press(KeyCode.Backspace);
        Assert.Equal("开启debug信息 on", window.Command);
        Press(KeyCode.Return);
        Assert.True(DebugConsoleVariables.EnableDebugInfo.Value);
        Assert.Equal("开启debug信息 = true (bool)", DebugConsole.Shared.Output[^1]);
        Assert.Equal("", window.Command);

        Type("开启debug信息 yes");
        Press(KeyCode.Return);
        // A refused value leaves the variable as the earlier command set it.
        Assert.True(DebugConsoleVariables.EnableDebugInfo.Value);
        Assert.Equal("开启debug信息 takes true or false (also on/off, 1/0); \"yes\" is not one", DebugConsole.Shared.Output[^1]);

        var save = GameSaveSystem.Current!;
        // Set first, so that the null seen afterwards shows that the command cleared it.
        save.UserUid = "someone";
        Type("清空存档");
        Press(KeyCode.Return);
        Assert.Equal(1, quits);
        Assert.Null(GameSaveSystem.Current!.UserUid);

        // Escape closes the window, while the backquote key toggles it, as the two presses after
        // this show.
        Press(KeyCode.Escape);
        Assert.False(window.IsOpen);
        Press(KeyCode.BackQuote);
        Assert.True(window.IsOpen);
        Press(KeyCode.BackQuote);
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void TheTapSequenceAndTheLogoOpenThePanelWhoseModulesShowTheRun()
    {
        Launch(developer: true);
        var form = ControlPanelForm.Current!;
        Assert.False(form.IsOpen);

        // Up Up Down Down Left Right Left Right, with the pointer's origin at the top left of the screen.
        var taps = new[] { (270f, 10f), (270f, 10f), (270f, 950f), (270f, 950f), (10f, 480f), (530f, 480f), (10f, 480f), (530f, 480f) };
        // The pointer's y grows downwards, so y = 10 is Up and y = 950 is Down. Each tap gets a
        // pressed and a released frame, without which two taps on the same spot would merge into
        // one.
        foreach (var (x, y) in taps)
        {
            input.SetPointer(new Vector2(x, y), true);
            game!.Step();
            input.SetPointer(new Vector2(x, y), false);
            game.Step();
        }
        Assert.True(form.IsOpen);
        // Two frames into the window's 0.3 s scale from zero.
        Assert.InRange(form.WindowRoot.Transform.LocalScale.X, 0.05f, 0.9f);
        // Thirty more frames outlast the scaling, after which the scale must be exactly one.
        game!.Step(30);
        Assert.Equal(Vector3.One, form.WindowRoot.Transform.LocalScale);
        // The hot update module is left out because its visibility follows the launch record, as
        // the next assertion checks.
        Assert.All(form.Modules.Where(m => m is not HotUpdatePanel), m => Assert.True(m.SceneObject.ActiveSelf));
        Assert.Equal(BuildInAppInfo.Current.HotUpdateEnable, form.Module<HotUpdatePanel>()!.SceneObject.ActiveSelf);

        var info = form.Module<AppBaseInfoPanel>()!;
        Assert.StartsWith("app version: ", info.AppVersionText.Content);
        Assert.Equal("game version: " + BuildInAppInfo.Current.GameVersion.ToVersionString() + "_" + Framework.ResourceComponent!.InternalResourceVersion, info.GameVersionText.Content);
        Assert.Equal("bundle name: " + BuildInAppInfo.Current.PackageName, info.PackageNameText.Content);

        var server = form.Module<ServerPanel>()!;
        // The field shows the address for an empty function name, without a {0} slot, so
        // confirming it has to add the slot again.
        Assert.Equal(BackendServerSetting.Instance!.ServerConfig.GetApiUrl("", 0), server.OverrideServerUrlInputField.TextValue);
        Assert.Equal("watch dog pid: " + BackendServerSetting.Instance.WatchdogConfig.Pid, server.WatchDogPidText.Content);

        // The account's key is never shown, only its mask.
        var account = form.Module<UserAccountPanel>()!;
        var save = GameSaveSystem.Current!;
        Assert.Equal(save.UserUid ?? "", account.OverrideUserUidInputField.TextValue);
        Assert.Equal("", account.OverrideUserPrivateKeyInputField.TextValue);
        // Every string contains the empty string, so without this guard an account with no key
        // would fail the check.
        if (!string.IsNullOrEmpty(save.UserPrivateKey))
            Assert.DoesNotContain(save.UserPrivateKey, account.PrivateKeyHintText.Content);

        form.CloseButton.Press();
        Assert.False(form.IsOpen);
        // The click times are passed in, so the 0.2 s spacing needs no real waiting or frames.
        for (int i = 0; i < 5; i++)
            HotUpdateForm.Instance!.LogoMultiClickInvoker.Click(100 + i * 0.2);
        Assert.True(form.IsOpen);
    }

    [Fact]
    public void EveryConfirmSavesTheOverrideAndQuits()
    {
        Launch(developer: true);
        ControlPanelForm.Open(true);
        var form = ControlPanelForm.Current!;
        var config = ControlPanelConfigSystem.Current!;

        // A field is typed into after a click.
        var server = form.Module<ServerPanel>()!;
        // Emptied, clicked and then typed into, so this field is tested through the input path;
        // the later ones have their text set directly.
        server.OverrideServerUrlInputField.TextValue = "";
        server.OverrideServerUrlInputField.OnPointerClick(new PointerEventData());
        Type("http://dev.test:81/api/");
        server.OverrideServerUrlConfirmButton.Press();
        Assert.Equal("http://dev.test:81/api/{0}", config.Config.overrideServerUrl);
        Assert.Equal(1, quits);

        form.Module<VariantNameConfigPanel>()!.OverrideVariantNameInputField.TextValue = "";
        form.Module<VariantNameConfigPanel>()!.ConfirmButton.Press();
        // An empty variant name is stored as an empty string, whereas an empty server address is
        // stored as null.
        Assert.Equal("", config.Config.overrideVariantName);

        form.Module<HotUpdatePanel>()!.OverrideHotUpdateUrlInputField.TextValue = " http://cdn.test/ x ";
        form.Module<HotUpdatePanel>()!.OverrideHotUpdateUrlConfirmButton.Press();
        // The server, variant and hot update confirms have each quit once.
        Assert.Equal(3, quits);

        // Read back through a new handler, so the stored values are checked and not the system's
        // copy in memory.
        var stored = new JsonPersistenceFileHandler(ControlPanelConfigSystem.StoreName).Load<ControlPanelConfig>();
        Assert.Equal(("http://dev.test:81/api/{0}", "http://cdn.test/x", ""), (stored.overrideServerUrl, stored.overrideHotUpdateUrl, stored.overrideVariantName));

        // Confirming an empty server address removes the override.
        server.OverrideServerUrlInputField.TextValue = "";
        server.OverrideServerUrlConfirmButton.Press();
        Assert.Null(new JsonPersistenceFileHandler(ControlPanelConfigSystem.StoreName).Load<ControlPanelConfig>().overrideServerUrl);

        // The account needs both values.
        var account = form.Module<UserAccountPanel>()!;
        account.OverrideUserUidInputField.TextValue = "uid-2";
        account.OverrideUserPrivateKeyInputField.TextValue = "";
        account.OverrideUserConfirmButton.Press();
        // The fourth quit came from confirming the empty server address; the account with a uid
        // but no key adds none.
        Assert.Equal(4, quits);
        account.OverrideUserPrivateKeyInputField.TextValue = "key-2";
        account.OverrideUserConfirmButton.Press();
        Assert.Equal(5, quits);
        Assert.Equal(("uid-2", "key-2"), (GameSaveSystem.Current!.UserUid, GameSaveSystem.Current.UserPrivateKey));
    }

    [Fact]
    public void TheSavedOverridesReachTheBackendAndTheVariantsOnlyInADeveloperRun()
    {
        foreach (bool developer in new[] { true, false })
        {
            // Launch() is not used here because it runs the launch at once, leaving no moment to
            // write the store in between.
            game = GameDriver.Headless(new GameDriverOptions { Launch = new LaunchOptions { Developer = developer } });
            // The store is written before the launch's first frame reads it.
            new JsonPersistenceFileHandler(ControlPanelConfigSystem.StoreName).Save(new ControlPanelConfig { overrideServerUrl = "http://dev.test/{0}", overrideVariantName = "B" });
            game.RunLaunch();
            // The address is loaded in both runs; what differs is the DeveloperBuild flag and the
            // variant override, which stays null in an ordinary run.
            Assert.Equal("http://dev.test/{0}", BackendServerManager.DeveloperOverrideServerUrl);
            Assert.Equal(developer ? "B" : null, GameVariantSystem.Current!.OverrideVariantName);
            Assert.Equal(developer, BackendServerManager.DeveloperBuild);
            game.Dispose();
            // Cleared so that Dispose does not dispose the same driver a second time.
            game = null;
        }
    }
}
