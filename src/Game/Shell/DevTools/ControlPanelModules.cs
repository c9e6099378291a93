/*
 * Sections of the developer panel, each a component that builds its own controls and edits one
 * developer setting or runs one tool. ControlPanelForm reads a section's Height, attaches it to a
 * row and calls BuildControls, which creates the controls while the panel is still hidden. The
 * first opening then sets the owner and calls OnFormInit, where buttons get their handlers; each
 * opening, the first included, activates the section and calls OnFormOpen to refresh what it
 * shows. Address and variant edits go into the shared ControlPanelConfigSystem configuration,
 * which is saved before the program quits, because the address overrides are handed out only when
 * that system attaches.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Hunt.Engine;
using Hunt.Game.UI;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>One section of the developer panel; builds its own controls and reacts to the panel opening.</summary>
public abstract class ControlPanelModule : Component
{
    /// <summary>
    /// Inset from the section's left and right edges. The form's rows leave 40 on each side of the
    /// 1000 wide window, so a section is 920 wide and a label inset by Pad twice is 864.
    /// </summary>
    protected const float Pad = 28f;
    protected const float Top = 62f;
    protected const float Tall = 56f;
    /// <summary>
    /// Height of a section with a single row of controls: Top 62 + Tall 56 = 118, which leaves 18
    /// below the row.
    /// </summary>
    protected const float OneRow = 136f;

    /// <summary>
    /// Null until the panel first opens; the form sets it just before OnFormInit, so Build cannot
    /// use it.
    /// </summary>
    public ControlPanelForm? OwnerForm { get; private set; }

    /// <summary>The section's height on the reference canvas.</summary>
    public abstract float Height { get; }

    /// <summary>
    /// Read once, while the controls are built; a later change of the value would not reach the
    /// label.
    /// </summary>
    public abstract string Title { get; }

    public void SetOwnerForm(ControlPanelForm form) => OwnerForm = form;

    /// <summary>Once, the first time the panel opens.</summary>
    public virtual void OnFormInit()
    {
    }

    /// <summary>Each time the panel opens.</summary>
    public virtual void OnFormOpen()
    {
    }

    /// <summary>
    /// The form switches each section on before calling its OnFormOpen, so a section that wants to
    /// stay hidden has to switch itself off there, at each opening.
    /// </summary>
    public void SetModuleActive(bool active) => SceneObject.SetActive(active);

    /// <summary>
    /// Needs the component to be attached already, since the controls become children of its
    /// SceneObject. It runs once per section, before OnFormInit, which is why the control
    /// properties can start as null! and still be set when handlers are added.
    /// </summary>
    internal void BuildControls()
    {
        var title = Ui.RowLabel(SceneObject, "Title", 16f, 44f, 30f, Palette.Brass, Title);
        title.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-2f * Pad, 44f);
        Build();
    }

    /// <summary>
    /// Creates the controls and assigns the properties that OnFormInit and OnFormOpen use. Values
    /// that can change between openings belong in OnFormOpen, as this runs only once.
    /// </summary>
    protected abstract void Build();

    /// <summary>
    /// Adds a label 40 high across the section, less Pad on each side. The colour is nullable
    /// because a default argument must be a compile-time constant; null selects Ui.TextColor.
    /// </summary>
    protected Text Line(string name, float top, float size = 30f, Vector4? color = null)
    {
        var label = Ui.RowLabel(SceneObject, name, top, 40f, size, color ?? Ui.TextColor);
        label.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-2f * Pad, 40f);
        return label;
    }

    /// <summary>Saves the configuration when it exists, then quits: the next start takes the new values.</summary>
    protected static void SaveAndQuit()
    {
        // Saving comes first, as the edits so far exist only in memory. Without a configuration
        // system nothing is saved, but the program still quits.
        ControlPanelConfigSystem.Current?.SaveControlPanelConfig();
        DeveloperSwitch.Quit();
    }

    /// <summary>The override as the configuration keeps it: null for an empty text.</summary>
    public static string? NullWhenEmpty(string text) => string.IsNullOrEmpty(text) ? null : text;
}

/// <summary>The build's versions and package name.</summary>
public sealed class AppBaseInfoPanel : ControlPanelModule
{
    public override float Height => 180f;

    public override string Title => "Build";

    public Text AppVersionText { get; private set; } = null!;

    public Text GameVersionText { get; private set; } = null!;

    public Text PackageNameText { get; private set; } = null!;

    public override void OnFormOpen()
    {
        // GetEntryAssembly returns null when the process was started by a native host; the
        // assembly holding this class then supplies the version.
        var version = Assembly.GetEntryAssembly()?.GetName().Version ?? typeof(AppBaseInfoPanel).Assembly.GetName().Version;
        AppVersionText.Content = "app version: " + (version?.ToString(3) ?? "");
        var record = BuildInAppInfo.Current;
        // Counts as 0 while there is no resource component, so the line below then ends in "_0".
        int resourceVersion = Framework.ResourceComponent?.InternalResourceVersion ?? 0;
        GameVersionText.Content = string.Format(CultureInfo.InvariantCulture, "game version: {0}_{1}", record.GameVersion.ToVersionString(), resourceVersion);
        PackageNameText.Content = "bundle name: " + record.PackageName;
    }

    protected override void Build()
    {
        AppVersionText = Line("AppVersion", 56f);
        GameVersionText = Line("GameVersion", 96f);
        PackageNameText = Line("PackageName", 136f);
    }
}

/// <summary>The backend address override and the watchdog identity.</summary>
public sealed class ServerPanel : ControlPanelModule
{
    public override float Height => 220f;

    public override string Title => "Server";

    public InputField OverrideServerUrlInputField { get; private set; } = null!;

    public Button OverrideServerUrlConfirmButton { get; private set; } = null!;

    public Text WatchDogPidText { get; private set; } = null!;

    public Text WatchDogIdentifierText { get; private set; } = null!;

    /// <summary>
    /// Handlers are added here and not in OnFormOpen because the form calls this once; adding them
    /// at each opening would make one press run Confirm several times.
    /// </summary>
    public override void OnFormInit() => OverrideServerUrlConfirmButton.OnClick.Add(Confirm);

    public override void OnFormOpen()
    {
        if (BackendServerSetting.Instance is { } setting)
        {
            // The empty function name yields the address without a function, the form that
            // ServerOverrideOf later completes with "{0}".
            OverrideServerUrlInputField.TextValue = setting.ServerConfig.GetApiUrl("", 0);
            WatchDogPidText.Content = string.Format(CultureInfo.InvariantCulture, "watch dog pid: {0}", setting.WatchdogConfig.Pid);
            WatchDogIdentifierText.Content = "watch dog identifier: " + setting.WatchdogConfig.Identifier;
        }
        // Runs after the block above so that a saved override replaces the configured address in
        // the field. It does not depend on the setting, so the override shows even when no setting
        // is loaded.
        if (ControlPanelConfigSystem.Current?.Config.overrideServerUrl is { Length: > 0 } saved)
            OverrideServerUrlInputField.TextValue = saved;
    }

    /// <summary>
    /// The override kept for a text: null when empty. The field shows an address with an empty function name, so a
    /// text without the "{0}" slot gets it at the end; otherwise every function would go to that one address.
    /// </summary>
    public static string? ServerOverrideOf(string text)
    {
        // Blanks at the ends go first, so a field holding only spaces counts as empty and clears
        // the override.
        text = text.Trim();
        if (text.Length == 0)
            return null;
        // "host/api/" becomes "host/api/{0}", while "host/{0}/v1" is kept as it is.
        return text.Contains("{0}", StringComparison.Ordinal) ? text : text + "{0}";
    }

    private void Confirm()
    {
        // Clearing the field and saving is how an override is removed, since an empty text is
        // stored as null.
        if (ControlPanelConfigSystem.Current is { } config)
            config.Config.overrideServerUrl = ServerOverrideOf(OverrideServerUrlInputField.TextValue);
        SaveAndQuit();
    }

    protected override void Build()
    {
        OverrideServerUrlInputField = Ui.Field(SceneObject, "OverrideServerUrl", Top, Tall, Pad, 250f);
        // The section is 920 wide, so the button starts at 690 and ends Pad before the right edge,
        // 202 wide. The field stops 250 before that edge, at 670, leaving a gap of 20. Other Save
        // buttons use the same sums.
        OverrideServerUrlConfirmButton = Ui.Button(SceneObject, "Confirm", "Save", Top, Tall, ControlPanelForm.WindowWidth - 80f - 230f, Pad, Palette.Brass);
        WatchDogPidText = Line("WatchDogPid", 128f, 28f, Ui.Dim);
        WatchDogIdentifierText = Line("WatchDogIdentifier", 166f, 28f, Ui.Dim);
    }
}

/// <summary>The resource information address override and a test download of that information.</summary>
public sealed class HotUpdatePanel : ControlPanelModule
{
    /// <summary>
    /// True from the start of a test download until its finally block; it keeps two tests from
    /// overlapping.
    /// </summary>
    private bool testing;

    public override float Height => 196f;

    public override string Title => "Hot update";

    public InputField OverrideHotUpdateUrlInputField { get; private set; } = null!;

    public Button OverrideHotUpdateUrlConfirmButton { get; private set; } = null!;

    public Button ConnectionTestButton { get; private set; } = null!;

    public Text ConnectionTestResultText { get; private set; } = null!;

    public bool IsTesting => testing;

    public override void OnFormInit()
    {
        OverrideHotUpdateUrlConfirmButton.OnClick.Add(Confirm);
        // The task is not awaited. TestAsync catches what the download throws and reports it
        // itself, so a failed test does not get lost in the discarded task.
        ConnectionTestButton.OnClick.Add(() => _ = TestAsync());
    }

    public override void OnFormOpen()
    {
        var record = BuildInAppInfo.Current;
        // Undoes the activation the form has just made when the build has no hot update. The row's
        // height was reserved when the window was built, so hiding the section leaves its space
        // empty.
        SetModuleActive(record.HotUpdateEnable);
        if (!record.HotUpdateEnable)
            return;
        // A saved override wins; a null or empty one falls back to the address recorded in the
        // build.
        OverrideHotUpdateUrlInputField.TextValue = ControlPanelConfigSystem.Current?.Config.overrideHotUpdateUrl is { Length: > 0 } saved
            ? saved
            : record.HotUpdateResourceInfoUrl;
    }

    /// <summary>The override kept for a text: every blank removed, null when nothing is left.</summary>
    public static string? HotUpdateOverrideOf(string text) => NullWhenEmpty(string.Concat(text.Where(c => !char.IsWhiteSpace(c))));

    /// <summary>Downloads the resource information once and shows "ok" or "failed".</summary>
    public async Task TestAsync()
    {
        if (testing)
        {
            EngineLog.Error("正在测试中");
            return;
        }
        // Set before the first await, so a press that arrives while the download is pending
        // already finds the flag raised.
        testing = true;
        ConnectionTestResultText.Content = "testing...";
        bool ok = false;
        try
        {
            var system = ResourceHotUpdateSystem.Current ?? throw new GameLogicException("热更系统未初始化");
            // The await binds before the ??, so the check is on the downloaded information: null
            // becomes an exception and ends in the same catch as a network error. The information
            // itself is discarded, as only its arrival matters. The token cannot be cancelled, so
            // closing the panel does not stop the test.
            _ = await system.DownloadHotUpdateAssetBundleInfo(CancellationToken.None) ?? throw new GameLogicException("无法下载热更资源信息");
            ok = true;
        }
        catch (Exception e)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "测试热更下载失败:{0}", e.Message));
        }
        finally
        {
            // Runs on success and failure alike, so the label leaves "testing..." and the button
            // can start another test.
            ConnectionTestResultText.Content = ok ? "ok" : "failed";
            testing = false;
        }
    }

    private void Confirm()
    {
        if (ControlPanelConfigSystem.Current is { } config)
            config.Config.overrideHotUpdateUrl = HotUpdateOverrideOf(OverrideHotUpdateUrlInputField.TextValue);
        SaveAndQuit();
    }

    protected override void Build()
    {
        OverrideHotUpdateUrlInputField = Ui.Field(SceneObject, "OverrideHotUpdateUrl", Top, Tall, Pad, 250f);
        OverrideHotUpdateUrlConfirmButton = Ui.Button(SceneObject, "Confirm", "Save", Top, Tall, ControlPanelForm.WindowWidth - 80f - 230f, Pad, Palette.Brass);
        ConnectionTestButton = Ui.Button(SceneObject, "ConnectionTest", "Test download", 126f, Tall, Pad, ControlPanelForm.WindowWidth - 80f - Pad - 330f);
        ConnectionTestResultText = Ui.RowLabel(SceneObject, "ConnectionTestResult", 126f, Tall, 30f, Ui.Dim);
        ConnectionTestResultText.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-2f * Pad - 360f, Tall);
        // Places the label beside the button, which spans 28 to 358. The label is 920 - 56 - 360 =
        // 504 wide and its centre is moved 180 right of the section's, to 640, so it spans 388 to
        // 892 and ends Pad before the edge. Vertically it is centred on the row, 126 + 28 = 154
        // down.
        ConnectionTestResultText.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(180f, -126f - Tall / 2f);
    }
}

/// <summary>Replaces the account the game logs in with. The saved private key is never shown, only its mask.</summary>
public sealed class UserAccountPanel : ControlPanelModule
{
    public override float Height => 236f;

    public override string Title => "Account";

    public InputField OverrideUserUidInputField { get; private set; } = null!;

    public InputField OverrideUserPrivateKeyInputField { get; private set; } = null!;

    public Button OverrideUserConfirmButton { get; private set; } = null!;

    public Text PrivateKeyHintText { get; private set; } = null!;

    public override void OnFormInit() => OverrideUserConfirmButton.OnClick.Add(Confirm);

    public override void OnFormOpen()
    {
        var save = GameSaveSystem.Current;
        OverrideUserUidInputField.TextValue = save?.UserUid ?? "";
        // The key stays out of the field: type a new one to replace the account.
        OverrideUserPrivateKeyInputField.TextValue = "";
        // Shows "none" both without a save and with an empty mask.
        string masked = save?.MaskedUserPrivateKey is { Length: > 0 } m ? m : "none";
        PrivateKeyHintText.Content = "private key now: " + masked + "  ·  type uid and key to switch";
    }

    /// <summary>Writes both values into the save and quits, when both are given and the save exists.</summary>
    public void Confirm()
    {
        string uid = OverrideUserUidInputField.TextValue;
        string key = OverrideUserPrivateKeyInputField.TextValue;
        var save = GameSaveSystem.Current;
        // All three checks come before the first write, so a refused press leaves the account
        // unchanged and the program running.
        if (uid.Length == 0 || key.Length == 0 || save == null)
            return;
        save.UserUid = uid;
        save.UserPrivateKey = key;
        // Must come before quitting: the two assignments above are to reach the disk before the
        // program ends.
        save.SaveDataImmediate();
        DeveloperSwitch.Quit();
    }

    protected override void Build()
    {
        Line("UidLabel", Top + 8f, 26f, Ui.Dim).Content = "uid";
        OverrideUserUidInputField = Ui.Field(SceneObject, "OverrideUserUid", Top, Tall, 110f, 250f);
        Line("KeyLabel", 130f, 26f, Ui.Dim).Content = "key";
        OverrideUserPrivateKeyInputField = Ui.Field(SceneObject, "OverrideUserPrivateKey", 122f, Tall, 110f, 250f);
        // Top 92 centres the button at 120, midway between the uid field (62 to 118) and the key
        // field (122 to 178).
        OverrideUserConfirmButton = Ui.Button(SceneObject, "Confirm", "Switch", 92f, Tall, ControlPanelForm.WindowWidth - 80f - 230f, Pad, Palette.Brass);
        PrivateKeyHintText = Line("PrivateKeyHint", 186f, 26f, Ui.Dim);
    }
}

/// <summary>The content variant override.</summary>
public sealed class VariantNameConfigPanel : ControlPanelModule
{
    public override float Height => OneRow;

    public override string Title => "Content variant";

    public InputField OverrideVariantNameInputField { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    public override void OnFormInit() => ConfirmButton.OnClick.Add(Confirm);

    /// <summary>
    /// Without an override or a configuration system the field is empty.
    /// </summary>
    public override void OnFormOpen() =>
        OverrideVariantNameInputField.TextValue = ControlPanelConfigSystem.Current?.Config.overrideVariantName ?? "";

    private void Confirm()
    {
        string text = OverrideVariantNameInputField.TextValue;
        if (ControlPanelConfigSystem.Current is { } config)
            config.Config.overrideVariantName = text;
        EngineLog.Info("修改 variant name: " + text);
        SaveAndQuit();
    }

    protected override void Build()
    {
        OverrideVariantNameInputField = Ui.Field(SceneObject, "OverrideVariantName", Top, Tall, Pad, 250f);
        ConfirmButton = Ui.Button(SceneObject, "Confirm", "Save", Top, Tall, ControlPanelForm.WindowWidth - 80f - 230f, Pad, Palette.Brass);
    }
}

/// <summary>Wipes the data folder, keeping the panel's configuration while the toggle is on.</summary>
public sealed class CacheFilesPanel : ControlPanelModule
{
    public override float Height => OneRow;

    public override string Title => "Cache files";

    public Toggle PreserveControlPanelConfigToggle { get; private set; } = null!;

    public Button ClearAllCacheFilesButton { get; private set; } = null!;

    public override void OnFormInit() => ClearAllCacheFilesButton.OnClick.Add(() =>
    {
        // The toggle is read at the moment of the press, and the program quits afterwards so that
        // the next start works from the emptied folder.
        WipeCache(Application.PersistentDataPath, PreserveControlPanelConfigToggle.IsOn);
        DeveloperSwitch.Quit();
    });

    /// <summary>
    /// Deletes every file of the folder (keeping those whose name starts with "control_panel_config" when asked)
    /// and every sub-folder with its contents.
    /// </summary>
    public static void WipeCache(string folder, bool preserveControlPanelConfig)
    {
        if (!Directory.Exists(folder))
            return;
        // GetFiles returns a complete array before the first deletion, so deleting inside the loop
        // does not disturb it. It lists the top level only.
        foreach (string file in Directory.GetFiles(folder))
        {
            // The match is on the start of the name and is case-sensitive, so the store is kept
            // whatever its extension is. Changing StoreName changes what is kept as well.
            if (preserveControlPanelConfig && Path.GetFileName(file).StartsWith(ControlPanelConfigSystem.StoreName, StringComparison.Ordinal))
                continue;
            File.Delete(file);
        }
        // Sub-folders go whatever the flag says; a configuration stored in one would not be kept.
        // The folder itself remains.
        foreach (string sub in Directory.GetDirectories(folder))
            Directory.Delete(sub, true);
    }

    protected override void Build()
    {
        PreserveControlPanelConfigToggle = Ui.Toggle(SceneObject, "PreserveConfig", "keep this panel's settings", Top, Tall, Pad, 430f);
        // Keeping the settings is the default, so losing them takes a deliberate switch. This is
        // set once at build time, so a changed toggle keeps its state when the panel is reopened.
        PreserveControlPanelConfigToggle.IsOn = true;
        ClearAllCacheFilesButton = Ui.Button(SceneObject, "ClearAll", "Clear all and quit", Top, Tall, ControlPanelForm.WindowWidth - 80f - 400f, Pad, new Vector4(0.86f, 0.36f, 0.3f, 1f));
    }
}

/// <summary>Opens the advertisement service's debugger, when the service offers one.</summary>
public sealed class AdMediationDebugPanel : ControlPanelModule
{
    public override float Height => OneRow;

    public override string Title => "Advertisements";

    /// <summary>Opens the advertisement service's debugger; null while the service offers none.</summary>
    public static Action? OpenDebugger { get => openDebuggerValue.Value; set => openDebuggerValue.Value = value; }

    private static readonly ProcessValue<Action?> openDebuggerValue = new("Hunt.Game.Shell.AdMediationDebugPanel.OpenDebugger", default);

    public Button OpenDebuggerButton { get; private set; } = null!;

    public Text ResultText { get; private set; } = null!;

    public override void OnFormInit() => OpenDebuggerButton.OnClick.Add(() =>
    {
        // Looked up at each press, not when the handler is added, so a debugger registered after
        // the panel first opened is still found.
        if (OpenDebugger == null)
            ResultText.Content = "the ad service has no debugger";
        else
            OpenDebugger();
    });

    protected override void Build()
    {
        OpenDebuggerButton = Ui.Button(SceneObject, "OpenDebugger", "Mediation debugger", Top, Tall, Pad, ControlPanelForm.WindowWidth - 80f - Pad - 400f);
        ResultText = Ui.RowLabel(SceneObject, "Result", Top, Tall, 28f, Ui.Dim);
        ResultText.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-2f * Pad - 430f, Tall);
        // The button spans 28 to 428. The label is 920 - 56 - 430 = 434 wide with its centre at
        // 460 + 215 = 675, so it spans 458 to 892.
        ResultText.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(215f, -Top - Tall / 2f);
    }
}

/// <summary>A switch of the panel with its caption on the button.</summary>
public abstract class ControlPanelSwitchModule : ControlPanelModule
{
    public override float Height => OneRow;

    public Button SwitchButton { get; private set; } = null!;

    public Text ButtonText { get; private set; } = null!;

    /// <summary>
    /// Switch comes before Refresh because the caption is computed from the state that Switch
    /// changes; the other order would leave the old caption on the button.
    /// </summary>
    public override void OnFormInit() => SwitchButton.OnClick.Add(() =>
    {
        Switch();
        Refresh();
    });

    /// <summary>
    /// The state can also change outside the panel, for instance by the console's key, so the
    /// caption is read again at each opening.
    /// </summary>
    public override void OnFormOpen() => Refresh();

    /// <summary>
    /// Names what the next press will do, not the present state. It is evaluated at each refresh,
    /// so it should read live state.
    /// </summary>
    protected abstract string Caption { get; }

    protected abstract void Switch();

    private void Refresh() => ButtonText.Content = Caption;

    protected override void Build()
    {
        SwitchButton = Ui.Button(SceneObject, "Switch", "", Top, Tall, Pad, ControlPanelForm.WindowWidth - 80f - Pad - 400f);
        // Relies on Ui.Button making its caption the first child of the button. The caption is
        // created empty and filled by the first Refresh.
        ButtonText = SwitchButton.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
    }
}

/// <summary>Shows or hides the debug information (the frame-rate counter).</summary>
public sealed class LogPanel : ControlPanelSwitchModule
{
    public override string Title => "Debug information";

    protected override string Caption => DebugConsoleVariables.EnableDebugInfo.Value ? "Hide frame rate" : "Show frame rate";

    protected override void Switch() => DebugConsoleVariables.EnableDebugInfo.Value = !DebugConsoleVariables.EnableDebugInfo.Value;
}

/// <summary>Opens the debug console (the back-quote key does too).</summary>
public sealed class DebugConsolePanel : ControlPanelSwitchModule
{
    public override string Title => "Debug console";

    /// <summary>
    /// Comparing with true also covers a missing window: the null result is not true, so the
    /// caption reads "Open console".
    /// </summary>
    protected override string Caption => DebugConsoleWindow.Instance?.IsOpen == true ? "Close console" : "Open console";

    protected override void Switch()
    {
        if (DebugConsoleWindow.Instance is not { } window)
            return;
        // The wanted state is taken before the call, because IsOpen may differ after it and the
        // test below needs the direction of the switch.
        bool open = !window.IsOpen;
        window.Open(open);
        // Opening the console closes the panel; closing the console leaves the panel open. The
        // base class still refreshes the caption afterwards, on the now hidden button.
        if (open)
            ControlPanelForm.Open(false);
    }
}
