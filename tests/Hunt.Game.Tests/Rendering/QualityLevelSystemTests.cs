/*
 * Tests how the quality level is picked, applied, saved, announced and lowered when the frame rate
 * stays too low. Most tests call Attach, which prepares the save data and appends a
 * QualityLevelSystem, and then feed it frames through Run or the host loop. Level 0 is the best
 * and a higher number is cheaper. Results are read from the system, the shared save object, the
 * global RenderPipelineSettings and the list of announced levels. Save data, screen size and
 * shader level have to be set before Attach, because the system reads them as it is attached.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Rendering;

public sealed class QualityLevelSystemTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly GameSaveData save = new();
    private readonly List<int> applied = new();

    public QualityLevelSystemTests()
    {
        // Collects each announced level, so that a test can check both the value and how often it
        // was sent.
        scene.Events.Subscribe(QualityChangedEventArgs.EventId, (_, e) => applied.Add(((QualityChangedEventArgs)e).QualityLevel));
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Without a saved level qualityInit stays false and the system takes its first-start path;
    /// with one it starts from that level. The save must be filled in before Append.
    /// </summary>
    private QualityLevelSystem Attach(int? savedLevel = null, QualitySetting? setting = null)
    {
        if (savedLevel is { } level)
        {
            save.qualityInit = true;
            save.qualityLevel = level;
        }
        return SystemManagerUtility.Append(new QualityLevelSystem(setting ?? new QualitySetting(), save));
    }

    /// <summary>
    /// Feeds evenly spaced frames straight to the system, without the host loop. Rounding matters:
    /// 40 × 7.9 should be 316 frames, and cutting off a float product just below that would lose
    /// one.
    /// </summary>
    private static void Run(QualityLevelSystem system, float fps, float seconds)
    {
        int frames = (int)MathF.Round(fps * seconds);
        for (int i = 0; i < frames; i++)
            system.OnLightweightUpdate(1f / fps, 1f / fps);
    }

    /// <summary>
    /// The rows fix 20 and below to level 2, 35 to level 1 and 45 and above to level 0; the values
    /// between them are not pinned.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(20, 2)]
    [InlineData(35, 1)]
    [InlineData(45, 0)]
    [InlineData(50, 0)]
    [InlineData(60, 0)]
    public void FirstStartPicksTheLevelFromTheShaderLevel(int shaderLevel, int expected)
    {
        GraphicsCapabilities.ShaderLevel = shaderLevel;
        var system = Attach();
        Assert.Equal((expected, expected, true), (system.CurrentQualityLevel, save.qualityLevel, save.qualityInit));
    }

    // The render width is the level's own (1080, 720, 480) but never more than the screen is drawn at.
    [Theory]
    [InlineData(1080, 2400, 0, 1080, 1f, 1080, 2400)]
    [InlineData(1080, 2400, 1, 1080, 1f, 720, 1600)]
    [InlineData(1440, 1920, 0, 1080, 1f, 1080, 1920)]
    [InlineData(1440, 3200, 0, 1440, 0.75f, 1080, 2400)]
    [InlineData(1440, 3200, 2, 1440, 0.75f, 480, 1067)]
    [InlineData(1280, 720, 0, 405, 1f, 405, 720)]
    [InlineData(540, 960, 0, 540, 1f, 540, 960)]
    [InlineData(540, 960, 1, 540, 1f, 540, 960)]
    [InlineData(540, 960, 2, 540, 1f, 480, 853)]
    public void EffectiveWidthRenderScaleAndPreferredSize(int width, int height, int level, int effective, float scale, int preferredW, int preferredH)
    {
        Screen.Width = width;
        Screen.Height = height;
        var system = Attach(savedLevel: level);
        // The effective width fits the smaller of the screen width and 9/16 of its height: 1440 ×
        // 1920 gives 1080, and 1280 × 720 gives 405.
        Assert.Equal(effective, QualityLevelSystem.EffectiveScreenWidth(width, height));
        // The scale does not follow the level: a 1440 wide screen has 1080 / 1440 = 0.75 at level
        // 0 and at level 2.
        Assert.Equal(scale, RenderPipelineSettings.Current!.RenderScale);
        // The height keeps the proportion of the effective width. For 1440 × 3200 at level 2 it is
        // 480 × 3200 / 1440 = 1066.7, rounded to 1067.
        Assert.Equal((preferredW, preferredH), system.GameCameraPreferRenderingSize);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void OnlyTheBestLevelAntiAliases(int level, int samples)
    {
        var system = Attach(savedLevel: 2);
        system.ApplyQualityLevel(level);
        Assert.Equal(samples, RenderPipelineSettings.Current!.MsaaSampleCount);
    }

    [Fact]
    public void SteadyFortyFramesStepsDownOnceAfterEightSeconds()
    {
        var system = Attach(savedLevel: 0);
        // 316 frames of 0.025 s make 7.9 s below target, just short of the 8 s limit.
        Run(system, 40f, 7.9f);
        Assert.Equal(0, system.CurrentQualityLevel);
        // Four more frames complete the 8 s.
        Run(system, 40f, 0.1f);
        Assert.Equal(1, system.CurrentQualityLevel);
        // Forty frames a second is enough for level 1, so even 30 s more brings no second step.
        Run(system, 40f, 30f);
        Assert.Equal(1, system.CurrentQualityLevel);
        Assert.Equal(720, system.CurrentConfig!.Resolution);
        Assert.False(RenderPipelineSettings.Current!.UpdateShadowsEveryFrame);
        // The static level's reused map leaves the animals out, and they cast nothing every frame.
        Assert.Equal((0, 0), (RenderPipelineSettings.Current.ReusedShadowLayers(1 << 7), RenderPipelineSettings.Current.EveryFrameShadowLayers(1 << 7)));
    }

    // A window keeps the game's time in whole steps: drawing 20 frames a second it runs three steps a frame, and the
    // player still sees 20 frames a second, which steps the level down.
    [Fact]
    public void AWindowCatchingUpOnSlowFramesCountsTheFramesItDraws()
    {
        var system = Attach(savedLevel: 0);
        // 200 drawn frames of 0.05 s make 10 s: enough for one step down at 8 s, with too little
        // left for another.
        for (int frame = 0; frame < 20 * 10; frame++)
        {
            scene.Host.Loop.RunFrame(1f / 60f, render: false);
            scene.Host.Loop.RunFrame(1f / 60f, render: false);
            scene.Host.Loop.RunFrame(1f / 60f, render: true, drawnFrameRealSeconds: 0.05f);
        }
        // Counting the loop's steps instead of the drawn frames would give 60 here, and the level
        // would never drop.
        Assert.Equal(20, system.AverageFrameRate);
        Assert.Equal(1, system.CurrentQualityLevel);
    }

    [Fact]
    public void TheFirstSixtyFramesAfterRegainingFocusDoNotCount()
    {
        var system = Attach(savedLevel: 0);
        scene.Events.Fire(null, AppFocusChangedEventArgs.Create(true));
        // Fire queues the event, and this frame delivers it. The frame is also the first of those
        // skipped.
        scene.Host.StepFrame();
        // One second per frame is far below target, so a single counted frame would show at once
        // in the average and in BelowTargetSeconds.
        for (int i = 0; i < QualityLevelSystem.FocusSkipFrames - 1; i++)
            system.OnLightweightUpdate(1f, 1f);
        Assert.Equal((60, 0f), (system.AverageFrameRate, system.BelowTargetSeconds));
        system.OnLightweightUpdate(1f, 1f);
        Assert.Equal(1, system.AverageFrameRate);
        Assert.Equal(1f, system.BelowTargetSeconds);
    }

    [Fact]
    public void ALevelOutsideTheListIsClampedSavedAndAnnouncedOnce()
    {
        var system = Attach(savedLevel: 0);
        // Lets the announcement made at attach arrive and then drops it, so that only the one from
        // the call below is counted.
        scene.Host.StepFrame();
        applied.Clear();
        // There are three levels, 0 to 2, so 7 becomes 2, and the clamped value is what gets saved
        // and announced.
        system.ApplyQualityLevel(7);
        scene.Host.StepFrame();
        Assert.Equal(new[] { 2 }, applied);
        Assert.Equal((2, 2), (save.qualityLevel, system.CurrentQualityLevel));
        Assert.False(RenderPipelineSettings.Current!.SupportsMainLightShadows);
    }

    [Fact]
    public void FramesOfTheOldLevelDoNotStepTheNewOneDown()
    {
        var system = Attach(savedLevel: 0);
        // 82 frames of 0.1 s: the step comes at 8 s, and 0.2 s of slow frames fall to the new
        // level.
        Run(system, 10f, 8.2f);
        Assert.Equal(1, system.CurrentQualityLevel);
        // Level 1 meets its target at once; the slow frames of level 0 are forgotten.
        Run(system, 50f, 30f);
        Assert.Equal(1, system.CurrentQualityLevel);
    }

    /// <summary>
    /// The step starts from the level chosen by hand and not from the automatic one: saved 2,
    /// chosen 0, then 8.2 s at 10 frames a second gives 1. The run is just over 8 s to allow one
    /// step only.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 30f, 1)]
    [InlineData(0, 1, 30f, 2)]
    [InlineData(2, 0, 10f, 1)]
    public void StepsDownFromALevelChosenByHand(int autoLevel, int chosen, float fps, int expectedAfterOneStep)
    {
        var system = Attach(savedLevel: autoLevel);
        system.ApplyQualityLevel(chosen);
        save.hasManuallySetQualityLevel = true;
        Run(system, fps, 8.2f);
        Assert.Equal(expectedAfterOneStep, system.CurrentQualityLevel);
    }

    [Fact]
    public void NoStepWhenPausedOrWhenManualChoicesStopTheAutomaticOne()
    {
        var paused = Attach(savedLevel: 0);
        paused.PauseQualityDegradeUpdate = true;
        Run(paused, 10f, 20f);
        Assert.Equal(0, paused.CurrentQualityLevel);
        // The first system is taken out by its class id before a second one is attached to the
        // same scene.
        scene.Systems.RemoveComponent(QualityLevelSystem.ClassId);

        // A manual choice alone does not stop the stepping; it takes this setting turned off
        // together with the flag in the save.
        var setting = new QualitySetting(new QualitySetting().Configs, 8f, enableAutoQualityChangeAfterManuallySetQuality: false);
        var manual = Attach(savedLevel: 0, setting);
        save.hasManuallySetQualityLevel = true;
        Run(manual, 10f, 20f);
        Assert.Equal(0, manual.CurrentQualityLevel);
    }

    [Fact]
    public void WithoutPipelineSettingsTheConfigIsKeptButNothingIsAppliedSavedOrAnnounced()
    {
        // Cleared before Attach, so the level applied at attach finds no pipeline settings either.
        RenderPipelineSettings.Current = null;
        var system = Attach(savedLevel: 0);
        // A marker value that no level has: if it is still 5 afterwards, ApplyQualityLevel did not
        // write to the save.
        save.qualityLevel = 5;
        system.ApplyQualityLevel(1);
        scene.Host.StepFrame();
        Assert.Equal(720, system.CurrentConfig!.Resolution);
        Assert.Equal(5, save.qualityLevel);
        Assert.Empty(applied);
        Assert.Contains(scene.Errors, e => e.Contains(QualityLevelSystem.MissingPipelineMessage));
    }

    [Fact]
    public void ConfigsAreSortedBestFirstAtAttach()
    {
        // Given out of order on purpose. Saved level 0 must mean the 45 frame config after
        // sorting, not the first one in this list.
        var setting = new QualitySetting(new List<QualitySetting.QualityConfig>
        {
            new(1, 480, false, ShadowMode.Off),
            new(45, 1080, true, ShadowMode.UpdatableShadowMap),
            new(35, 720, false, ShadowMode.StaticShadowMap),
        });
        var system = Attach(savedLevel: 0, setting);
        Assert.Equal(new[] { 45, 35, 1 }, system.Configs.Select(c => c.TargetFrameRate));
        Assert.Equal(1080, system.CurrentConfig!.Resolution);
    }
}
