using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Builds a model under its object when created: the skeleton as child objects, and each part of the model as a
/// child of its bone (colliders on their layers, centre points, volumes). Renderer-agnostic: a renderer binds to
/// <see cref="Bones"/> and <see cref="Model"/>.
/// </summary>
public sealed class ModelView : Component
{
    private readonly Dictionary<string, Transform> parts = new(StringComparer.Ordinal);

    /// <summary>Content path of the model file.</summary>
    [Authored]
    private string model = "";

    /// <summary>Whether part colliders are made (off for views that are never hit, such as the hunter's hands).</summary>
    [Authored]
    private bool createColliders = true;

    /// <summary>Whether a renderer is made for the mesh (skinned when the model has bones). Default true.</summary>
    [Authored]
    private bool createRenderer = true;

    /// <summary>Rendering-layer mask of the made renderer. Default 1.</summary>
    [Authored]
    private uint renderingLayerMask = 1;

    /// <summary>Shader of the made renderer's material; empty picks the lit one (with wounds for meshes laid out for them).</summary>
    [Authored]
    private string shader = "";

    /// <summary>The renderer made for the mesh; null when none was asked for.</summary>
    public Renderer? Renderer { get; private set; }

    /// <summary>The loaded model; null before creation.</summary>
    public ModelAsset? Model { get; private set; }

    /// <summary>The bone objects by bone index.</summary>
    public Transform[] Bones { get; private set; } = Array.Empty<Transform>();

    /// <summary>The model's path.</summary>
    public string ModelPath
    {
        get => model;
        set => model = value;
    }

    /// <summary>Rendering-layer mask given to the renderer made at creation.</summary>
    public uint RenderingLayerMask
    {
        get => renderingLayerMask;
        set => renderingLayerMask = value;
    }

    public bool CreateColliders
    {
        get => createColliders;
        set => createColliders = value;
    }

    /// <summary>The object made for a part, or null.</summary>
    public Transform? FindPart(string name) => parts.GetValueOrDefault(name);

    /// <summary>The bone object of a bone name, or null.</summary>
    public Transform? FindBone(string name)
    {
        int i = Model?.Skeleton.IndexOf(name) ?? -1;
        return i >= 0 ? Bones[i] : null;
    }

    /// <summary>Every collider made for the parts.</summary>
    public List<Collider> Colliders { get; } = new();

    /// <summary>The renderers made for the model's organ parts, in the model's order; hidden until something shows them.</summary>
    public List<MeshRenderer> Organs { get; } = new();

    /// <summary>The colour property of an organ's material; its alpha fades the organ.</summary>
    public const string OrganColorProperty = "MainColor";

    /// <summary>Builds now (idempotent); creation calls it, tests may call it before.</summary>
    public void Build()
    {
        if (Model != null)
            return;
        if (string.IsNullOrEmpty(model))
            throw new GameLogicException("ModelView on '" + Name + "' names no model");
        var asset = ModelLibrary.Get(model);
        Model = asset;
        Bones = asset.Skeleton.Instantiate(Transform);
        foreach (var part in asset.Parts)
        {
            var parent = part.Bone >= 0 && part.Bone < Bones.Length ? Bones[part.Bone] : Transform;
            var obj = new SceneObject(part.Name, SceneObject.World) { Layer = part.Layer };
            obj.Transform.SetParent(parent, worldPositionStays: false);
            switch (part.Kind)
            {
                case "box" when createColliders:
                    Colliders.Add(obj.AddComponent(new BoxCollider { Center = part.Center, Size = part.Size }));
                    break;
                case "sphere" when createColliders:
                    Colliders.Add(obj.AddComponent(new SphereCollider { Center = part.Center, Radius = part.Size.X * 0.5f }));
                    break;
                case "volume":
                    obj.Transform.LocalPosition = part.Center;
                    obj.Transform.LocalScale = part.Size;
                    break;
                case "organ":
                    obj.Transform.LocalPosition = part.Center;
                    Organs.Add(CreateOrgan(obj, asset.Name, part));
                    break;
                default:
                    obj.Transform.LocalPosition = part.Center;
                    break;
            }
            parts[part.Name] = obj.Transform;
        }
        if (createRenderer)
            Renderer = CreateRenderer(asset);
    }

    private Renderer CreateRenderer(ModelAsset asset)
    {
        var body = new SceneObject(asset.Name + "_Body", SceneObject.World) { Layer = SceneObject.Layer };
        body.Transform.SetParent(Transform, worldPositionStays: false);
        Renderer renderer;
        if (Bones.Length > 0 && asset.Mesh.BoneWeights.Length > 0)
            renderer = body.AddComponent(new SkinnedMeshRenderer { SharedMesh = asset.Mesh, Bones = Bones, RootBone = Bones[0] });
        else
            renderer = body.AddComponent(new MeshRenderer { Mesh = asset.Mesh });
        // Colours come from the vertices; the material only lights them (and paints wounds over a mesh laid out for them).
        renderer.SharedMaterials = new[] { new Material(asset.Name, !string.IsNullOrEmpty(shader) ? shader : asset.Mesh.Uv2.Length > 0 ? "Hunt/Animal" : "Hunt/Lit") };
        renderer.RenderingLayerMask = renderingLayerMask;
        return renderer;
    }

    private static MeshRenderer CreateOrgan(SceneObject obj, string model, ModelPart part)
    {
        var renderer = obj.AddComponent(new MeshRenderer { Mesh = OrganMeshes.Get(model, part), CastShadows = false, ReceiveShadows = false });
        var material = new Material(model + "_" + part.Name, "Hunt/Organ") { RenderQueue = RenderQueue.Transparent };
        // Two-sided, so the organ reads the same whichever way its ellipsoid is wound.
        material.Passes[0] = material.Passes[0] with { CullBackFaces = false };
        material.SetVector(OrganColorProperty, part.Color == default ? System.Numerics.Vector4.One : part.Color);
        renderer.SharedMaterials = new[] { material };
        renderer.Enabled = false;
        return renderer;
    }

    protected override void Awake() => Build();
}
