using System.Numerics;

namespace Hunt.Content;

/// <summary>
/// What sets one chapter's scene apart: the ground's shape, its palette, the trees, rocks and grass on it, the light,
/// fog and sky. Every scene is the same kind of valley seen from a post on a knoll at its near end; these values bend
/// it into a meadow, a ridge of pines, a sunken hollow, a wide valley or a snowy taiga. Lengths in metres.
/// </summary>
public sealed record ChapterLandscape
{
    /// <summary>The match scene's name in the Match table ("Scene_Meadow").</summary>
    public required string SceneName { get; init; }

    /// <summary>The built landscape's file name ("ForestValley" → Assets/Game/Scene/ForestValley.scene).</summary>
    public required string EnvironmentName { get; init; }

    /// <summary>The chapter whose matches stand in this scene.</summary>
    public required int ChapterId { get; init; }

    public int TerrainSeed { get; init; } = 1207;
    public int DressingSeed { get; init; } = 4411;
    public int GrassSeed { get; init; } = 5521;

    // The ground's shape.
    /// <summary>How steeply the valley's sides rise with the square of the distance across.</summary>
    public float ValleyCurve { get; init; } = 0.0016f;
    /// <summary>The far hills: their height and the distance over which they rise.</summary>
    public float FarRise { get; init; } = 26f;
    public float FarStart { get; init; } = 130f;
    public float FarEnd { get; init; } = 215f;
    /// <summary>The knoll the post stands on.</summary>
    public float KnollHeight { get; init; } = 5.5f;
    public float Rolling { get; init; } = 7f;
    public float RollingScale { get; init; } = 38f;
    public float Bumps { get; init; } = 0.9f;
    /// <summary>How much the open ground smooths out the rolling.</summary>
    public float OpenFlatten { get; init; } = 0.45f;
    /// <summary>A long ridge to one side (height, its crest's x, its half width).</summary>
    public float RidgeHeight { get; init; }
    public float RidgeX { get; init; } = 60f;
    public float RidgeWidth { get; init; } = 30f;
    /// <summary>A bowl sunk into the ground ahead of the post (depth, its centre's distance down the valley, its radius).</summary>
    public float BowlDepth { get; init; }
    public float BowlZ { get; init; } = 60f;
    public float BowlRadius { get; init; } = 60f;

    // The open ground where animals walk: a trail winding down it, widening with distance.
    public float TrailSwing { get; init; } = 7f;
    public float TrailWiggle { get; init; } = 3f;
    public float OpenWidth { get; init; } = 10f;
    public float OpenGrowth { get; init; } = 0.05f;
    public float OpenEnd { get; init; } = 150f;

    // The ground's palette.
    public Vector3 Lush { get; init; } = new(0.33f, 0.52f, 0.20f);
    public Vector3 LightGreen { get; init; } = new(0.47f, 0.60f, 0.25f);
    public Vector3 Dry { get; init; } = new(0.64f, 0.60f, 0.34f);
    public Vector3 Earth { get; init; } = new(0.46f, 0.38f, 0.27f);
    public Vector3 TrailColor { get; init; } = new(0.58f, 0.48f, 0.34f);

    // The woods.
    public int Trees { get; init; } = 360;
    /// <summary>The share of conifers among the trees; the rest are broadleaves (birches where <see cref="Birches"/>).</summary>
    public float ConiferShare { get; init; } = 0.68f;
    public Vector2 ConiferHeight { get; init; } = new(7f, 13f);
    /// <summary>Conifer width over height: narrow spires or broad firs.</summary>
    public Vector2 ConiferSlenderness { get; init; } = new(0.26f, 0.34f);
    public Vector3 ConiferDark { get; init; } = new(0.16f, 0.33f, 0.17f);
    public Vector3 ConiferLight { get; init; } = new(0.24f, 0.42f, 0.20f);
    public Vector3 BroadleafDark { get; init; } = new(0.30f, 0.48f, 0.18f);
    public Vector3 BroadleafLight { get; init; } = new(0.45f, 0.56f, 0.20f);
    public Vector3 Bark { get; init; } = new(0.40f, 0.30f, 0.20f);
    public Vector3 ConiferBark { get; init; } = new(0.36f, 0.25f, 0.16f);
    /// <summary>Broadleaves with white trunks and small crowns.</summary>
    public bool Birches { get; init; }
    /// <summary>Snow lying on the conifer tiers: 0 none, 1 white tops.</summary>
    public float SnowOnTrees { get; init; }
    public int Rocks { get; init; } = 60;
    public Vector3 RockColor { get; init; } = new(0.50f, 0.49f, 0.46f);

    // The grass: its three tuft colours and how many tufts.
    public Vector3 GrassFresh { get; init; } = new(0.36f, 0.55f, 0.20f);
    public Vector3 GrassDry { get; init; } = new(0.60f, 0.62f, 0.30f);
    public Vector3 GrassTall { get; init; } = new(0.26f, 0.44f, 0.16f);
    public int GrassCount { get; init; } = 7000;

    // Light, fog and sky.
    public Vector3 SunDirection { get; init; } = new(0.78f, -0.5f, 0.38f);
    public Vector4 SunColor { get; init; } = new(1f, 0.9f, 0.74f, 1f);
    public float SunIntensity { get; init; } = 1.15f;
    public float ShadowStrength { get; init; } = 0.8f;
    /// <summary>Fog density per metre.</summary>
    public float FogDensity { get; init; } = 0.0042f;
    public Vector4 FogColor { get; init; } = new(0.82f, 0.84f, 0.80f, 1f);
    public Vector4 SkyZenith { get; init; } = new(0.34f, 0.55f, 0.84f, 1f);
    public Vector4 SkyHorizon { get; init; } = new(0.86f, 0.86f, 0.80f, 1f);
    public Vector4 SkyGround { get; init; } = new(0.55f, 0.58f, 0.52f, 1f);
    public Vector4 AmbientSky { get; init; } = new(0.50f, 0.57f, 0.66f, 1f);
    public Vector4 AmbientGround { get; init; } = new(0.33f, 0.31f, 0.22f, 1f);
    /// <summary>Snow for the snow controller to lay on upward faces; 0 leaves the scene without one.</summary>
    public float SnowAmount { get; init; }

    /// <summary>The asset path of the built landscape.</summary>
    public string EnvironmentAssetPath => $"Assets/Game/Scene/{EnvironmentName}.scene";

    /// <summary>The grass data file below Assets/Game/, as the grass object names it.</summary>
    public string GrassShortPath => $"Scene/{EnvironmentName}.grass.bytes";

    public string GrassAssetPath => "Assets/Game/" + GrassShortPath;

    /// <summary>The first chapter: a green valley in late-afternoon light.</summary>
    public static ChapterLandscape Meadow { get; } = new() { SceneName = "Scene_Meadow", EnvironmentName = "ForestValley", ChapterId = 1 };

    /// <summary>
    /// A ridge of pines: the ground climbs steeply to the right into a wooded crest, dark narrow spruces close on
    /// both sides, needle-brown ground and a cool clear morning light from the left.
    /// </summary>
    public static ChapterLandscape PineRidge { get; } = new()
    {
        SceneName = "Scene_PineRidge", EnvironmentName = "PineRidge", ChapterId = 2,
        TerrainSeed = 2311, DressingSeed = 5127, GrassSeed = 6203,
        ValleyCurve = 0.0012f, FarRise = 34f, FarStart = 140f, FarEnd = 215f, KnollHeight = 6f, Rolling = 6f,
        RidgeHeight = 30f, RidgeX = 52f, RidgeWidth = 30f,
        TrailSwing = 6f, TrailWiggle = 2f, OpenWidth = 14f, OpenGrowth = 0.1f, OpenEnd = 150f,
        // A floor of fallen needles: olive and rust browns, thin grass.
        Lush = new(0.36f, 0.36f, 0.20f), LightGreen = new(0.44f, 0.42f, 0.24f), Dry = new(0.54f, 0.40f, 0.25f),
        Earth = new(0.38f, 0.30f, 0.22f), TrailColor = new(0.46f, 0.34f, 0.22f),
        Trees = 440, ConiferShare = 0.96f, ConiferHeight = new(10f, 17f), ConiferSlenderness = new(0.18f, 0.24f),
        ConiferDark = new(0.08f, 0.22f, 0.14f), ConiferLight = new(0.14f, 0.30f, 0.18f), Bark = new(0.34f, 0.22f, 0.14f), ConiferBark = new(0.30f, 0.20f, 0.13f),
        Rocks = 70, RockColor = new(0.52f, 0.50f, 0.50f),
        GrassFresh = new(0.40f, 0.44f, 0.22f), GrassDry = new(0.58f, 0.48f, 0.28f), GrassTall = new(0.30f, 0.36f, 0.18f), GrassCount = 3500,
        SunDirection = new(-0.6f, -0.62f, 0.5f), SunColor = new(1f, 0.96f, 0.88f, 1f), SunIntensity = 1.2f,
        FogDensity = 0.0045f, FogColor = new(0.68f, 0.77f, 0.84f, 1f),
        SkyZenith = new(0.22f, 0.46f, 0.86f, 1f), SkyHorizon = new(0.76f, 0.86f, 0.92f, 1f), SkyGround = new(0.40f, 0.46f, 0.44f, 1f),
        AmbientSky = new(0.46f, 0.56f, 0.70f, 1f), AmbientGround = new(0.28f, 0.27f, 0.20f, 1f),
    };

    /// <summary>
    /// A sunken hollow: the ground ahead dips into a round damp bowl ringed by high wooded banks, the post on its rim,
    /// mossy deep greens, broadleaves and firs mixed, a low dusk sun in amber haze.
    /// </summary>
    public static ChapterLandscape Hollow { get; } = new()
    {
        SceneName = "Scene_Hollow", EnvironmentName = "Hollow", ChapterId = 3,
        TerrainSeed = 3307, DressingSeed = 6263, GrassSeed = 7151,
        ValleyCurve = 0.0026f, FarRise = 30f, FarStart = 150f, FarEnd = 215f, KnollHeight = 7f, Rolling = 5f,
        BowlDepth = 12f, BowlZ = 75f, BowlRadius = 62f,
        TrailSwing = 8f, TrailWiggle = 3f, OpenWidth = 18f, OpenGrowth = 0.08f, OpenEnd = 150f,
        Lush = new(0.20f, 0.40f, 0.18f), LightGreen = new(0.28f, 0.48f, 0.22f), Dry = new(0.36f, 0.42f, 0.22f),
        Earth = new(0.34f, 0.28f, 0.20f), TrailColor = new(0.40f, 0.32f, 0.22f),
        // The bowl lays more of the ground open to the post than the meadow's valley: fewer trees and tufts keep
        // its frame within the meadow's.
        Trees = 320, ConiferShare = 0.45f, ConiferHeight = new(8f, 13f),
        ConiferDark = new(0.12f, 0.28f, 0.16f), ConiferLight = new(0.18f, 0.34f, 0.18f),
        BroadleafDark = new(0.22f, 0.40f, 0.14f), BroadleafLight = new(0.34f, 0.50f, 0.16f), Bark = new(0.30f, 0.24f, 0.18f),
        Rocks = 80, RockColor = new(0.42f, 0.46f, 0.40f),
        GrassFresh = new(0.24f, 0.48f, 0.18f), GrassDry = new(0.40f, 0.50f, 0.22f), GrassTall = new(0.16f, 0.36f, 0.14f), GrassCount = 5000,
        SunDirection = new(0.9f, -0.28f, -0.3f), SunColor = new(1f, 0.72f, 0.44f, 1f), SunIntensity = 1.05f, ShadowStrength = 0.75f,
        FogDensity = 0.0055f, FogColor = new(0.80f, 0.68f, 0.52f, 1f),
        SkyZenith = new(0.36f, 0.40f, 0.62f, 1f), SkyHorizon = new(0.96f, 0.70f, 0.46f, 1f), SkyGround = new(0.44f, 0.38f, 0.30f, 1f),
        AmbientSky = new(0.56f, 0.50f, 0.52f, 1f), AmbientGround = new(0.30f, 0.26f, 0.18f, 1f),
    };

    /// <summary>
    /// A wide valley: broad open grassland, golden and dry, the woods pushed far back to low distant hills, scattered
    /// round broadleaves, a high noon sun and a pale wide sky.
    /// </summary>
    public static ChapterLandscape Valley { get; } = new()
    {
        SceneName = "Scene_Valley", EnvironmentName = "WideValley", ChapterId = 4,
        TerrainSeed = 4409, DressingSeed = 7321, GrassSeed = 8269,
        ValleyCurve = 0.0007f, FarRise = 22f, FarStart = 175f, FarEnd = 225f, KnollHeight = 6f, Rolling = 5f, RollingScale = 60f,
        TrailSwing = 10f, TrailWiggle = 2f, OpenWidth = 32f, OpenGrowth = 0.12f, OpenEnd = 175f,
        Lush = new(0.44f, 0.47f, 0.24f), LightGreen = new(0.55f, 0.53f, 0.29f), Dry = new(0.64f, 0.56f, 0.34f),
        Earth = new(0.50f, 0.41f, 0.29f), TrailColor = new(0.62f, 0.53f, 0.39f),
        Trees = 220, ConiferShare = 0.25f, ConiferHeight = new(8f, 12f),
        ConiferDark = new(0.18f, 0.32f, 0.18f), ConiferLight = new(0.26f, 0.40f, 0.20f),
        BroadleafDark = new(0.36f, 0.46f, 0.18f), BroadleafLight = new(0.52f, 0.56f, 0.22f), Bark = new(0.42f, 0.32f, 0.22f),
        Rocks = 50, RockColor = new(0.62f, 0.58f, 0.52f),
        GrassFresh = new(0.46f, 0.50f, 0.24f), GrassDry = new(0.64f, 0.58f, 0.34f), GrassTall = new(0.38f, 0.43f, 0.20f), GrassCount = 7500,
        SunDirection = new(0.3f, -0.86f, 0.4f), SunColor = new(1f, 0.97f, 0.9f, 1f), SunIntensity = 1.0f, ShadowStrength = 0.7f,
        FogDensity = 0.0028f, FogColor = new(0.86f, 0.88f, 0.86f, 1f),
        SkyZenith = new(0.40f, 0.62f, 0.90f, 1f), SkyHorizon = new(0.90f, 0.92f, 0.90f, 1f), SkyGround = new(0.66f, 0.62f, 0.50f, 1f),
        AmbientSky = new(0.50f, 0.56f, 0.64f, 1f), AmbientGround = new(0.32f, 0.29f, 0.21f, 1f),
    };

    /// <summary>
    /// A cold taiga: snow over gently rolling ground, dark spruces and white birches, grey-blue fog and an overcast
    /// winter sky; the snow controller lays snow on every upward face.
    /// </summary>
    public static ChapterLandscape Taiga { get; } = new()
    {
        SceneName = "Scene_Taiga", EnvironmentName = "Taiga", ChapterId = 5,
        TerrainSeed = 5501, DressingSeed = 8429, GrassSeed = 9311,
        ValleyCurve = 0.0011f, FarRise = 28f, FarStart = 178f, FarEnd = 228f, KnollHeight = 6f, Rolling = 6f, RollingScale = 46f,
        TrailSwing = 8f, TrailWiggle = 3f, OpenWidth = 26f, OpenGrowth = 0.12f, OpenEnd = 175f,
        Lush = new(0.86f, 0.89f, 0.93f), LightGreen = new(0.94f, 0.95f, 0.97f), Dry = new(0.78f, 0.82f, 0.88f),
        Earth = new(0.46f, 0.44f, 0.42f), TrailColor = new(0.72f, 0.74f, 0.78f),
        Trees = 420, ConiferShare = 0.78f, ConiferHeight = new(9f, 15f), ConiferSlenderness = new(0.2f, 0.26f),
        ConiferDark = new(0.10f, 0.20f, 0.16f), ConiferLight = new(0.15f, 0.26f, 0.20f),
        BroadleafDark = new(0.50f, 0.44f, 0.30f), BroadleafLight = new(0.62f, 0.54f, 0.34f), Bark = new(0.30f, 0.24f, 0.20f),
        Birches = true, SnowOnTrees = 0.7f,
        Rocks = 60, RockColor = new(0.48f, 0.50f, 0.54f),
        GrassFresh = new(0.58f, 0.54f, 0.40f), GrassDry = new(0.70f, 0.64f, 0.48f), GrassTall = new(0.46f, 0.44f, 0.34f), GrassCount = 2500,
        SunDirection = new(0.5f, -0.4f, 0.75f), SunColor = new(0.86f, 0.9f, 1f, 1f), SunIntensity = 0.85f, ShadowStrength = 0.55f,
        FogDensity = 0.0048f, FogColor = new(0.78f, 0.82f, 0.88f, 1f),
        SkyZenith = new(0.56f, 0.62f, 0.72f, 1f), SkyHorizon = new(0.84f, 0.87f, 0.91f, 1f), SkyGround = new(0.70f, 0.72f, 0.76f, 1f),
        AmbientSky = new(0.66f, 0.72f, 0.82f, 1f), AmbientGround = new(0.54f, 0.56f, 0.60f, 1f),
        SnowAmount = 0.85f,
    };

    /// <summary>Every chapter's scene, by chapter.</summary>
    public static IReadOnlyList<ChapterLandscape> All { get; } = new[] { Meadow, PineRidge, Hollow, Valley, Taiga };

    public static ChapterLandscape ForScene(string sceneName) =>
        All.FirstOrDefault(l => l.SceneName == sceneName) ?? throw new InvalidDataException($"no landscape builds the scene \"{sceneName}\"");
}
