using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.Content;

/// <summary>
/// The first match scene: a forest valley in late-afternoon light seen from the hunter's post, with a stag on
/// the meadow. Everything is generated from fixed seeds, so each build makes the same scene. The landscape is
/// modelled in metres under a root scaled to world units (one fifth, as the models), so both stay in proportion.
/// </summary>
public static class TestMatchScene
{
    /// <summary>Where the build writes the scene, under the content folder.</summary>
    public const string AssetPath = "Assets/Game/Scene/TestMatch.scene";

    /// <summary>Where the build writes the valley alone (landscape, sun, wind, sky) that the match scenes stand in.</summary>
    public const string EnvironmentAssetPath = "Assets/Game/Scene/ForestValley.scene";

    public const string MainCameraName = "Main Camera";
    public const string DeerName = "Deer";

    /// <summary>The ground's height at a world position (world units), as the scene builds its terrain.</summary>
    public static float GroundAt(float x, float z) => GroundAt(ChapterLandscape.Meadow, x, z);

    /// <summary>The ground's height of a landscape at a world position (world units).</summary>
    public static float GroundAt(ChapterLandscape land, float x, float z)
    {
        const float scale = ModelScaling.WorldScale;
        return new ForestTerrain(land).HeightAt(x / scale, z / scale) * scale;
    }

    /// <summary>The hunter's eye on a landscape's post, in world units.</summary>
    public static Vector3 HunterEyeOf(ChapterLandscape land) => Eye(new ForestTerrain(land)) * ModelScaling.WorldScale;

    /// <summary>Which way the hunter on a landscape's post looks: down the trail, to the middle of its routes' distances (metres from the post).</summary>
    public static Quaternion HunterViewOf(ChapterLandscape land, float viewDistance)
    {
        var terrain = new ForestTerrain(land);
        var eye = Eye(terrain);
        float z = ForestTerrain.PostSpot.Y + viewDistance;
        var lookAt = new Vector3(terrain.TrailX(z), terrain.HeightAt(terrain.TrailX(z), z) + 1.5f, z);
        return MathEx.LookRotation(Vector3.Normalize(lookAt - eye));
    }

    /// <summary>World units per metre of the scene's landscape.</summary>
    public const float WorldScale = ModelScaling.WorldScale;

    private const int TerrainSeed = 1207;

    /// <summary>The hunter's eye on the post, in world units.</summary>
    public static Vector3 HunterEye => Eye(new ForestTerrain(TerrainSeed)) * ModelScaling.WorldScale;

    /// <summary>Which way the hunter on the post looks: over the meadow, down the valley.</summary>
    public static Quaternion HunterView
    {
        get
        {
            var terrain = new ForestTerrain(TerrainSeed);
            var eye = Eye(terrain);
            var lookAt = Vector3.Lerp(DeerSpot(terrain) + new Vector3(0f, 1.2f, 0f), new Vector3(0f, terrain.HeightAt(0f, 70f) + 4f, 70f), 0.45f);
            return MathEx.LookRotation(Vector3.Normalize(lookAt - eye));
        }
    }

    /// <summary>The valley with a stag on the meadow and a camera on the post, for looking at the scene alone.</summary>
    public static BuiltScene Build()
    {
        var scene = BuildEnvironment("TestMatch");
        const float scale = ModelScaling.WorldScale;
        var terrain = new ForestTerrain(TerrainSeed);
        AddDeer(scene, scene.AddMaterial(new Material("Deer") { Color = Vector4.One }), DeerSpot(terrain) * scale, yawDegrees: -90f);
        // Outside the scaled root: what the camera carries (the weapon) keeps its own size.
        var camera = new SceneAssetObject
        {
            Name = MainCameraName,
            Tag = Camera.MainCameraTag,
            LocalPosition = HunterEye,
            LocalRotation = HunterView,
            Camera = new SceneAssetCamera { FieldOfView = 42f, NearClipPlane = 0.3f * scale, FarClipPlane = 700f * scale },
        };
        camera.Behaviours.Add("GameMainCamera");
        scene.Add(camera);
        return scene;
    }

    private static Vector3 Post(ForestTerrain terrain) =>
        new(ForestTerrain.PostSpot.X, terrain.HeightAt(ForestTerrain.PostSpot.X, ForestTerrain.PostSpot.Y), ForestTerrain.PostSpot.Y);

    private static Vector3 Eye(ForestTerrain terrain) => Post(terrain) + new Vector3(0f, HunterPost.FloorHeight + HunterPost.EyeHeight, 0.95f);

    private static Vector3 DeerSpot(ForestTerrain terrain)
    {
        var at = new Vector3(terrain.TrailX(-4f) + 2.5f, 0f, -4f);
        at.Y = terrain.HeightAt(at.X, at.Z);
        return at;
    }

    /// <summary>The valley's grass instances (the file <see cref="ValleyGrass.AssetPath"/> holds them).</summary>
    public static List<Hunt.Game.Rendering.GrassInstanceData> GrassInstances(int count = GrassInstanceCount) =>
        ValleyGrass.Instances(new ForestTerrain(TerrainSeed), count, ModelScaling.WorldScale);

    /// <summary>How many tufts of grass stand in the valley.</summary>
    public const int GrassInstanceCount = 7000;

    /// <summary>The valley alone: terrain, trees, rocks, grass, the post, sun, wind, fog and sky; no camera, no animal.</summary>
    public static BuiltScene BuildEnvironment(string name = "ForestValley") => BuildEnvironment(ChapterLandscape.Meadow, name);

    /// <summary>A landscape alone: terrain, trees, rocks, grass, the post, sun, wind, fog, sky and, where it snows, the snow.</summary>
    public static BuiltScene BuildEnvironment(ChapterLandscape land, string? name = null)
    {
        name ??= land.EnvironmentName;
        var scene = new BuiltScene { Name = name };
        const float scale = ModelScaling.WorldScale;
        int world = scene.Add(new SceneAssetObject { Name = name, LocalScale = new Vector3(scale) });
        var terrain = new ForestTerrain(land);
        var dressing = new ForestDressing(terrain, seed: land.DressingSeed);
        // The grass is instanced (ValleyGrass), not merged into the dressing.
        dressing.Build(trees: land.Trees, rockCount: land.Rocks, grassTufts: 0);

        var lit = (string name, Vector4 color) => scene.AddMaterial(new Material(name) { Color = color });
        int terrainMat = lit("Terrain", Vector4.One);
        int barkMat = lit("Bark", Vector4.One);
        int rockMat = lit("Rock", Vector4.One);
        int woodMat = lit("Wood", Vector4.One);
        int leavesMat = scene.AddMaterial(Foliage("Leaves", "Hunt/Foliage", colorWrite: true));
        int preDepthMat = scene.AddMaterial(Foliage("LeavesPreDepth", "Hunt/FoliageDepth", colorWrite: false));
        int grassMat = scene.AddMaterial(Foliage("Grass", "Hunt/GrassInstanced", colorWrite: true));

        void Static(string name, Mesh mesh, int material, int layer = GameLayers.Default, bool cast = true, Vector3 at = default)
        {
            scene.Add(new SceneAssetObject
            {
                Name = name,
                Parent = world,
                Layer = layer,
                LocalPosition = at,
                Renderer = new SceneAssetRenderer { Mesh = scene.AddMesh(mesh), Materials = new[] { material }, CastShadows = cast },
            });
        }

        // The ground the animals stand on and walk over: on the ground layer, with its mesh as collider.
        Static("Terrain", terrain.BuildMesh(), terrainMat, layer: GameLayers.Ground, cast: false);
        scene.Objects[^1].Behaviours.Add(SceneBehaviours.MeshColliderBehaviour);
        Static("Trunks", dressing.Trunks, barkMat);
        foreach (var canopy in dressing.Canopies)
        {
            // Each leaf mesh has a depth-only twin: the leaves draw only where the twin wrote the same depth.
            int mesh = scene.AddMesh(canopy);
            scene.Add(new SceneAssetObject
            {
                Name = canopy.Name + ".PreDepth",
                Parent = world,
                Layer = GameLayers.TreePreDepth,
                Renderer = new SceneAssetRenderer { Mesh = mesh, Materials = new[] { preDepthMat }, CastShadows = false },
            });
            scene.Add(new SceneAssetObject
            {
                Name = canopy.Name,
                Parent = world,
                Layer = GameLayers.TreeLeaf,
                Renderer = new SceneAssetRenderer { Mesh = mesh, Materials = new[] { leavesMat } },
            });
        }
        Static("Rocks", dressing.Rocks, rockMat);
        // The grass object names its data file; its inactive children hold the tuft meshes the file's indices name.
        var grassRoot = new SceneAssetObject { Name = "Grass" };
        grassRoot.Behaviours.Add(SceneBehaviours.GrassInstancingRendererBehaviour + land.GrassShortPath);
        int grassObject = scene.Add(grassRoot);
        foreach (var tuft in ValleyGrass.Tufts(land))
        {
            scene.Add(new SceneAssetObject
            {
                Name = tuft.Name,
                Parent = grassObject,
                Active = false,
                Renderer = new SceneAssetRenderer { Mesh = scene.AddMesh(tuft), Materials = new[] { grassMat }, CastShadows = false },
            });
        }
        Static("HunterPost", HunterPost.Build(), woodMat, at: Post(terrain));

        scene.Add(new SceneAssetObject
        {
            Name = "Sun",
            LocalRotation = MathEx.LookRotation(Vector3.Normalize(land.SunDirection)),
            Light = new SceneAssetLight { Color = land.SunColor, Intensity = land.SunIntensity, Shadows = LightShadows.Soft, ShadowStrength = land.ShadowStrength },
        });
        var wind = new SceneAssetObject { Name = "Wind", LocalRotation = MathEx.LookRotation(Vector3.Normalize(new Vector3(1f, 0f, 0.35f))) };
        wind.Behaviours.Add("TFW_WindController");
        scene.Add(wind);
        if (land.SnowAmount > 0f)
        {
            var snow = new SceneAssetObject { Name = "Snow" };
            snow.Behaviours.Add(SceneBehaviours.SnowControllerBehaviour + land.SnowAmount.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
            scene.Add(snow);
        }

        scene.Environment = new SceneEnvironment
        {
            Fog = true,
            FogMode = FogMode.ExponentialSquared,
            // Per metre, in world units.
            FogDensity = land.FogDensity / scale,
            FogColor = land.FogColor,
            SkyZenithColor = land.SkyZenith,
            SkyHorizonColor = land.SkyHorizon,
            SkyGroundColor = land.SkyGround,
            AmbientSkyColor = land.AmbientSky,
            AmbientGroundColor = land.AmbientGround,
        };
        return scene;
    }

    private static Material Foliage(string name, string shader, bool colorWrite)
    {
        var m = new Material(name);
        m.Passes.Clear();
        m.Passes.Add(new MaterialPass(colorWrite ? "Forward" : "DepthOnly", shader) { ColorWrite = colorWrite, CullBackFaces = false });
        return m;
    }

    private static void AddDeer(BuiltScene scene, int material, Vector3 at, float yawDegrees)
    {
        // The stag of the animal models, in world units, standing in a pose: head turned to the post, a foreleg raised.
        var model = AnimalModelStep.BuildModel(AnimalCatalog.All.First(s => s.Name == "Deer"));
        int root = scene.Add(new SceneAssetObject { Name = DeerName, Layer = GameLayers.Animal, LocalPosition = at, LocalRotation = MathEx.Euler(0f, yawDegrees, 0f) });
        var pose = new Dictionary<string, Quaternion>
        {
            ["Neck"] = MathEx.Euler(0f, -35f, 0f),
            ["Head"] = MathEx.Euler(8f, -10f, 0f),
            ["LegFL_Upper"] = MathEx.Euler(-30f, 0f, 0f),
            ["LegFL_Lower"] = MathEx.Euler(65f, 0f, 0f),
        };
        var bones = new int[model.Skeleton.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = model.Skeleton.Bones[i];
            bones[i] = scene.Add(new SceneAssetObject
            {
                Name = b.Name,
                Parent = b.Parent < 0 ? root : bones[b.Parent],
                Layer = GameLayers.Animal,
                LocalPosition = b.LocalPosition,
                LocalRotation = b.LocalRotation * pose.GetValueOrDefault(b.Name, Quaternion.Identity),
                LocalScale = b.LocalScale,
            });
        }
        scene.Add(new SceneAssetObject
        {
            Name = "DeerBody",
            Parent = root,
            Layer = GameLayers.Animal,
            Renderer = new SceneAssetRenderer
            {
                Mesh = scene.AddMesh(model.Mesh),
                Materials = new[] { material },
                RenderingLayerMask = GameLayers.AnimalRenderingMask,
                Bones = bones,
                RootBone = bones[0],
            },
        });
    }
}
