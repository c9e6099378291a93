/*
 * Times one animation step of a deer on the CPU, from sampling its player to writing skinned
 * vertex positions. Setup builds the animal models into a temporary folder, loads the deer, starts
 * its clips and allocates the buffers once. AnimateAndSkin then reuses those buffers, passing bone
 * poses through matrices and skin into output. Cleanup releases the native arrays and the host and
 * deletes the folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hunt.Content;
using Hunt.Engine;

namespace Hunt.Bench;

/// <summary>One frame of an animal: its player cross-fading walk into run, then the CPU skinning of its body (jobs, batches of 64).</summary>
[MemoryDiagnoser]
public class AnimalAnimationBenchmarks
{
    /// <summary>
    /// The random suffix gives each instance its own folder, which Cleanup can delete whole.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "hunt-bench-animals-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;
    private AnimationPlayer player = null!;
    private Transform[] bones = Array.Empty<Transform>();
    private ModelAsset model = null!;
    private Matrix4x4[] matrices = Array.Empty<Matrix4x4>();
    private NativeArray<Vector3> positions = null!;
    private NativeArray<BoneWeight> weights = null!;
    private NativeArray<Matrix4x4> skin = null!;
    private NativeArray<Vector3> output = null!;

    /// <summary>Vertices of the skinned body.</summary>
    public int VertexCount => model.Mesh.VertexCount;

    /// <summary>The last skinned position of the first vertex, so the work cannot be optimised away.</summary>
    public Vector3 FirstVertex => output[0];

    [GlobalSetup]
    public void Setup()
    {
        new AnimalModelStep().Run(new ContentContext(content, AppContext.BaseDirectory));
        using (var file = File.OpenRead(Path.Combine(content, AnimalModelStep.Folder, "Deer.model")))
            model = ModelFile.Read(file, "Deer.model");
        host = new HeadlessHost();
        var root = new SceneObject("deer");
        bones = model.Skeleton.Instantiate(root.Transform);
        player = root.AddComponent<AnimationPlayer>();
        // In manual mode the pose moves on through the Evaluate call in AnimateAndSkin, so a
        // measured call controls its own time step.
        player.UpdateMode = AnimationUpdateMode.Manual;
        player.Play(model.GetClip("walk"));
        player.Play(model.GetClip("run"), 0.5f);
        // One matrix per bone here and in skin, so the copy between them matches in length; output
        // holds one position per mesh vertex.
        matrices = new Matrix4x4[bones.Length];
        positions = new NativeArray<Vector3>(model.Mesh.Vertices);
        weights = new NativeArray<BoneWeight>(model.Mesh.BoneWeights);
        skin = new NativeArray<Matrix4x4>(bones.Length);
        output = new NativeArray<Vector3>(model.Mesh.VertexCount);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        positions.Dispose();
        weights.Dispose();
        skin.Dispose();
        output.Dispose();
        host?.Dispose();
        Directory.Delete(content, recursive: true);
    }

    [Benchmark]
    public void AnimateAndSkin()
    {
        // Must come first: the skin matrices are computed from the bone transforms this call
        // poses.
        player.Evaluate(1f / 60f);
        MeshSkinning.ComputeSkinMatrices(bones, model.Mesh.BindPoses, Matrix4x4.Identity, matrices);
        // The matrices are computed into a managed array, while Skin takes native ones, hence this
        // copy on each call.
        skin.CopyFrom(matrices);
        MeshSkinning.Skin(positions, weights, skin, output);
    }
}
