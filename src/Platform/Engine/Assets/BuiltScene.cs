using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A scene as data, as the content build writes it: meshes, materials, the environment (fog, ambient, sky, sun)
/// and a flat list of objects (parents by index) with their renderers, cameras, lights and named behaviours.
/// </summary>
public sealed class BuiltScene
{
    /// <summary>The scene's name; "Scene" by default.</summary>
    public string Name { get; set; } = "Scene";

    /// <summary>Meshes the renderers refer to by index.</summary>
    public List<Mesh> Meshes { get; } = new();

    /// <summary>Materials the renderers refer to by index.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>Every object, each parent before its children.</summary>
    public List<SceneAssetObject> Objects { get; } = new();

    /// <summary>Fog, ambient light and sky the scene applies when loaded.</summary>
    public SceneEnvironment Environment { get; set; } = new();

    /// <summary>Adds an object and returns its index; parent -1 makes a root.</summary>
    public int Add(SceneAssetObject obj)
    {
        if (obj.Parent >= Objects.Count)
            throw new ArgumentException($"object '{obj.Name}': parent {obj.Parent} is not an earlier object", nameof(obj));
        Objects.Add(obj);
        return Objects.Count - 1;
    }

    /// <summary>Adds a mesh and returns its index.</summary>
    public int AddMesh(Mesh mesh)
    {
        Meshes.Add(mesh);
        return Meshes.Count - 1;
    }

    /// <summary>Adds a material and returns its index.</summary>
    public int AddMaterial(Material material)
    {
        Materials.Add(material);
        return Materials.Count - 1;
    }
}

/// <summary>One object of a scene asset.</summary>
public sealed class SceneAssetObject
{
    /// <summary>The object's name; "Object" by default.</summary>
    public string Name { get; set; } = "Object";

    /// <summary>Index of the parent among the asset's earlier objects; -1 for a root.</summary>
    public int Parent { get; set; } = -1;

    /// <summary>The object's layer; 0 by default.</summary>
    public int Layer { get; set; }

    /// <summary>The object's tag; empty for none.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Whether the object starts active; true by default.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Position relative to the parent, in metres.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent; identity by default.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Scale relative to the parent; one by default.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>A mesh renderer or skinned renderer; null for none.</summary>
    public SceneAssetRenderer? Renderer { get; set; }

    /// <summary>A camera on the object; null for none.</summary>
    public SceneAssetCamera? Camera { get; set; }

    /// <summary>A light on the object; null for none.</summary>
    public SceneAssetLight? Light { get; set; }

    /// <summary>Names of game behaviours the loader adds (it is told how); unknown names fail the load.</summary>
    public List<string> Behaviours { get; } = new();
}

/// <summary>A renderer of a scene asset object: mesh and materials by index, skinned when it names bones.</summary>
public sealed class SceneAssetRenderer
{
    /// <summary>Index of the mesh in the asset's meshes.</summary>
    public int Mesh { get; set; }

    /// <summary>Indices into the asset's materials; each draws the whole mesh.</summary>
    public int[] Materials { get; set; } = Array.Empty<int>();

    /// <summary>Rendering-layer bits the renderer belongs to; bit 0 by default.</summary>
    public uint RenderingLayerMask { get; set; } = 1;

    /// <summary>Whether the renderer casts shadows; true by default.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether the renderer receives shadows; true by default.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Object indices of the bones; empty for a rigid mesh renderer.</summary>
    public int[] Bones { get; set; } = Array.Empty<int>();

    /// <summary>Object index of the root bone; -1 for none.</summary>
    public int RootBone { get; set; } = -1;
}

/// <summary>A camera of a scene asset object.</summary>
public sealed class SceneAssetCamera
{
    /// <summary>Vertical field of view in degrees; 60 by default.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance in metres; 0.3 by default.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Far clip distance in metres; 1000 by default.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Draw order among base cameras, lower first; 0 by default.</summary>
    public float Depth { get; set; }

    /// <summary>Layers the camera draws, one bit per layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>What the camera clears to before drawing; the sky by default.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Whether the camera starts enabled; true by default.</summary>
    public bool Enabled { get; set; } = true;
}

/// <summary>A light of a scene asset object.</summary>
public sealed class SceneAssetLight
{
    /// <summary>Light colour, RGBA 0..1; white by default.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Brightness multiplier; 1 by default.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The kind of shadows the light casts; soft by default.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    /// <summary>Shadow darkness from 0 (none) to 1 (full); 1 by default.</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>Whether this light is the scene's sun.</summary>
    public bool IsSun { get; set; } = true;
}

/// <summary>Fog, ambient light and sky of a scene asset; colours RGBA 0..1.</summary>
public sealed class SceneEnvironment
{
    /// <summary>Whether fog is drawn; true by default.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The fog's colour.</summary>
    public Vector4 FogColor { get; set; } = new(0.78f, 0.84f, 0.86f, 1f);

    /// <summary>How fog thickens with distance; exponential squared by default.</summary>
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>Density of the exponential fog modes.</summary>
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>Where linear fog starts, in world units; 0 by default.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Where linear fog is full, in world units; 300 by default.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Ambient light from above.</summary>
    public Vector4 AmbientSkyColor { get; set; } = new(0.55f, 0.62f, 0.72f, 1f);

    /// <summary>Ambient light from below.</summary>
    public Vector4 AmbientGroundColor { get; set; } = new(0.30f, 0.27f, 0.22f, 1f);

    /// <summary>The sky's colour straight up.</summary>
    public Vector4 SkyZenithColor { get; set; } = new(0.33f, 0.55f, 0.85f, 1f);

    /// <summary>The sky's colour at the horizon.</summary>
    public Vector4 SkyHorizonColor { get; set; } = new(0.78f, 0.86f, 0.93f, 1f);

    /// <summary>The sky's colour below the horizon.</summary>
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
