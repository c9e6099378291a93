/*
 * Loads the real hit feedback assets and the match scene, and checks the parts that the code
 * relies on: the hit sign's timeline and marker, the playback camera and aim line, and the shadow
 * cache. The MatchStage hosts the systems, and its Await returns each load's result before the
 * assertions begin. Expected values here belong to the authored content, so editing an asset can
 * fail a test without any code change.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Match.HitFeedback;

/// <summary>The built hit feedback content loads through the entity layer as the match loads it.</summary>
public sealed class HitFeedbackContentTests : IDisposable
{
    private readonly MatchStage stage = new();

    public void Dispose()
    {
        stage.Dispose();
    }

    [Fact]
    public void TheHitSignLoadsHiddenWithItsTimeline()
    {
        var system = SystemManagerUtility.Append(new HitSignSystem());
        stage.Await(system.LoadAsync(CancellationToken.None), "hit sign");
        var sign = system.CurrentHitSign!;
        // A freshly loaded sign counts as released and is inactive, so nothing shows before the
        // first hit.
        Assert.Equal((true, false, 0.2f), (sign.IsReleased, sign.SceneObject.ActiveSelf, sign.FloatDistanceWhenAttachToAnimal));
        Assert.Equal(1.2, sign.PlayableDirector!.Duration, 6);
        // The sign is inactive after loading, so the search has to include inactive objects to
        // find the marker's renderer.
        Assert.NotNull(sign.Transform.Find("Marker")!.SceneObject.GetComponentInChildren<Renderer>(includeInactive: true));
    }

    [Fact]
    public void ThePlaybackCameraAndAimLineEntitiesLoadWithTheirParts()
    {
        // The group is added first because both entities below are shown into it by name.
        stage.Entities.AddEntityGroup("HitPlayback");
        var camera = stage.Await(EntityUtility.ShowEntityAsync<AnimalHitPlaybackCameraEntity>("HitPlayback/AnimalHitPlaybackCamera", "HitPlayback"), "playback camera")!;
        Assert.NotNull(camera.Camera);
        Assert.False(camera.Camera!.Enabled);
        camera.SetupCamera(new Vector2(1080, 1920));
        // The width is held at 256 and the height follows the window: 256 x 1920 / 1080 = 455.1,
        // cut to 455.
        Assert.Equal((256, 455), (camera.OutputTexture!.Width, camera.OutputTexture.Height));
        var line = stage.Await(EntityUtility.ShowEntityAsync<HitPlaybackAimLineEntity>("HitPlayback/HitPlaybackAimLine", "HitPlayback"), "aim line")!;
        var renderer = line.SceneObject.GetComponentInChildren<Renderer>(includeInactive: true)!;
        Assert.Equal((GameLayers.Animal, 3u), (renderer.SceneObject.Layer, renderer.RenderingLayerMask));
    }

    [Fact]
    public void TheMatchSceneSwitchesOnTheShadowCacheOfTheQualityLevel()
    {
        // The context gets its chapter and match rows, and the quality level is applied, before
        // the scene load that the shadow cache checks depend on.
        var context = SystemManagerUtility.Append(new HuntingMatchContext());
        context.ChapterTableValue = ChapterTable.GetValueOrThrErr(1);
        context.MatchTableValue = MatchTable.GetValueOrThrErr(101);
        // A quality system that is already running is reused, so a second one isn't appended
        // beside it.
        var quality = QualityLevelSystem.Current ?? SystemManagerUtility.Append(new QualityLevelSystem());
        quality.ApplyQualityLevel(0);
        var switcher = SystemManagerUtility.Append(new SceneSwitchSystem());
        stage.Await(switcher.LoadSceneAsync(CancellationToken.None), "match scene");
        var manager = ShadowMapCacheManager.Current!;
        Assert.IsType<UpdatableCacheShadowMapProcessor>(ShadowMapCacheUtility.CurrentCacheShadowMapProcessor);
        // The box follows the sun, so the cached map is drawn along its light.
        var sun = RenderSettings.Sun!;
        // A dot product above 0.999 allows the two directions to differ by about 2.5 degrees.
        Assert.True(Vector3.Dot(manager.ShadowMapCamera!.Transform.Forward, sun.Direction) > 0.999f, "the shadow camera looks along the sun");
        Assert.Equal((2048, 74f), (quality.MainLightShadowMapResolution, quality.ShadowDistance));
    }
}
