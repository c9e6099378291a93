/*
 * Supplies the byte arrays from which the fuzzers grow their mutated inputs. Records are
 * serialised or decoded from Base64 lines, stores are written as JSON, and video clips are
 * generated. Models, sounds and the scene are read with the engine's own readers, cut down, and
 * written back with the matching writers, so a seed stays in the real format while being small.
 * SmallMesh and SmallClip do the cutting for models, and SmallMesh also serves the scene.
 */
using System.Text;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using Hunt.Game.Tests.Record;
using Newtonsoft.Json;

namespace Hunt.Game.Tests.Fuzz;

/// <summary>
/// Seeds for the fuzzers, taken from the content the build wrote next to the tests. The built scenes and models are
/// megabytes of vertices, so their seeds are real files cut down to a few vertices and keys, every kind of part kept.
/// </summary>
internal static class FuzzSeeds
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public static string Game(string shortPath) => Path.Combine(ContentRoot, "Assets/Game", shortPath);

    /// <summary>
    /// Directory listings have no guaranteed order; the ordinal sort keeps seed indexes, and so a
    /// fixed-seed fuzz run, the same across machines.
    /// </summary>
    public static IReadOnlyList<byte[]> Files(string folder, string pattern) =>
        Directory.GetFiles(Game(folder), pattern).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();

    public static IReadOnlyList<byte[]> ControlRecords() =>
    [
        PlayerControlRecordSerializer.Serialize(new PlayerControlRecordData()),
        PlayerControlRecordSerializer.Serialize(RecordFixtures.FullRecord()),
    ];

    /// <summary>The opponent records the game ships, as bytes.</summary>
    public static IReadOnlyList<byte[]> ShippedRecords() =>
        Directory.GetFiles(Game("AiRecord"), "*.txt").Order(StringComparer.Ordinal)
            .SelectMany(File.ReadLines).Where(l => l.Length > 0).Select(Convert.FromBase64String).ToArray();

    /// <summary>Plain JSON of the stores as the game writes them: defaults and a played-in record.</summary>
    public static IReadOnlyList<byte[]> Stores() =>
    [
        Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new GameSaveData())),
        Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new GameSaveData
        {
            dataVersion = 1, totalGameTime = 3600, gameLaunchTimes = 12, userUid = "u-123", userPrivateKey = "k", qualityLevel = 2,
        })),
        Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new Hunt.Game.Shell.GameVariantData())),
    ];

    public static IReadOnlyList<byte[]> Models()
    {
        var seeds = new List<byte[]>();
        // The first three paths in ordinal order are used, which keeps the choice stable as long
        // as no earlier path is added.
        foreach (var file in Directory.GetFiles(Game("Models"), "*.model", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(3))
        {
            using var stream = File.OpenRead(file);
            var model = ModelFile.Read(stream, file);
            // The skeleton and parts are carried over whole; only vertices, triangles, the number
            // of clips and their keys shrink.
            var small = new ModelAsset(model.Name, SmallMesh(model.Mesh, 24), model.Skeleton);
            foreach (var clip in model.Clips.Take(2))
                small.Clips.Add(SmallClip(clip));
            small.Parts.AddRange(model.Parts);
            using var output = new MemoryStream();
            ModelFile.Write(output, small);
            seeds.Add(output.ToArray());
        }
        return seeds;
    }

    public static IReadOnlyList<byte[]> Sounds()
    {
        var seeds = new List<byte[]>();
        foreach (var file in Directory.GetFiles(Game("Sounds"), "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var stream = File.OpenRead(file);
            var clip = WavFile.Read(stream, file);
            using var output = new MemoryStream();
            // Samples of the channels are interleaved, so 64 frames need 64 * Channels values: 128
            // for stereo. A clip shorter than that makes the slice throw.
            WavFile.Write(output, new AudioClip(clip.Name, clip.Samples[..(64 * clip.Channels)], clip.SampleRate, clip.Channels));
            seeds.Add(output.ToArray());
        }
        return seeds;
    }

    /// <summary>Small clips in the tutorial's format: a still one and one whose frames differ.</summary>
    public static IReadOnlyList<byte[]> VideoClips()
    {
        byte[] Clip(int width, int height, int frames)
        {
            // Each frame holds three bytes per pixel, and the cast wraps at 256. Byte 1 is 7 in
            // frame 0 and 38 in frame 1, so neighbouring frames differ.
            var rgb = Enumerable.Range(0, frames).Select(f => Enumerable.Range(0, width * height * 3).Select(i => (byte)((i * 7) + (f * 31))).ToArray()).ToArray();
            using var output = new MemoryStream();
            VideoClip.Write(output, width, height, 12, rgb);
            return output.ToArray();
        }
        return [Clip(3, 2, 1), Clip(6, 4, 4)];
    }

    /// <summary>
    /// Cuts one built scene down in two passes: first choose the objects to keep, then copy them
    /// while translating object, mesh and material indexes to the smaller scene.
    /// </summary>
    public static IReadOnlyList<byte[]> BuiltScenes()
    {
        var scene = BuiltSceneFile.Read(Game("Scene/TestMatch.scene"));
        var small = new BuiltScene { Name = scene.Name, Environment = scene.Environment };
        // Maps an object's index in the full scene to its index in the small one.
        var kept = new Dictionary<int, int>();
        var keep = new List<int>();
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            var o = scene.Objects[i];
            bool skinned = o.Renderer is { Bones.Length: > 0 };
            // Keeps the first six objects, those with a camera, light or behaviours, and the first
            // skinned one if none has been kept yet.
            if (i < 6 || o.Camera != null || o.Light != null || o.Behaviours.Count > 0 || (skinned && !keep.Any(k => scene.Objects[k].Renderer is { Bones.Length: > 0 })))
            {
                // A kept object's bones come along, so the seed has a working skinned renderer.
                if (skinned)
                    keep.AddRange(o.Renderer!.Bones.Take(4).Where(b => b < i));
                keep.Add(i);
            }
            // Tested after adding, so one last skinned object with four bones can take the list
            // from 40 to 45 entries.
            if (keep.Count > 40)
                break;
        }
        // Distinct is needed because a bone may already have been kept on its own. Ascending order
        // preserves the objects' relative order; kept.Count is read before the insertion, so new
        // indexes start at 0.
        foreach (int i in keep.Distinct().Order())
            kept[i] = kept.Count;
        var meshes = new Dictionary<int, int>();
        var materials = new Dictionary<int, int>();
        // Copies are added in the order the new indexes were given out, which is what makes the
        // translated parent and bone indexes point at the right objects.
        foreach (var (from, _) in kept)
        {
            var o = scene.Objects[from];
            // An object whose parent was not kept gets parent -1 but retains its local transform.
            var copy = new SceneAssetObject
            {
                Name = o.Name, Parent = kept.GetValueOrDefault(o.Parent, -1), Layer = o.Layer, Tag = o.Tag, Active = o.Active,
                LocalPosition = o.LocalPosition, LocalRotation = o.LocalRotation, LocalScale = o.LocalScale, Camera = o.Camera, Light = o.Light,
            };
            copy.Behaviours.AddRange(o.Behaviours);
            if (o.Renderer is { } rd)
            {
                // Renderers that shared a mesh go on sharing one cut copy; the materials below are
                // reused in the same way.
                if (!meshes.TryGetValue(rd.Mesh, out int mesh))
                    meshes[rd.Mesh] = mesh = small.AddMesh(SmallMesh(scene.Meshes[rd.Mesh], 12));
                // Bones that were not kept are dropped from the list, and a root bone that was not
                // kept becomes -1.
                copy.Renderer = new SceneAssetRenderer
                {
                    Mesh = mesh,
                    Materials = rd.Materials.Select(m => materials.TryGetValue(m, out int n) ? n : materials[m] = small.AddMaterial(scene.Materials[m])).ToArray(),
                    RenderingLayerMask = rd.RenderingLayerMask, CastShadows = rd.CastShadows, ReceiveShadows = rd.ReceiveShadows,
                    Bones = rd.Bones.Where(kept.ContainsKey).Select(b => kept[b]).ToArray(),
                    RootBone = kept.GetValueOrDefault(rd.RootBone, -1),
                };
            }
            small.Add(copy);
        }
        using var output = new MemoryStream();
        BuiltSceneFile.Write(small, output);
        return [output.ToArray()];
    }

    /// <summary>
    /// Keeps the first vertices and up to four triangles (12 indexes) that use only those vertices.
    /// Take returns fewer items when an array is shorter, so an empty channel stays empty.
    /// </summary>
    private static Mesh SmallMesh(Mesh mesh, int vertices)
    {
        int n = Math.Min(vertices, mesh.VertexCount);
        var triangles = new List<int>();
        for (int t = 0; t + 2 < mesh.Triangles.Length && triangles.Count < 12; t += 3)
        {
            if (mesh.Triangles[t] < n && mesh.Triangles[t + 1] < n && mesh.Triangles[t + 2] < n)
                triangles.AddRange(mesh.Triangles.AsSpan(t, 3).ToArray());
        }
        // If no triangle survives, one is made up from the first vertices, clamped to the last:
        // two vertices give 0, 1, 1. Bind poses stay whole, as the kept weights may refer to any
        // bone.
        return new Mesh(mesh.Name)
        {
            Vertices = mesh.Vertices.Take(n).ToArray(),
            Normals = mesh.Normals.Take(n).ToArray(),
            Uv = mesh.Uv.Take(n).ToArray(),
            Colors = mesh.Colors.Take(n).ToArray(),
            Triangles = triangles.Count > 0 ? triangles.ToArray() : [0, Math.Min(1, n - 1), Math.Min(2, n - 1)],
            BoneWeights = mesh.BoneWeights.Take(n).ToArray(),
            BindPoses = mesh.BindPoses,
        };
    }

    /// <summary>
    /// Keeps up to two keys per channel of each track, while length, frame rate, events and root
    /// motion stay as they were.
    /// </summary>
    private static AnimationClip SmallClip(AnimationClip clip)
    {
        var small = new AnimationClip(clip.Name, clip.Length, clip.FrameRate, clip.IsLooping)
        {
            RootVelocity = clip.RootVelocity,
            RootTurnDegreesPerSecond = clip.RootTurnDegreesPerSecond,
        };
        foreach (var e in clip.Events)
            small.AddEvent(e);
        foreach (var t in clip.Tracks)
            small.AddTrack(new BoneTrack(t.BoneName, t.Positions.Take(2).ToArray(), t.Rotations.Take(2).ToArray(), t.Scales.Take(2).ToArray()));
        return small;
    }
}
