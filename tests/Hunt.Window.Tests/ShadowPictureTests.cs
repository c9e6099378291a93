/*
 * Draws a small scene of blocks in a real window, reads the pictures back and judges shadows by
 * the brightness of floor points. Render builds the scene, runs some frames, moves the animal
 * block, runs more frames and returns both pictures. When a cached map is asked for,
 * CacheOverTheFloor adds a shadow camera and processor before the first frame. The tests then
 * compare a floor point with a point of open floor through Dark and FloorBrightness, which rely on
 * the fixed camera set up in Render. Render settings and the current pipeline are static, so each
 * scene sets the values it depends on.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Window.Tests;

/// <summary>
/// A white floor seen from straight above, a sun 45 degrees up shining towards +Z, a still block and an animal
/// block that moves from the left to the right. Each block's shadow falls one unit on the +Z side of it.
/// </summary>
public sealed class ShadowPictureTests
{
    /// <summary>
    /// The orthographic size is half the view's height, so 10 units fill the 960 rows: 960 / 10 =
    /// 96. With another picture height or camera size the samples would land on the wrong floor
    /// points.
    /// </summary>
    private const float PixelsPerUnit = 96f; // orthographic size 5 over 960 rows
    /// <summary>
    /// The two places are 2.4 units apart and each shadow is 1 unit wide, from x -1.7 to -0.7
    /// before and 0.7 to 1.7 after. The old shadow's place is therefore bare floor once the block
    /// has moved.
    /// </summary>
    private static readonly Vector3 AnimalBefore = new(-1.2f, 0.5f, 0f);
    private static readonly Vector3 AnimalAfter = new(1.2f, 0.5f, 0f);
    private static readonly Vector3 StillBlock = new(0f, 0.5f, -3f);
    /// <summary>
    /// Leads from a block's centre to the middle of its visible shadow. At 45 degrees the top
    /// edges, at height 1, fall one unit further along Z, so a block at z 0 shades the floor from
    /// 0.5 to 1.5, whose middle is 1. The -0.5 brings the point down to the floor's top at y 0.
    /// </summary>
    private static readonly Vector3 ShadowOffset = new(0f, -0.5f, 1f);

    private static Mesh Box()
    {
        var mesh = new Mesh("box");
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Seen from outside, looking along -n: bottom left, top left, top right, bottom right (clockwise fronts).
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            // Gives the viewer's right in left-handed axes. For n = -Z the view runs along +Z, and
            // Y cross Z is +X; reversing the operands would turn the faces inside out.
            var right = Vector3.Cross(up, -n);
            var c = n * 0.5f;
            // Each face gets four vertices of its own, 24 in all, so no corner is shared across an
            // edge and the normals can stay flat. The face's indices count from here: the second
            // face uses 4, 5, 6 and 4, 6, 7.
            int first = vertices.Count;
            vertices.Add(c - (right * 0.5f) - (up * 0.5f));
            vertices.Add(c - (right * 0.5f) + (up * 0.5f));
            vertices.Add(c + (right * 0.5f) + (up * 0.5f));
            vertices.Add(c + (right * 0.5f) - (up * 0.5f));
            triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }
        mesh.Vertices = vertices.ToArray();
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The box is one unit wide and centred on its origin, so the scale is the block's size and the
    /// position its middle. A floor 0.2 thick at y -0.1 thus has its top at exactly 0. The layer
    /// decides which shadow masks the block falls under.
    /// </summary>
    private static SceneObject Block(string name, Mesh mesh, Vector3 at, Vector3 scale, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name, "Hunt/Lit") { Color = Vector4.One };
        return obj;
    }

    /// <summary>The picture after the animal block moved, and the one before.</summary>
    private static (CapturedImage Before, CapturedImage After) Render(ShadowMode mode, float sunPitchDegrees = 45f, bool cached = false) =>
        Render(mode, sunPitchDegrees, cached, out _);

    /// <summary>
    /// Both pictures are written while the host lives and loaded after it is disposed. The cache is
    /// null unless a cached map was asked for.
    /// </summary>
    private static (CapturedImage Before, CapturedImage After) Render(ShadowMode mode, float sunPitchDegrees, bool cached, out CachedShadowMap? cache)
    {
        cache = null;
        string before = WindowFixture.TempPicture("shadow-before");
        string after = WindowFixture.TempPicture("shadow-after");
        using (var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = false }))
        {
            host.Renderer.ShowFrameCounter = false;
            var pipeline = RenderPipelineSettings.Current!;
            // The camera hangs 10 units above the floor, so a distance of 12 takes in the floor
            // and the blocks.
            pipeline.ShadowDistance = 12f;
            ShadowCasterLayers.Apply(new RenderPipelineAssetSettings(pipeline), mode);
            RenderSettings.Fog = false;
            var box = Box();
            Block("floor", box, new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), GameLayers.Default);
            Block("still", box, StillBlock, Vector3.One, GameLayers.Default);
            var animal = Block("animal", box, AnimalBefore, Vector3.One, GameLayers.Animal);
            var sun = new SceneObject("sun").AddComponent<Light>();
            // Pitch tilts the light down from +Z: 45 degrees gives equal parts down and forward,
            // which ShadowOffset depends on. Other pitches change the shadow's length.
            sun.Transform.Rotation = MathEx.Euler(sunPitchDegrees, 0f, 0f);
            sun.Shadows = LightShadows.Soft;
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.Transform.Position = new Vector3(0f, 10f, 0f);
            // Looking straight down with this pitch puts +X to the right and +Z at the top of the
            // picture, the layout FloorBrightness assumes.
            camera.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
            CacheShadowMapProcessorBase? processor = null;
            if (cached)
                processor = CacheOverTheFloor(mode, sun, camera);
            // The frame counts matter to the cached test: 3 here and 2 after the move make 5, of
            // which one goes to the cached draw and 4 to the moving draws it expects.
            host.Run(3, before);
            animal.Transform.Position = AnimalAfter;
            host.Run(2, after);
            // The map is picked up before the processor is disposed, and the caller then reads its
            // counters.
            cache = processor?.CachedShadowMap;
            processor?.Dispose();
        }
        return (CapturedImage.LoadPng(before), CapturedImage.LoadPng(after));
    }

    /// <summary>A shadow camera over a box around the blocks, along the sun, with the processor of the mode.</summary>
    private static CacheShadowMapProcessorBase CacheOverTheFloor(ShadowMode mode, Light sun, Camera view)
    {
        // The box is turned with the sun so that its Z axis is the light's direction. Its 16 by 16
        // cross-section leaves room around the blocks, which stay within about 4 units of the
        // middle.
        var volume = new SceneObject("volume").Transform;
        volume.Rotation = sun.Transform.Rotation;
        volume.LocalScale = new Vector3(16f, 16f, 30f);
        var setup = ShadowMapCameraSetup.For(volume.LocalScale);
        var camera = new SceneObject("shadow camera").AddComponent<Camera>();
        camera.ShadowMapOnly = true;
        camera.TargetTexture = new RenderTexture(setup.TextureWidth, setup.TextureHeight, 0);
        camera.Orthographic = true;
        camera.OrthographicSize = setup.OrthographicSize;
        camera.NearClipPlane = setup.NearClipPlane;
        camera.FarClipPlane = setup.FarClipPlane;
        // Local z -0.5 is the middle of the box's near face: with a depth of 30 the camera sits 15
        // units back against the light and looks through the whole box.
        camera.Transform.Position = volume.TransformPoint(new Vector3(0f, 0f, -0.5f));
        camera.Transform.Rotation = volume.Rotation;
        // The first draw takes in the still layers alone. On completion the static mode switches
        // this camera off, so animals never get into the map, while the updatable mode keeps it on
        // with the animal mask.
        camera.CullingMask = ShadowMapCacheManager.StaticCullingMask;
        // What the scene's cache manager does on completion: the view stops drawing its own map.
        return mode == ShadowMode.StaticShadowMap
            ? new StaticCacheShadowMapProcessor(camera, true, () => view, () => { camera.Enabled = false; view.RenderShadows = false; })
            : new UpdatableCacheShadowMapProcessor(camera, true, () => view, () => { camera.CullingMask = ShadowMapCacheManager.AnimalCullingMask; view.RenderShadows = false; });
    }

    /// <summary>
    /// The still block's shadow must come from a single cached draw in both modes, while the
    /// animal's shadow must move with it in the updatable mode and be absent in the static one.
    /// </summary>
    [SkippableTheory]
    [InlineData(ShadowMode.UpdatableShadowMap, true)]
    [InlineData(ShadowMode.StaticShadowMap, false)]
    public void ACachedMapIsDrawnOnceOverItsBoxAndTheAnimalsFollowOnlyWhenUpdatable(ShadowMode mode, bool animalCasts)
    {
        WindowFixture.SkipWithoutDisplay();
        var (before, after) = Render(mode, 45f, cached: true, out var cache);
        Assert.Equal((true, 1), (cache!.IsComplete, cache.CachedDraws));
        Assert.Equal(animalCasts ? 4 : 0, cache.MovingDraws);
        // z 3 is clear of every shadow: the animal's ends at 1.5 and the still block's lies
        // between -2.5 and -1.5. This brightness is the yardstick for both pictures.
        float lit = FloorBrightness(after, new Vector3(0f, 0f, 3f));
        Assert.True(lit > 120f, $"the open floor is lit ({lit})");
        Assert.True(Dark(after, StillBlock + ShadowOffset, lit), "the still block casts its shadow from the cache");
        Assert.Equal(animalCasts, Dark(before, AnimalBefore + ShadowOffset, lit));
        Assert.Equal(animalCasts, Dark(after, AnimalAfter + ShadowOffset, lit));
        Assert.False(Dark(after, AnimalBefore + ShadowOffset, lit), "no shadow where the animal was");
    }

    [SkippableFact]
    public void WithoutADirectionalSunTheCacheIsNeverComplete()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = false });
        var sun = new SceneObject("lamp").AddComponent<Light>();
        sun.Type = LightType.Point;
        RenderSettings.Sun = sun;
        Block("floor", Box(), Vector3.Zero, new Vector3(10f, 0.2f, 10f), GameLayers.Default);
        var view = new SceneObject("camera").AddComponent<Camera>();
        // Declared after the host, so it is disposed before it.
        using var processor = CacheOverTheFloor(ShadowMode.StaticShadowMap, sun, view);
        host.Run(3);
        Assert.Equal((false, 0), (processor.IsShadowMapCachedComplete, processor.CachedShadowMap.CachedDraws));
        // The completion callback is what turns the view's own shadows off, so they must still be
        // on when the cache never completes.
        Assert.True(view.RenderShadows);
        RenderSettings.Sun = null;
    }

    /// <summary>Mean brightness (0..255) of a 20-pixel square around a point on the floor.</summary>
    private static float FloorBrightness(CapturedImage picture, Vector3 world)
    {
        int cx = (int)(picture.Width / 2 + (world.X * PixelsPerUnit));
        // Rows count downwards while +Z points up, hence the minus: z 3 in a 960-row picture is
        // 480 - 288 = row 192. The point must lie at least 10 pixels inside the picture, as
        // nothing is clamped.
        int cy = (int)(picture.Height / 2 - (world.Z * PixelsPerUnit));
        double sum = 0;
        int n = 0;
        for (int y = cy - 10; y < cy + 10; y++)
        {
            for (int x = cx - 10; x < cx + 10; x++)
            {
                var p = picture.GetPixel(x, y);
                sum += (p.R + p.G + p.B) / 3.0;
                n++;
            }
        }
        return (float)(sum / n);
    }

    /// <summary>
    /// Dark means more than a fifth below the open floor: with lit at 200, anything under 160. The
    /// relative limit keeps the test independent of the exact light level.
    /// </summary>
    private static bool Dark(CapturedImage picture, Vector3 floorPoint, float lit) => FloorBrightness(picture, floorPoint) < lit * 0.8f;

    [SkippableTheory]
    [InlineData(ShadowMode.Normal, true)]
    [InlineData(ShadowMode.UpdatableShadowMap, true)]
    [InlineData(ShadowMode.StaticShadowMap, false)]
    public void AnAnimalsShadowFollowsItOrIsNotCast(ShadowMode mode, bool animalCasts)
    {
        WindowFixture.SkipWithoutDisplay();
        var (before, after) = Render(mode);
        float lit = FloorBrightness(after, new Vector3(0f, 0f, 3f));
        Assert.True(lit > 120f, $"the open floor is lit ({lit})");
        Assert.True(Dark(after, StillBlock + ShadowOffset, lit), "the still block casts its shadow");
        Assert.Equal(animalCasts, Dark(before, AnimalBefore + ShadowOffset, lit));
        Assert.Equal(animalCasts, Dark(after, AnimalAfter + ShadowOffset, lit));
        // Nothing is left behind where the animal stood.
        Assert.False(Dark(after, AnimalBefore + ShadowOffset, lit), $"no shadow where the animal was ({FloorBrightness(after, AnimalBefore + ShadowOffset)} of {lit})");
    }

    /// <summary>
    /// The low sun of 12 degrees is the harder case, since the light grazes the floor and small
    /// depth errors in the shadow map show as stripes.
    /// </summary>
    [SkippableTheory]
    [InlineData(45f)]
    [InlineData(12f)]
    public void ALitFloorIsEvenlyLitWithoutAcne(float sunPitchDegrees)
    {
        WindowFixture.SkipWithoutDisplay();
        var (_, picture) = Render(ShadowMode.UpdatableShadowMap, sunPitchDegrees);
        // The strip behind the blocks (towards -Z, away from every shadow) is open floor.
        int top = (int)(picture.Height / 2 + (3.6f * PixelsPerUnit));
        // The extremes start reversed so that the first pixel sets both. The strip starts just
        // past the still block's edge at z -3.5, and 4 pixels are left out at the picture's
        // borders.
        int min = 255, max = 0;
        for (int y = top; y < picture.Height - 4; y++)
        {
            for (int x = 4; x < picture.Width - 4; x++)
            {
                var p = picture.GetPixel(x, y);
                int v = (p.R + p.G + p.B) / 3;
                min = Math.Min(min, v);
                max = Math.Max(max, v);
            }
        }
        Assert.True(max - min <= 6, $"the open floor's brightness runs from {min} to {max}");
    }
}
