using System.Reflection;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>
/// The launch: the procedure the procedure component enters first. Its start routine brings the game up one step
/// after another and ends by appending the game flow. A step that fails stops the routine there, without a retry,
/// and leaves the line "launch stopped at &lt;step&gt;: &lt;reason&gt;" on the Error channel and in <see cref="StopMessage"/>.
/// </summary>
public sealed class ProcedureLaunch : GameProcedureBase
{
    private readonly LaunchOptions options;
    private string? backendDomain;

    public ProcedureLaunch(LaunchOptions? options = null)
    {
        this.options = options ?? new LaunchOptions();
        backendDomain = this.options.BackendDomain;
        Autoplay.Reset();
        Autoplay.Enabled = this.options.Autoplay;
        Autoplay.Pictures = this.options.Autoplay && this.options.AutoplayPictures;
    }

    /// <summary>
    /// The settings assets the launch loads, by class, once the variant system can redirect their paths. The
    /// code setting is not among them: the code loader loads it itself.
    /// </summary>
    public static IReadOnlyList<(Type Setting, Func<Task> LoadAsync)> Settings { get; } = new (Type, Func<Task>)[]
    {
        (typeof(DebugSetting), DebugSetting.LoadAsync),
        (typeof(GameSetting), GameSetting.LoadAsync),
        (typeof(QualitySetting), QualitySetting.LoadAsync),
        (typeof(HuntingSetting), HuntingSetting.LoadAsync),
        (typeof(HuntingMatchSetting), HuntingMatchSetting.LoadAsync),
        (typeof(HuntingHitAnimalPlaybackSetting), HuntingHitAnimalPlaybackSetting.LoadAsync),
        (typeof(AnimalCommonSetting), AnimalCommonSetting.LoadAsync),
        (typeof(Rendering.AnimalBloodDecalSetting), Rendering.AnimalBloodDecalSetting.LoadAsync),
        (typeof(RecordModeSetting), RecordModeSetting.LoadAsync),
        (typeof(NetworkSetting), NetworkSetting.LoadAsync),
        (typeof(BackendServerSetting), BackendServerSetting.LoadAsync),
        (typeof(UICommonSetting), UICommonSetting.LoadWithDefaultPortraitAsync),
        (typeof(BulletPropertyIconsSetting), BulletPropertyIconsSetting.LoadAsync),
        (typeof(CoinPurchaseIconsSetting), CoinPurchaseIconsSetting.LoadAsync),
        (typeof(GunLevelIconSetting), GunLevelIconSetting.LoadAsync),
        (typeof(ReportSetting), ReportSetting.LoadAsync),
        (typeof(PurchaseSetting), PurchaseSetting.LoadAsync),
        (typeof(MailSetting), MailSetting.LoadAsync),
        (typeof(Record.ControlRecordSetting), Record.ControlRecordSetting.LoadAsync),
        (typeof(TutorialSetting), TutorialSetting.LoadAsync),
    };

    /// <summary>The step running now; null before the start and once the routine has ended.</summary>
    public string? CurrentStep { get; private set; }

    /// <summary>True once every step has run.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>"launch stopped at &lt;step&gt;: &lt;reason&gt;" once a step failed; null otherwise.</summary>
    public string? StopMessage { get; private set; }

    /// <summary>The start routine; it never faults (a failure ends it with <see cref="StopMessage"/> set).</summary>
    public Task? StartTask { get; private set; }

    protected override void OnEnter(IProcedureOwner owner)
    {
        base.OnEnter(owner);
        StartTask = StartAsync();
    }

    /// <summary>Runs the launch steps in order; each awaits the one before.</summary>
    public async Task StartAsync()
    {
        try
        {
            Step("launch record");
            HotUpdateForm.Instance?.SetActive(BuildInAppInfo.Current.HotUpdateEnable);

            Step("launch systems");
            AppendLaunchSystems();

            Step("tracking authorization");
            await TryDelayIOSAttRequestAsync();

            Step("advertisement service");
            var (isEeaUser, consent) = await StartAdvertisementServiceAsync(AdvertisementService.Service, BuildInAppInfo.Current.adSdkKey, AdServiceStartTimeoutSeconds);
            SystemManagerUtility.Append(new UserConsentSystem(isEeaUser, consent));
            // The desktop has no store or mediation: local stand-ins confirm purchases and play a placeholder.
            Features.StorePurchase.InstallLocalStore();
            RewardedAdService.Service = new LocalRewardedAdService(Features.RewardedAdPlaceholder.PlayAsync);
            // Only now, with the consent handed over, may events leave the game.
            OpenAnalyticsFile();

            Step("attribution");
            SystemManagerUtility.Append(new AttributionLaunchSystem());

            // The embedded backend has been starting beside the steps so far; the resource update is the first to
            // call it. It reads the launch record and the shipped tables: a broken one stops here, on screen.
            if (options.StartBackend != null)
            {
                Step("backend start");
                var started = await options.StartBackend();
                backendDomain = started.Domain;
                if (started.NoticeKey != null)
                    notices.Add(started.NoticeKey);
            }

            Step("resources");
            await InitResourceAsync();

            Step("save and variants");
            SystemManagerUtility.Append(new GameSaveSystem());
            SystemManagerUtility.Append(new GameVariantSystem());

            Step("settings");
            await LoadSettingsAsync();

            // Before the downloadable code: its forms and the tables' names are shown in the chosen language.
            Step("localization");
            await SystemManagerUtility.Append(new LocalizationSystem()).LoadLanguageResourcesAsync(CancellationToken.None);

            // The downloadable code's start appends these once it has one; until then the launch does, so the
            // interface sounds and the background music are there from the first screen.
            Step("sound");
            SystemManagerUtility.Append(new AudioPlaySystem());
            await SystemManagerUtility.Append(new CommonSoundSystem()).LoadAsync(CancellationToken.None);

            Step("run systems");
            AppendRunSystems();

            Step("downloadable code");
            await SystemManagerUtility.Append(new DynamicCodeLoaderSystem()).LoadAsync();

            Step("configuration tables");
            await DynamicCodeBridge.LoadConfigTablesAsync(CancellationToken.None);

            Step("player record");
            PlayerSystems.AppendBeforeLogin();

            if (backendDomain != null)
            {
                Step("backend login");
                // The stores this device cannot read hold the player's account: before a new one is made in its
                // place, the player hears why, and the login waits until the notice is closed.
                if (JsonPersistenceFileHandler.WrittenOnAnotherDevice)
                    await TellAsync(StoresFromAnotherDeviceNoticeKey);
                await LogInAsync(backendDomain);
            }
            PlayerSystems.AppendAfterLogin();

            Step("game flow");
            var flow = SystemManagerUtility.Append(new GameFlowSystem());
            if (flow.StartTask != null)
                await flow.StartTask;

            // The flow's first screen: one that cannot be opened stops the launch like any step before it.
            Step("home");
            if (GameFlowSystem.CurrentNode is IEnteringFlowNode { EnterTask: { } entering })
                await entering;

            // The disconnect watch runs from here on, at the home as in a match (which swaps in its own handler).
            if (AppFocusDisconnectSystem.Current == null)
                DisconnectHandling.EnableHandleDisconnectInNotHuntingMatch();
            CurrentStep = null;
            IsFinished = true;
            ShowNotices();
        }
        catch (Exception e)
        {
            Stop(e);
        }
    }

    /// <summary>
    /// Connects to the backend and logs in; the stored calls of the last session are replayed before anything new
    /// is sent. A refused or unanswered login stops the launch.
    /// </summary>
    private static async Task LogInAsync(string domain)
    {
        BackendServerManager.LaunchDomain = domain;
        var manager = SystemManagerUtility.Append(new BackendServerManager());
        var login = await LostAccountLogin.LoginAsync(manager, domain);
        // After the login: a keep-alive without the token would be refused.
        SystemManagerUtility.Append(new KeepAliveModule());
        GameLog.Info.Input("logged in to the backend at " + domain + " as " + login.loginResultJObject["userUid"]);
    }

    /// <summary>Real seconds the launch waits for the advertisement service's initialised event before going on without consent.</summary>
    public const float AdServiceStartTimeoutSeconds = 10f;

    /// <summary>The vendor id whose consent-framework status stands for the user's consent.</summary>
    public const int ConsentVendorId = 755;

    /// <summary>The analytics file below the data folder: one JSON line per event.</summary>
    public const string AnalyticsFileName = "analytics-events.jsonl";

    /// <summary>
    /// Starts the advertisement service and waits (checked once a frame) for its initialised event, for at most
    /// timeoutSeconds of real time (with sdkKey); a service that never answers grants no consent and counts as a GDPR user.
    /// </summary>
    public static async Task<(bool IsEeaUser, bool Consent)> StartAdvertisementServiceAsync(IAdvertisementService service, string sdkKey, float timeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(service);
        bool initialised = false;
        string? geography = null;
        void OnInitialised(string reported)
        {
            initialised = true;
            geography = reported;
        }
        service.SdkInitialized += OnInitialised;
        try
        {
            service.SetSdkKey(sdkKey);
            service.Initialize(null);
            float waited = 0f;
            while (!initialised && waited < timeoutSeconds)
            {
                await FrameTasks.NextFrame();
                waited += Time.UnscaledDeltaTime;
            }
        }
        finally
        {
            service.SdkInitialized -= OnInitialised;
        }
        if (!initialised)
        {
            GameLog.Warning.Input("the advertisement service did not start within " + timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s: going on without consent");
            return (true, false);
        }
        return ConsentOf(geography, service.GetTcfVendorConsent(ConsentVendorId));
    }

    /// <summary>A GDPR user's consent is the vendor's stored status (none stored: no consent); everyone else consents.</summary>
    public static (bool IsEeaUser, bool Consent) ConsentOf(string? geography, bool? vendorConsent) =>
        string.Equals(geography, AdvertisementService.GdprGeography, StringComparison.OrdinalIgnoreCase) ? (true, vendorConsent ?? false) : (false, true);

    // The file of this run's data folder; a sink of another kind (a test's) is kept.
    private static void OpenAnalyticsFile()
    {
        string path = Path.Combine(Application.PersistentDataPath, AnalyticsFileName);
        switch (AnalyticsService.Sink)
        {
            case null:
                break;
            case JsonLinesAnalyticsSink file when file.Path != path:
                file.Dispose();
                break;
            default:
                return;
        }
        AnalyticsService.Sink = new JsonLinesAnalyticsSink(path);
    }

    /// <summary>The tracking-permission wait; there is nothing to ask on the desktop.</summary>
    public static Task TryDelayIOSAttRequestAsync() => Task.CompletedTask;

    /// <summary>
    /// Readies the resources: with a content network (the backend's) and an updatable store, the resource hot
    /// update runs behind its progress screen; otherwise the resources are read as built, like an editor's.
    /// </summary>
    public async Task InitResourceAsync()
    {
        var resources = Framework.ResourceComponent;
        var form = HotUpdateForm.Instance;
        if (resources?.ResourceUpdater == null || backendDomain == null)
        {
            form?.SetActive(false);
            return;
        }
        resources.ResourceMode = ResourceMode.Updatable;
        form?.SetActive(true);
        ResourceHotUpdateSystem.ContentNetworkDomain = backendDomain;
        var system = SystemManagerUtility.Append(new ResourceHotUpdateSystem());
        await system.HotUpdateAsync(p => form?.ShowDownloadProgress(p), CancellationToken.None);
        // The game's own screens take over from here.
        form?.SetActive(false);
    }

    private void Step(string name) => CurrentStep = name;

    private readonly List<string> notices = new();

    /// <summary>The translation keys of what the launch had to tell the player (a database set aside), in order.</summary>
    public IReadOnlyList<string> Notices => notices;

    // Over the home, once it is up: one tip at a time, the next when the player closed the one before.
    private void ShowNotices(int index = 0)
    {
        if (index >= notices.Count)
            return;
        GameLog.Warning.Input("told the player: " + notices[index]);
        UniversalTipForm.Open(new UniversalInfoOpenData
        {
            Title = NoticeTitleKey,
            Content = notices[index],
            ButtonText = "ui_button_ok",
            OnClose = () => ShowNotices(index + 1),
        });
    }

    /// <summary>What the player is told when the stores were written on another device.</summary>
    public const string StoresFromAnotherDeviceNoticeKey = "launch_notice_stores_from_another_device";

    // One notice, and the launch goes on once the player closed it.
    private static Task TellAsync(string key)
    {
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        GameLog.Warning.Input("told the player: " + key);
        UniversalTipForm.Open(new UniversalInfoOpenData
        {
            Title = NoticeTitleKey,
            Content = key,
            ButtonText = "ui_button_ok",
            OnClose = () => closed.TrySetResult(),
        });
        return closed.Task;
    }

    /// <summary>The heading of a launch notice.</summary>
    public const string NoticeTitleKey = "launch_notice_title";

    // The log system first: every later step's lines go through it.
    private static void AppendLaunchSystems()
    {
        SystemManagerUtility.Append(new GameLogSystem());
        GameLog.Info.Input("launch scene ready");
        // Before anything that reads its overrides (the hot update, the backend, the variants).
        SystemManagerUtility.Append(new ControlPanelConfigSystem());
        AppFocusEventSource.Install();
        SystemManagerUtility.Append(new FpsCounterSystem());
        SystemManagerUtility.Append(new DebugConsoleSystem());
        SystemManagerUtility.Append(new CoroutineSystem());
        SystemManagerUtility.Append(new PooledListRecycleSystem());
    }

    private static async Task LoadSettingsAsync()
    {
        foreach (var (setting, load) in Settings)
        {
            try
            {
                await load();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                throw new GameLogicException(AssetPathUtility.GetCommonAssetPath("Setting/" + setting.Name + ".asset") + ": " + e.Message, e);
            }
        }
    }

    // The systems that live for the whole run; a match appends its own and removes them when it ends.
    private void AppendRunSystems()
    {
        SystemManagerUtility.Append(new EntityShowSystem());
        SystemManagerUtility.Append(new SceneSystem());
        SystemManagerUtility.Append(new SceneElementSystem());
        SystemManagerUtility.Append(new UIFormSystem());
        // The black mask and the full-screen block live on the top layer for the whole run.
        BlackForm.Open();
        var quality = SystemManagerUtility.Append(new QualityLevelSystem());
        if (options.QualityLevel is { } level)
        {
            quality.ApplyQualityLevel(level);
            quality.PauseQualityDegradeUpdate = true;
        }
    }

    private void Stop(Exception e)
    {
        string step = CurrentStep ?? "start";
        CurrentStep = null;
        StopMessage = "launch stopped at " + step + ": " + ReasonOf(e);
        if (GameLog.Error != null)
            GameLog.Error.Input(StopMessage);
        else
            EngineLog.Error(StopMessage);
        if (!EngineLog.IsEditor)
        {
            try
            {
                CrashReporter.Service.ReportNonFatal(e);
            }
            catch (Exception failure)
            {
                EngineLog.Error("crash report failed: " + failure.Message);
            }
        }
    }

    private static string ReasonOf(Exception e)
    {
        while (e is TargetInvocationException or AggregateException && e.InnerException != null)
            e = e.InnerException!;
        return e.Message;
    }
}
