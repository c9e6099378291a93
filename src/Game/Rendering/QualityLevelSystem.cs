using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Rendering;

/// <summary>
/// Picks a quality level on the first start from the device's shader level, applies it to the render pipeline
/// and the main camera's render size, and steps down one level when the frame rate stays below the level's
/// target. Fires <see cref="QualityChangedEventArgs"/> on every application.
/// </summary>
public sealed class QualityLevelSystem : GameSystem<QualityLevelSystem>
{
    /// <summary>Render width that means "the screen itself".</summary>
    public const int ReferenceWidth = 1080;

    /// <summary>Frames ignored after the window regains focus.</summary>
    public const int FocusSkipFrames = 60;

    /// <summary>Seconds of frame times the average is taken over.</summary>
    public const float FrameWindowSeconds = 20f;

    public const string MissingPipelineMessage = "无法找到urp asset";

    /// <summary>Anti-aliasing samples at the best level; the levels below draw without, which is much of what makes them cheaper.</summary>
    public const int BestLevelMsaaSamples = 4;

    private readonly QualitySetting setting;
    private readonly GameSaveData? givenSave;
    private QualitySave save = null!;
    // Room for the 20-second window at 240 frames a second, so the queue does not grow in the frames of a match.
    private readonly Queue<float> frameTimes = new((int)(FrameWindowSeconds * 240));
    private readonly EventHandler<GameEventArgs> onFocusChanged;
    private double frameTimeSum;
    private float belowTargetSeconds;
    private int skipFrames;
    private bool pauseDegrade;

    /// <summary>
    /// A system on the loaded quality settings (the defaults when none are loaded) keeping its level in the game
    /// save system's save (or, without one, in a save that lives only as long as it does).
    /// </summary>
    public QualityLevelSystem()
        : this(QualitySetting.Instance ?? new QualitySetting(), null)
    {
    }

    /// <summary>A system on the given settings, keeping the chosen level in the given save (null: as above).</summary>
    public QualityLevelSystem(QualitySetting setting, GameSaveData? save)
    {
        this.setting = setting;
        givenSave = save;
        onFocusChanged = OnFocusChanged;
    }

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

    /// <summary>Frames per second over the last 20 seconds (rounded half to even); 60 until measured.</summary>
    public int AverageFrameRate { get; private set; } = 60;

    /// <summary>Index into the sorted configs of the level in use.</summary>
    public int CurrentQualityLevel { get; private set; }

    /// <summary>While true no step down happens; setting it true also forgets the time spent below target.</summary>
    public bool PauseQualityDegradeUpdate
    {
        get => pauseDegrade;
        set
        {
            pauseDegrade = value;
            if (value)
                belowTargetSeconds = 0f;
        }
    }

    /// <summary>The config last applied; null before the first application.</summary>
    public QualitySetting.QualityConfig? CurrentConfig { get; private set; }

    /// <summary>The main camera's render size for the current level, in pixels.</summary>
    public (int Width, int Height) GameCameraPreferRenderingSize { get; private set; }

    /// <summary>The pipeline settings wrapper; null when no pipeline settings exist.</summary>
    public RenderPipelineAssetSettings? RenderPipelineAssetSettings { get; private set; }

    /// <summary>Seconds spent below the current target frame rate since the last step or reset.</summary>
    public float BelowTargetSeconds => belowTargetSeconds;

    public IReadOnlyList<QualitySetting.QualityConfig> Configs => setting.Configs;

    public float ShadowDistance
    {
        get => RenderPipelineAssetSettings?.ShadowDistance ?? 0f;
        set
        {
            if (RenderPipelineAssetSettings != null)
                RenderPipelineAssetSettings.ShadowDistance = value;
        }
    }

    public int MainLightShadowMapResolution
    {
        get => RenderPipelineAssetSettings?.MainLightShadowMapResolution ?? 0;
        set
        {
            if (RenderPipelineAssetSettings != null)
                RenderPipelineAssetSettings.MainLightShadowMapResolution = value;
        }
    }

    public int AdditionalLightShadowMapResolution
    {
        get => RenderPipelineAssetSettings?.AdditionalLightsShadowmapResolution ?? 0;
        set
        {
            if (RenderPipelineAssetSettings != null)
                RenderPipelineAssetSettings.AdditionalLightsShadowmapResolution = value;
        }
    }

    /// <summary>The first level for a device: shader level 50 or more gives level 0, 20 or less the last.</summary>
    public static int InitialLevel(int shaderLevel, int configCount)
    {
        float t = Math.Clamp((shaderLevel - 20) / 30f, 0f, 1f);
        return Math.Max(0, (int)MathF.Floor((configCount - 1) * (1f - t)));
    }

    /// <summary>The width of the screen's 9:16 area: the screen width, or less on a screen wider than 9:16.</summary>
    public static int EffectiveScreenWidth(int screenWidth, int screenHeight)
    {
        if (screenHeight <= 0 || screenWidth / (double)screenHeight <= 0.5625)
            return screenWidth;
        return (int)Math.Round(screenWidth * (screenHeight * 0.5625 / screenWidth), MidpointRounding.ToEven);
    }

    /// <summary>
    /// The width the screen itself is drawn at: its 9:16 area's width, at most 1080 (wider screens are drawn
    /// scaled down to 1080).
    /// </summary>
    public static int ScreenRenderWidth(int screenWidth, int screenHeight) => Math.Min(EffectiveScreenWidth(screenWidth, screenHeight), ReferenceWidth);

    /// <summary>
    /// The render size for a config resolution: that width, but never more than the screen is drawn at (a lower
    /// level must not draw more pixels than the screen shows), and the screen's height scaled alike.
    /// </summary>
    public static (int Width, int Height) PreferredSize(int resolution, int screenWidth, int screenHeight)
    {
        int effective = Math.Max(1, EffectiveScreenWidth(screenWidth, screenHeight));
        int width = Math.Min(resolution, Math.Max(1, ScreenRenderWidth(screenWidth, screenHeight)));
        return (width, (int)Math.Round(screenHeight * (double)width / effective, MidpointRounding.ToEven));
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        save = givenSave != null ? new DataSave(givenSave) : GameSaveSystem.Current is { } system ? new SystemSave(system) : new DataSave(new GameSaveData());
        var sorted = setting.Configs.OrderByDescending(c => c.TargetFrameRate).ToList();
        setting.Configs.Clear();
        setting.Configs.AddRange(sorted);
        if (!save.QualityInit)
        {
            save.QualityLevel = InitialLevel(GraphicsCapabilities.ShaderLevel, setting.Configs.Count);
            save.QualityInit = true;
        }
        CurrentQualityLevel = save.QualityLevel;
        var pipeline = RenderPipelineSettings.Current;
        RenderPipelineAssetSettings = pipeline == null ? null : new RenderPipelineAssetSettings(pipeline);
        int effective = EffectiveScreenWidth(Screen.Width, Screen.Height);
        if (effective > ReferenceWidth && RenderPipelineAssetSettings != null)
            RenderPipelineAssetSettings.RenderScale = ReferenceWidth / (float)effective;
        ApplyQualityLevel(CurrentQualityLevel);
        Framework.EventComponent?.Subscribe(AppFocusChangedEventArgs.EventId, onFocusChanged);
    }

    public override void OnSystemDetached()
    {
        if (RenderPipelineAssetSettings != null)
            RenderPipelineAssetSettings.RenderScale = 1f;
        var events = Framework.EventComponent;
        if (events != null && events.Check(AppFocusChangedEventArgs.EventId, onFocusChanged))
            events.Unsubscribe(AppFocusChangedEventArgs.EventId, onFocusChanged);
        base.OnSystemDetached();
    }

    /// <summary>
    /// Applies the config at the level (clamped to the list): pipeline switches, the main camera's render size,
    /// the saved level and the event. The level in use follows, so stepping down continues from here.
    /// </summary>
    public void ApplyQualityLevel(int level)
    {
        belowTargetSeconds = 0f;
        if (setting.Configs.Count == 0)
            return;
        int clamped = Math.Clamp(level, 0, setting.Configs.Count - 1);
        var config = setting.Configs[clamped];
        CurrentConfig = config;
        // A level chosen from outside becomes the one stepped down from, and frames measured at the old level
        // do not count against the new one.
        CurrentQualityLevel = clamped;
        frameTimes.Clear();
        frameTimeSum = 0;
        var pipeline = RenderPipelineSettings.Current;
        if (pipeline == null)
        {
            GameLog.Error.Input(MissingPipelineMessage);
            return;
        }
        RenderPipelineAssetSettings ??= new RenderPipelineAssetSettings(pipeline);
        RenderPipelineAssetSettings.HDR = config.EnableHDR;
        RenderPipelineAssetSettings.Shadow = config.ShadowType != ShadowMode.Off;
        RenderPipelineAssetSettings.SoftShadow = config.EnableSoftShadow;
        ShadowCasterLayers.Apply(RenderPipelineAssetSettings, config.ShadowType);
        RenderPipelineAssetSettings.MsaaSampleCount = clamped == 0 ? BestLevelMsaaSamples : 1;
        GameCameraPreferRenderingSize = PreferredSize(config.Resolution, Screen.Width, Screen.Height);
        GameMainCamera.Current?.ApplyRenderSize(GameCameraPreferRenderingSize);
        save.QualityLevel = clamped;
        Framework.EventComponent?.Fire(this, QualityChangedEventArgs.Create(clamped, config));
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // The frame rate is the player's: a window catching up on a slow frame runs steps it never draws, and the
        // frame it draws lasted longer than its step.
        if (Time.IsCatchUpStep)
            return;
        float frameSeconds = Time.DrawnFrameRealSeconds > 0f ? Time.DrawnFrameRealSeconds : unscaledDeltaTime;
        if (skipFrames > 0)
        {
            skipFrames--;
            return;
        }
        frameTimes.Enqueue(frameSeconds);
        frameTimeSum += frameSeconds;
        // A first frame of zero length would divide by zero.
        if (frameTimeSum > 0)
            AverageFrameRate = (int)Math.Round(frameTimes.Count / frameTimeSum, MidpointRounding.ToEven);
        if (frameTimeSum >= FrameWindowSeconds)
            frameTimeSum -= frameTimes.Dequeue();

        if (CurrentConfig == null || pauseDegrade || (save.HasManuallySetQualityLevel && !setting.EnableAutoQualityChangeAfterManuallySetQuality)
            || CurrentQualityLevel >= setting.Configs.Count - 1)
            return;
        if (AverageFrameRate < CurrentConfig.TargetFrameRate)
        {
            belowTargetSeconds += frameSeconds;
            if (belowTargetSeconds >= setting.QualityDegradeCheckTimeThreshold)
                ApplyQualityLevel(CurrentQualityLevel + 1);
        }
        else
        {
            belowTargetSeconds = 0f;
        }
    }

    private void OnFocusChanged(object? sender, GameEventArgs e)
    {
        if (e is AppFocusChangedEventArgs { IsFocus: true })
            skipFrames = FocusSkipFrames;
    }

    /// <summary>Where the chosen level is kept: a save record, or the game save system (which then writes it out).</summary>
    private abstract class QualitySave
    {
        public abstract int QualityLevel { get; set; }

        public abstract bool QualityInit { get; set; }

        public abstract bool HasManuallySetQualityLevel { get; }
    }

    private sealed class DataSave(GameSaveData data) : QualitySave
    {
        public override int QualityLevel
        {
            get => data.qualityLevel;
            set => data.qualityLevel = value;
        }

        public override bool QualityInit
        {
            get => data.qualityInit;
            set => data.qualityInit = value;
        }

        public override bool HasManuallySetQualityLevel => data.hasManuallySetQualityLevel;
    }

    private sealed class SystemSave(GameSaveSystem system) : QualitySave
    {
        public override int QualityLevel
        {
            get => system.QualityLevel;
            set => system.QualityLevel = value;
        }

        public override bool QualityInit
        {
            get => system.QualityInit;
            set => system.QualityInit = value;
        }

        public override bool HasManuallySetQualityLevel => system.HasManuallySetQualityLevel;
    }
}
