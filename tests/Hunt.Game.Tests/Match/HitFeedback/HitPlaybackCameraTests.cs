/*
 * Covers the replay of a hit: the camera that renders the animal into a pooled texture, the orbit
 * around the view centre, and the line that shows the shot's path. Camera tests build the entity
 * by hand, then call SetupCamera for the texture or FocusOnAnimal for the view. Aim line tests
 * give a bullet's fire ray to the hit info and let SetupInPlaybackWindow place the line. The
 * RouteFixture supplies animals, routes, frame stepping and the list of logged errors.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Match;
using Hunt.Game.Tests.Match.Routes;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Match.HitFeedback;

public sealed class HitPlaybackCameraTests : IDisposable
{
    private readonly RouteFixture f = new();

    public void Dispose()
    {
        f.Dispose();
        // The orbit test leaves the static Time.TimeScale at 0.05 and relies on this clean-up to
        // keep it from later tests.
        ProcessState.Reset();
    }

    /// <summary>
    /// Stands in for the loaded prefab: an entity on the root and the engine camera on a child. The
    /// child is complete before OnInit runs, and the entity has its Camera from then on.
    /// </summary>
    private static AnimalHitPlaybackCameraEntity PlaybackCamera(float lerp = 0.5f)
    {
        var root = new SceneObject("PlaybackCamera");
        var child = new SceneObject("Camera");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Hunt.Engine.Camera>();
        var entity = root.AddComponent<AnimalHitPlaybackCameraEntity>();
        entity.OnInit(null);
        var parameter = new HitPlaybackCameraParameter();
        // The lerp is set through the authored-data path under its serialized name, so renaming
        // that key breaks this helper.
        AssetTypeRegistry.PopulateAuthored(parameter, new JObject { ["playbackViewCenterAimVolumeCenterToHitPointLerp"] = lerp });
        entity.Parameter = parameter;
        return entity;
    }

    /// <summary>
    /// The height is 256 x h / w, so 1920 x 1080 gives 144 and 1080 x 1920 gives 455.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 256, 455)]
    [InlineData(1920f, 1080f, 256, 144)]
    [InlineData(256f, 256f, 256, 256)]
    // No width: a square instead of a division by zero.
    [InlineData(0f, 1920f, 256, 256)]
    public void TheOutputTextureIsTheMaximumWideInTheWindowsShape(float w, float h, int width, int height)
    {
        var camera = PlaybackCamera();
        camera.SetupCamera(new Vector2(w, h));
        var texture = camera.OutputTexture!;
        Assert.Equal((width, height, 24), (texture.Width, texture.Height, texture.DepthBits));
        var c = camera.Camera!;
        // Setting up leaves the camera disabled; only StartRendering switches it on.
        Assert.Equal((false, AnimalHitPlaybackCameraEntity.CullingMask, 4, false), (c.Enabled, c.CullingMask, c.RendererIndex, c.RenderShadows));
        Assert.Equal((CameraClearFlags.SolidColor, new Vector4(0, 0, 0, 1)), (c.ClearFlags, c.BackgroundColor));
        Assert.Same(texture, c.TargetTexture);
    }

    [Fact]
    public void StartingBeforeTheSetUpLogsAndStaysOffAndStoppingGivesTheTextureBack()
    {
        var camera = PlaybackCamera();
        // Without an output texture the call logs an error and returns, so the camera must still
        // be off and no exception is expected.
        camera.StartRendering();
        Assert.False(camera.Camera!.Enabled);
        Assert.Contains(f.Errors, e => e.StartsWith("回放相机PlaybackCamera-", StringComparison.Ordinal) && e.EndsWith("还没有设置outputTexture,无法开始渲染", StringComparison.Ordinal));
        camera.SetupCamera(new Vector2(1080, 1920));
        camera.StartRendering();
        Assert.True(camera.Camera.Enabled);
        // Counted while the camera holds its texture, so stopping must lower the number by exactly
        // one and clear OutputTexture.
        int taken = RenderTexturePool.TakenCount;
        camera.StopRendering();
        Assert.Equal((false, null, taken - 1), (camera.Camera.Enabled, camera.OutputTexture, RenderTexturePool.TakenCount));
        // The next set-up of the same size takes the same texture back out of the pool.
        camera.SetupCamera(new Vector2(1080, 1920));
        Assert.Equal(taken, RenderTexturePool.TakenCount);
    }

    /// <summary>An animal at (0, 0, 10) facing −Z (towards the origin), aim centre 1 above it, hit from the origin along +Z.</summary>
    private (AnimalEntity Animal, BulletHitAnimalInfo Info) Hit()
    {
        var animal = f.Animal("deer");
        animal.SceneObject.SetActive(true);
        animal.Transform.Position = new Vector3(0f, 0f, 10f);
        // The half turn about Y maps the animal's local +Z to world -Z, which is why the local
        // values below have the opposite sign to the world ones.
        animal.Transform.Rotation = MathEx.Euler(0f, 180f, 0f);
        var info = new BulletHitAnimalInfo
        {
            HitAnimal = animal,
            // Local +Z is world −Z here: the penetration ends 0.5 in front of the animal's origin towards the shooter.
            HitPenetrationLocalPosition = new Vector3(0f, 0f, 0.5f),
            BulletMoveDirectionInAnimalLocal = new Vector3(0f, 0f, -1f),
        };
        return (animal, info);
    }

    /// <summary>
    /// Lerp 0 keeps the animal's centre at z = 10. Lerp 1 goes to the hit: local z 0.5 turns into
    /// world -0.5, so 10 - 0.5 = 9.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f, 9.5f)]
    public void TheViewCentreRunsFromTheAnimalsCentreToTheHitByTheLerp(float lerp, float x, float y, float z)
    {
        var (animal, info) = Hit();
        var camera = PlaybackCamera(lerp);
        camera.FocusOnAnimal(animal, info);
        var orbit = camera.GetComponent<HitPlaybackOrbitCamera>(HitPlaybackOrbitCamera.ClassId)!;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), orbit.ViewCenter) < 1e-4f, $"{orbit.ViewCenter}");
        // Behind the shot by the animal's distance (10 by default), looking along it.
        var c = camera.Camera!;
        Assert.True(Vector3.Distance(new Vector3(x, y, z - 10f), c.Transform.Position) < 1e-3f, $"{c.Transform.Position}");
        Assert.True(Vector3.Dot(c.Transform.Forward, Vector3.UnitZ) > 0.9999f);
        // With the camera 10 away from the view centre, a far plane of 15 reaches 5 beyond it.
        Assert.Equal((30f, 15f), (c.FieldOfView, c.FarClipPlane));
    }

    /// <summary>
    /// A quarter turn in 0.25 s is 360 degrees per second. Driven by scaled time, the same frames
    /// at 0.05 would last 0.0125 s and turn only 4.5 degrees.
    /// </summary>
    [Fact]
    public void TheOrbitTurnsAQuarterInAQuarterOfARealSecondAtAnyTimeScale()
    {
        var (animal, info) = Hit();
        var camera = PlaybackCamera(lerp: 1f);
        camera.FocusOnAnimal(animal, info);
        var orbit = camera.GetComponent<HitPlaybackOrbitCamera>(HitPlaybackOrbitCamera.ClassId)!;
        var start = orbit.Offset;
        Time.TimeScale = 0.05f;
        // 15 frames of 1/60 s of real time.
        f.Stage.Host.StepFrames(15);
        // After 90 degrees the two offsets are perpendicular, so their cosine is near 0; the limit
        // of 0.02 leaves about one degree of play.
        float cos = Vector3.Dot(Vector3.Normalize(start), Vector3.Normalize(orbit.Offset));
        Assert.True(MathF.Abs(cos) < 0.02f, $"the offset turned by {MathF.Acos(cos) * MathEx.Rad2Deg} degrees");
        // The orbit may turn the offset but not change its length, or the animal would grow or
        // shrink in the picture.
        Assert.Equal(start.Length(), orbit.Offset.Length(), 3);
    }

    [Fact]
    public void TheAimLineLiesAlongTheFireRayAtItsPointNearestTheAnimal()
    {
        // An animal on route 0, so the shot's aim data can name its route.
        var group = f.Group(new[] { RouteFixture.Bundle(0f, RouteFixture.Route(0)) });
        f.Load(group, new[] { new[] { 3 } });
        var route = group.RoundRouteContainers[0].AnimalRoutes[0];
        // The route's LoadedAnimal is read only after ReadyRoute; the test then moves that animal
        // to a known place.
        route.ReadyRoute();
        var animal = route.LoadedAnimal!;
        animal.Transform.Position = new Vector3(0f, 0f, 10f);
        animal.Transform.Rotation = MathEx.Euler(0f, 180f, 0f);
        var info = new BulletHitAnimalInfo { HitAnimal = animal };
        var bullet = new SceneObject("bullet").AddComponent<BulletEntity>();
        var fire = new BulletFireRayComponent();
        bullet.AddComponent(fire);
        // The shot runs along +Z, 0.3 to the left of the animal's origin.
        fire.SetFireRay(new Ray(new Vector3(-0.3f, 0f, 5f), Vector3.UnitZ), new[] { animal });
        info.BulletFireData = fire;
        // The aim data is looked up by route index, so the hit info must carry the index of the
        // route the animal belongs to.
        info.HitAnimalRouteIndex = animal.GetBelongsRouteIndex();
        var line = new SceneObject("line").AddComponent<HitPlaybackAimLineEntity>();
        line.SetupInPlaybackWindow(info, animal);
        // The point of the ray nearest the animal's origin.
        Assert.True(Vector3.Distance(new Vector3(-0.3f, 0f, 10f), line.Transform.Position) < 1e-4f, $"{line.Transform.Position}");
        Assert.True(Vector3.Dot(line.Transform.Forward, Vector3.UnitZ) > 0.9999f);
    }

    /// <summary>
    /// The fire component never gets a ray here, so it has no aim data for route 7. The failure is
    /// logged with that route number and the line isn't moved.
    /// </summary>
    [Fact]
    public void WithoutAimDataTheAimLineReportsTheRouteAndStays()
    {
        var (animal, info) = Hit();
        var bullet = new SceneObject("bullet").AddComponent<BulletEntity>();
        var fire = new BulletFireRayComponent();
        bullet.AddComponent(fire);
        info.BulletFireData = fire;
        info.HitAnimalRouteIndex = 7;
        var line = new SceneObject("line").AddComponent<HitPlaybackAimLineEntity>();
        // A start position other than the origin tells "left alone" apart from "reset to zero".
        line.Transform.Position = new Vector3(1f, 2f, 3f);
        line.SetupInPlaybackWindow(info, animal);
        Assert.Equal(new Vector3(1f, 2f, 3f), line.Transform.Position);
        Assert.Contains(f.Errors, e => e.EndsWith(" Report 无法获取在路线7上动物的瞄准数据", StringComparison.Ordinal));
    }
}
