/*
 * Generates the two small meshes and three prefab JSON files behind the hit feedback. Run writes
 * the models first and then the prefabs, which refer to them by paths put together from the same
 * folder and name constants that WriteModel's output ends up under. Sign and AimLine follow one
 * pattern: a skeleton with a single root bone, coloured boxes bound wholly to that bone, then a
 * ModelAsset carrying mesh and skeleton. The step reads no source table and keeps no state between
 * calls.
 */
using System.Numerics;
using Hunt.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Writes the hit feedback entities and their models: the hit sign (a red ring with four ticks that its timeline
/// shows for 1.2 s), the hit playback camera and the playback window's aim line.
/// </summary>
public sealed class HitFeedbackEntityStep : IContentStep
{
    public const string ModelFolder = "Assets/Game/Models/HitFeedback";
    /// <summary>
    /// Names both the model file and the prefab's reference to it, so changing the constant moves
    /// both sides together.
    /// </summary>
    public const string SignModel = "HitSign";
    public const string AimLineModel = "HitPlaybackAimLine";

    /// <summary>Object layer the playback camera sees (the animals').</summary>
    private const int AnimalLayer = 7;

    public int Order => 204;

    public void Run(ContentContext context)
    {
        WriteModel(context, Sign());
        WriteModel(context, AimLine());
        // The timeline is only named here by its path; this step does not write that asset.
        Write(context, "Assets/Game/Entity/HitSign.prefab.json", new JObject
        {
            ["name"] = "HitSign",
            ["components"] = new JArray(Component("GameEntity"), Component("PlayableDirector"), Component("HitSignEntity", new JObject { ["floatDistanceWhenAttachToAnimal"] = 0.2, ["timeline"] = "Timeline/HitSign.asset" })),
            ["children"] = new JArray(new JObject
            {
                ["name"] = "Marker",
                ["components"] = new JArray(Component("ModelView", new JObject { ["model"] = $"{ModelFolder}/{SignModel}.model", ["createColliders"] = false, ["shader"] = "Hunt/Unlit" })),
            }),
        });
        // The entity's camera field carries the name of the child object that holds the Camera
        // component, so the two strings have to change together.
        Write(context, "Assets/Game/Entity/HitPlayback/AnimalHitPlaybackCamera.prefab.json", new JObject
        {
            ["name"] = "AnimalHitPlaybackCamera",
            ["components"] = new JArray(Component("GameEntity"), Component("AnimalHitPlaybackCameraEntity", new JObject { ["camera"] = "Camera" })),
            ["children"] = new JArray(new JObject { ["name"] = "Camera", ["components"] = new JArray(Component("Camera", new JObject { ["nearClipPlane"] = 0.01 })) }),
        });
        // The layer is written on the root and again on the line, the object that carries the
        // ModelView.
        Write(context, "Assets/Game/Entity/HitPlayback/HitPlaybackAimLine.prefab.json", new JObject
        {
            ["name"] = "HitPlaybackAimLine",
            ["layer"] = AnimalLayer,
            ["components"] = new JArray(Component("GameEntity"), Component("HitPlaybackAimLineEntity")),
            ["children"] = new JArray(new JObject
            {
                ["name"] = "Line",
                ["layer"] = AnimalLayer,
                // Bits 0 and 1: drawn by the animal steps of the playback camera.
                ["components"] = new JArray(Component("ModelView", new JObject { ["model"] = $"{ModelFolder}/{AimLineModel}.model", ["createColliders"] = false, ["shader"] = "Hunt/Unlit", ["renderingLayerMask"] = 3 })),
            }),
        });
    }

    /// <summary>A ring of twelve segments and four inward ticks in the XY plane, 0.07 world units across, facing along +Z.</summary>
    internal static ModelAsset Sign()
    {
        var sk = new Skeleton();
        int root = sk.Add("SignRoot", -1, Vector3.Zero);
        var w = BoneWeight.Single(root);
        var mb = new MeshBuilder();
        MeshBuilder.FaceColor red = (n, c) => new Vector4(1f, 0.22f, 0.12f, 1f);
        MeshBuilder.FaceColor white = (n, c) => new Vector4(1f, 0.97f, 0.9f, 1f);
        const float radius = 0.035f;
        const int segments = 12;
        // Distance between the centres of neighbouring segments: 2 * 0.035 * sin(15°), about
        // 0.0181.
        float chord = 2f * radius * MathF.Sin(MathF.PI / segments);
        for (int i = 0; i < segments; i++)
        {
            // The half step puts segment centres at 15°, 45°, 75° and so on, so the joints fall on
            // multiples of 30° and each tick points at a joint.
            float a = (i + 0.5f) * 2f * MathF.PI / segments;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius;
            // The extra quarter turn lays the box's long X axis along the ring's tangent instead
            // of its radius.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + (MathF.PI / 2f));
            // Box takes half sizes, so 0.55 of the chord gives a bar 1.1 chords long, and
            // neighbours overlap a little instead of leaving gaps at the corners.
            mb.Box(at, new Vector3(chord * 0.55f, 0.0035f, 0.0015f), rotation, w, red);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (radius * 0.72f);
            // Turned by the plain angle, the long axis runs along the radius. The tick reaches
            // from 0.52 to 0.92 of the radius (0.72 ± 0.2), which keeps the middle of the sign
            // open.
            mb.Box(at, new Vector3(radius * 0.2f, 0.002f, 0.0015f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), w, white);
        }
        return new ModelAsset(SignModel, mb.Build(SignModel, sk.Count, sk.ComputeBindPoses()), sk);
    }

    /// <summary>A thin bright bar three world units long along +Z, centred on its origin.</summary>
    internal static ModelAsset AimLine()
    {
        var sk = new Skeleton();
        int root = sk.Add("LineRoot", -1, Vector3.Zero);
        var mb = new MeshBuilder();
        // The 1.5 is a half length, which gives the three units from -1.5 to +1.5 along Z.
        mb.Box(Vector3.Zero, new Vector3(0.002f, 0.002f, 1.5f), Quaternion.Identity, BoneWeight.Single(root), (n, c) => new Vector4(1f, 0.85f, 0.2f, 1f));
        return new ModelAsset(AimLineModel, mb.Build(AimLineModel, sk.Count, sk.ComputeBindPoses()), sk);
    }

    /// <summary>
    /// Without fields the "fields" key is left out altogether, not written as null or as an empty
    /// object.
    /// </summary>
    private static JObject Component(string type, JObject? fields = null) =>
        fields == null ? new JObject { ["type"] = type } : new JObject { ["type"] = type, ["fields"] = fields };

    /// <summary>
    /// The file name comes from the model's own name, which must equal the constant used in the
    /// prefab path. File.Create replaces the model of an earlier build.
    /// </summary>
    private static void WriteModel(ContentContext context, ModelAsset model)
    {
        using var file = File.Create(context.Output($"{ModelFolder}/{model.Name}.model"));
        ModelFile.Write(file, model);
    }

    private static void Write(ContentContext context, string assetPath, JObject json) =>
        File.WriteAllText(context.Output(assetPath), json.ToString(Formatting.Indented));
}
