using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A scene as data, as the content build writes it: meshes, materials, the environment (fog, ambient, sky, sun)
/// and a flat list of objects (parents by index) with their renderers, cameras, lights and named behaviours.
/// </summary>
public sealed class SceneAsset
{
    public string Name { get; set; } = "Scene";

    public List<Mesh> Meshes { get; } = new();

    public List<Material> Materials { get; } = new();

    public List<SceneAssetObject> Objects { get; } = new();

    public SceneEnvironment Environment { get; set; } = new();

    /// <summary>Adds an object and returns its index; parent -1 makes a root.</summary>
    public int Add(SceneAssetObject obj)
    {
        if (obj.Parent >= Objects.Count)
            throw new ArgumentException($"object '{obj.Name}': parent {obj.Parent} is not an earlier object", nameof(obj));
        Objects.Add(obj);
        return Objects.Count - 1;
    }

    public int AddMesh(Mesh mesh)
    {
        Meshes.Add(mesh);
        return Meshes.Count - 1;
    }

    public int AddMaterial(Material material)
    {
        Materials.Add(material);
        return Materials.Count - 1;
    }
}

/// <summary>One object of a scene asset.</summary>
public sealed class SceneAssetObject
{
    public string Name { get; set; } = "Object";

    /// <summary>Index of the parent among the asset's earlier objects; -1 for a root.</summary>
    public int Parent { get; set; } = -1;

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public bool Active { get; set; } = true;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>A mesh renderer or skinned renderer; null for none.</summary>
    public SceneAssetRenderer? Renderer { get; set; }

    public SceneAssetCamera? Camera { get; set; }

    public SceneAssetLight? Light { get; set; }

    /// <summary>Names of game behaviours the loader adds (it is told how); unknown names fail the load.</summary>
    public List<string> Behaviours { get; } = new();
}

/// <summary>A renderer of a scene asset object: mesh and materials by index, skinned when it names bones.</summary>
public sealed class SceneAssetRenderer
{
    public int Mesh { get; set; }

    public int[] Materials { get; set; } = Array.Empty<int>();

    public uint RenderingLayerMask { get; set; } = 1;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Object indices of the bones; empty for a rigid mesh renderer.</summary>
    public int[] Bones { get; set; } = Array.Empty<int>();

    /// <summary>Object index of the root bone; -1 for none.</summary>
    public int RootBone { get; set; } = -1;
}

/// <summary>A camera of a scene asset object.</summary>
public sealed class SceneAssetCamera
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public float Depth { get; set; }

    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public bool Enabled { get; set; } = true;
}

/// <summary>A light of a scene asset object.</summary>
public sealed class SceneAssetLight
{
    public Vector4 Color { get; set; } = Vector4.One;

    public float Intensity { get; set; } = 1f;

    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    public float ShadowStrength { get; set; } = 1f;

    /// <summary>Whether this light is the scene's sun.</summary>
    public bool IsSun { get; set; } = true;
}

/// <summary>Fog, ambient light and sky of a scene asset; colours RGBA 0..1.</summary>
public sealed class SceneEnvironment
{
    public bool Fog { get; set; } = true;

    public Vector4 FogColor { get; set; } = new(0.78f, 0.84f, 0.86f, 1f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogDensity { get; set; } = 0.012f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public Vector4 AmbientSkyColor { get; set; } = new(0.55f, 0.62f, 0.72f, 1f);

    public Vector4 AmbientGroundColor { get; set; } = new(0.30f, 0.27f, 0.22f, 1f);

    public Vector4 SkyZenithColor { get; set; } = new(0.33f, 0.55f, 0.85f, 1f);

    public Vector4 SkyHorizonColor { get; set; } = new(0.78f, 0.86f, 0.93f, 1f);

    public Vector4 SkyGroundColor { get; set; } = new(0.45f, 0.48f, 0.45f, 1f);

    /// <summary>Copies these values into <see cref="RenderSettings"/>.</summary>
    public void Apply()
    {
        RenderSettings.Fog = Fog;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogMode = FogMode;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.FogStartDistance = FogStartDistance;
        RenderSettings.FogEndDistance = FogEndDistance;
        RenderSettings.AmbientSkyColor = AmbientSkyColor;
        RenderSettings.AmbientGroundColor = AmbientGroundColor;
        RenderSettings.SkyZenithColor = SkyZenithColor;
        RenderSettings.SkyHorizonColor = SkyHorizonColor;
        RenderSettings.SkyGroundColor = SkyGroundColor;
    }
}
