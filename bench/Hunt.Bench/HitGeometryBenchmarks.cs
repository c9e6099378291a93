/*
 * Times one posed deer through two implementations of the same work, so both sides must start from
 * equal data. Setup builds and reads the model, poses its bones once, skins it, derives the test
 * segment from the skinned bounds, and copies mesh, bones and pose into native memory laid out for
 * raylib. The benchmarks then only read those fields, except that the skinning ones rewrite their
 * output buffers with the same values, so they can run in any order. The two ground probes share
 * one terrain mesh: one asks the scaled collider, the other scans the unscaled triangles.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Game.Match;
using RL = Raylib_cs.Raylib;

namespace Hunt.Bench;

/// <summary>
/// The hot path of a shot, on the deer posed mid-stride: our CPU skinning of its body and our line cast against the
/// posed triangles, beside raylib's own CPU skinning (<c>UpdateModelAnimation</c>, which also uploads the skinned
/// buffers) and its <c>GetRayCollisionMesh</c> on the same mesh, bones, weights, pose and segment. raylib needs a GL
/// context for its upload, so the benchmark opens a small window (run it under xvfb-run where no display exists).
/// Also the ground query of the animals' probes against the valley's terrain collider (its triangle tree) beside a
/// plain scan of the terrain's triangles.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public unsafe class HitGeometryBenchmarks
{
    /// <summary>
    /// A folder of its own per instance, so parallel or repeated runs don't meet; Setup builds the
    /// model into it and Cleanup deletes it.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "hunt-bench-hit-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;
    private ModelAsset model = null!;
    /// <summary>
    /// One matrix per bone, computed once in Setup, so the skinning benchmarks time the vertex work
    /// and not the bone work.
    /// </summary>
    private Matrix4x4[] skin = Array.Empty<Matrix4x4>();
    /// <summary>
    /// Skinned positions: filled by Setup, which needs them for the bounds and for raylib's posed
    /// mesh, and read by the line cast.
    /// </summary>
    private Vector3[] posed = Array.Empty<Vector3>();
    private Vector3[] posedNormals = Array.Empty<Vector3>();
    /// <summary>
    /// Allocated once at the largest hit count, so the line cast itself needs no new array.
    /// </summary>
    private readonly TriangleIntersectionResult[] results = new TriangleIntersectionResult[AnimalRayHitCalculator.MaxResults];
    /// <summary>
    /// Ends of the test segment, in the same space as the posed vertices.
    /// </summary>
    private Vector3 from;
    private Vector3 to;
    private Raylib_cs.Model rlModel;
    private Raylib_cs.Model rlModelNoNormals;
    private Raylib_cs.ModelAnimation rlAnimation;
    /// <summary>
    /// A native snapshot of the posed vertices taken in Setup; later skinning does not write to it.
    /// </summary>
    private Raylib_cs.Mesh rlPosed;
    private MeshCollider terrain = null!;
    private Mesh terrainMesh = null!;
    /// <summary>
    /// Remembers whether a window was really opened, so Cleanup closes only an existing one.
    /// </summary>
    private bool windowOpen;

    /// <summary>Vertices of the deer's body.</summary>
    public int VertexCount => model.Mesh.VertexCount;

    /// <summary>Triangles of the deer's body.</summary>
    public int TriangleCount => model.Mesh.TriangleCount;

    [GlobalSetup]
    public void Setup()
    {
        // Must come first: it writes the model file that the next lines open.
        new AnimalModelStep().Run(new ContentContext(content, AppContext.BaseDirectory));
        using (var file = File.OpenRead(Path.Combine(content, AnimalModelStep.Folder, "Deer.model")))
            model = ModelFile.Read(file, "Deer.model");
        host = new HeadlessHost();
        var root = new SceneObject("deer");
        var bones = model.Skeleton.Instantiate(root.Transform);
        var player = root.AddComponent<AnimationPlayer>();
        player.UpdateMode = AnimationUpdateMode.Manual;
        player.Play(model.GetClip("walk"));
        // Fixes the pose. Both the skin matrices below and raylib's animation frame are read from
        // these bones, which are not moved again, so the two sides skin the same stance.
        player.Evaluate(0.37f);
        var mesh = model.Mesh;
        skin = new Matrix4x4[bones.Length];
        MeshSkinning.ComputeSkinMatrices(bones, mesh.BindPoses, Matrix4x4.Identity, skin);
        posed = new Vector3[mesh.VertexCount];
        posedNormals = new Vector3[mesh.VertexCount];
        MeshSkinning.Skin(mesh.Vertices, mesh.BoneWeights, skin, posed);
        // Through the middle of the body, side to side, from two body lengths off.
        var bounds = Bounds.FromPoints(posed);
        // Four half-widths each way along X, with Y and Z kept at the centre. For a half-width of
        // 0.25 the segment starts 1 unit from the centre and ends 1 unit beyond it, so it crosses
        // the whole body.
        from = bounds.Center + new Vector3(bounds.Extents.X * 4f, 0f, 0f);
        to = bounds.Center - new Vector3(bounds.Extents.X * 4f, 0f, 0f);

        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // Has to be set before InitWindow, since the flags are read when the window is created.
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "hit geometry benchmark");
        windowOpen = RL.IsWindowReady();
        if (!windowOpen)
            throw new InvalidOperationException("raylib's skinning uploads to the GPU: run the benchmark under xvfb-run");
        // Only after the window is open: building a raylib model uploads its mesh, which needs the
        // GL context.
        rlModel = RaylibModel(bones, withNormals: true);
        rlModelNoNormals = RaylibModel(bones, withNormals: false);
        rlAnimation = RaylibPose(bones);
        rlPosed = RaylibPosedMesh();

        terrainMesh = TestMatchScene.BuildEnvironment().Meshes[0];
        terrain = new SceneObject("terrain").AddComponent<MeshCollider>();
        terrain.SharedMesh = terrainMesh;
        // The scale sits on the transform and the mesh's vertices stay unscaled, which is why
        // GroundProbeScan divides its origin by the same scale.
        terrain.Transform.LocalScale = new Vector3(TestMatchScene.WorldScale);
        // The value is dropped; reading it here keeps any work the collider does on first access
        // in setup, outside the timed probes.
        _ = terrain.Bounds;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (windowOpen)
            RL.CloseWindow();
        host?.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// Overwrites the posed positions with the same values, as neither the matrices nor the source
    /// vertices change between calls. One vertex is returned so the work has a used result.
    /// </summary>
    [Benchmark(Description = "our skinning, positions")]
    public Vector3 SkinPositions()
    {
        MeshSkinning.Skin(model.Mesh.Vertices, model.Mesh.BoneWeights, skin, posed);
        return posed[0];
    }

    [Benchmark(Description = "our skinning, positions and normals")]
    public Vector3 SkinPositionsAndNormals()
    {
        MeshSkinning.Skin(model.Mesh.Vertices, model.Mesh.BoneWeights, skin, posed, model.Mesh.Normals, posedNormals);
        return posedNormals[0];
    }

    /// <summary>
    /// Uses the model whose normal pointers are null, so raylib has positions alone to skin. Frame
    /// 0 is the only frame the animation holds.
    /// </summary>
    [Benchmark(Description = "raylib UpdateModelAnimation, positions")]
    public float RaylibSkinPositions()
    {
        RL.UpdateModelAnimation(rlModelNoNormals, rlAnimation, 0);
        return rlModelNoNormals.Meshes[0].AnimVertices[0];
    }

    [Benchmark(Description = "raylib UpdateModelAnimation, positions and normals")]
    public float RaylibSkinPositionsAndNormals()
    {
        RL.UpdateModelAnimation(rlModel, rlAnimation, 0);
        return rlModel.Meshes[0].AnimNormals[0];
    }

    /// <summary>
    /// Intersects the segment with the posed triangles, then picks the hit nearest to its start.
    /// Only the first n results are passed on, because the slots after them hold no hit of this
    /// call.
    /// </summary>
    [Benchmark(Description = "our line cast")]
    public bool LineCast()
    {
        Array.Clear(results);
        int n = AnimalRayHitCalculator.IntersectTriangles(posed, model.Mesh.Triangles, from, to, results);
        return AnimalRayHitCalculator.Nearest(results.AsSpan(0, n), from, out _);
    }

    /// <summary>
    /// raylib takes a ray without an end, so the segment becomes its start and unit direction. The
    /// transform is the identity because the vertices are already posed.
    /// </summary>
    [Benchmark(Description = "raylib GetRayCollisionMesh")]
    public bool RaylibRayCollisionMesh()
    {
        var ray = new Raylib_cs.Ray(from, Vector3.Normalize(to - from));
        return RL.GetRayCollisionMesh(ray, rlPosed, Matrix4x4.Identity).Hit;
    }

    /// <summary>
    /// Starts at height 40 and reaches 100 down, so it covers heights from 40 to -60 in world
    /// units.
    /// </summary>
    [Benchmark(Description = "ground probe: ray down onto the terrain collider")]
    public bool GroundProbe() =>
        terrain.RaycastShape(new Vector3(0.5f, 40f, 1f), -Vector3.UnitY, 100f, out _, out _);

    /// <summary>
    /// Tests the same vertical line as the collider probe with no tree, as the baseline for it. It
    /// answers only whether the line meets an upward-facing triangle, not where.
    /// </summary>
    [Benchmark(Description = "ground probe: every terrain triangle")]
    public bool GroundProbeScan()
    {
        var scale = TestMatchScene.WorldScale;
        // The probe's origin brought into mesh space: at a scale of 2, (0.5, 40, 1) becomes (0.25,
        // 20, 0.5). The direction needs no change, as the scale is uniform.
        var o = new Vector3(0.5f / scale, 40f / scale, 1f / scale);
        var tris = terrainMesh.Triangles;
        var v = terrainMesh.Vertices;
        bool hit = false;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = v[tris[t]];
            var e1 = v[tris[t + 1]] - a;
            var e2 = v[tris[t + 2]] - a;
            var p = Vector3.Cross(-Vector3.UnitY, e2);
            // The determinant equals the Y part of e1 x e2, so it is positive for triangles facing
            // up. Downward-facing, vertical and degenerate ones fall under the threshold and are
            // skipped, which also keeps the divisions below from a zero.
            float det = Vector3.Dot(e1, p);
            if (det <= 1e-12f)
                continue;
            var s = o - a;
            // First barycentric coordinate. With a at the origin, e1 = (0,0,1), e2 = (1,0,0) and o
            // = (0.25,20,0.25), det is 1 and u is 0.25; w below is also 0.25, and their sum of 0.5
            // means a hit.
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(-Vector3.UnitY, q) / det;
            // Accumulates instead of returning early, so the cost is that of a full scan even
            // after a hit.
            hit |= w >= 0f && u + w <= 1f;
        }
        return hit;
    }

    /// <summary>The deer's body as a raylib model: bind-pose vertices, four bone ids and weights each, bones and bind pose.</summary>
    private Raylib_cs.Model RaylibModel(Transform[] bones, bool withNormals)
    {
        var mesh = model.Mesh;
        var m = new Raylib_cs.Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        m.Vertices = Floats(mesh.Vertices);
        // A second copy: raylib writes skinned positions here and keeps reading the bind pose from
        // Vertices, so the two must not share memory.
        m.AnimVertices = Floats(mesh.Vertices);
        if (withNormals)
        {
            m.Normals = Floats(mesh.Normals);
            m.AnimNormals = Floats(mesh.Normals);
        }
        m.Indices = Indices(mesh.Triangles);
        // Four slots per vertex, so vertex 2 owns slots 8 to 11 in both arrays. Ids are single
        // bytes, which limits the skeleton to bone indices 0 to 255.
        m.BoneIds = (byte*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 4));
        m.BoneWeights = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 4 * sizeof(float)));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var w = mesh.BoneWeights[i];
            m.BoneIds[i * 4] = (byte)w.BoneIndex0;
            m.BoneIds[(i * 4) + 1] = (byte)w.BoneIndex1;
            m.BoneIds[(i * 4) + 2] = (byte)w.BoneIndex2;
            m.BoneIds[(i * 4) + 3] = (byte)w.BoneIndex3;
            m.BoneWeights[i * 4] = w.Weight0;
            m.BoneWeights[(i * 4) + 1] = w.Weight1;
            m.BoneWeights[(i * 4) + 2] = w.Weight2;
            m.BoneWeights[(i * 4) + 3] = w.Weight3;
        }
        m.BoneCount = bones.Length;
        m.BoneMatrices = (Matrix4x4*)NativeMemory.AllocZeroed((nuint)(bones.Length * sizeof(Matrix4x4)));
        // Uploaded as dynamic because animating rewrites the buffers. The call stores the GL ids
        // in m, so it must run before m is copied into the model below.
        RL.UploadMesh(ref m, true);
        var result = new Raylib_cs.Model
        {
            Transform = Matrix4x4.Identity,
            MeshCount = 1,
            Meshes = (Raylib_cs.Mesh*)NativeMemory.AllocZeroed((nuint)sizeof(Raylib_cs.Mesh)),
            BoneCount = bones.Length,
            Bones = BoneInfos(bones),
            BindPose = (Raylib_cs.Transform*)NativeMemory.AllocZeroed((nuint)(bones.Length * sizeof(Raylib_cs.Transform))),
        };
        result.Meshes[0] = m;
        // Rest poses relative to the model's root, the same space RaylibPose uses for its frame;
        // mixing spaces would skew the skinning.
        for (int b = 0; b < bones.Length; b++)
            result.BindPose[b] = Decompose(model.Skeleton.RestLocalToRoot(b));
        return result;
    }

    /// <summary>The same pose as one animation frame: each bone's pose relative to the model's root.</summary>
    private Raylib_cs.ModelAnimation RaylibPose(Transform[] bones)
    {
        var frame = (Raylib_cs.Transform*)NativeMemory.AllocZeroed((nuint)(bones.Length * sizeof(Raylib_cs.Transform)));
        // Takes the first bone's parent as the model's root, so bone 0 must hang directly under
        // it. With the root at (5,0,0), a bone at (5,1,0) gets the frame position (0,1,0).
        var rootToWorld = bones[0].Parent!.LocalToWorldMatrix;
        Matrix4x4.Invert(rootToWorld, out var worldToRoot);
        for (int b = 0; b < bones.Length; b++)
            frame[b] = Decompose(bones[b].LocalToWorldMatrix * worldToRoot);
        // An array of frames, each an array of bone transforms; it holds a single pointer because
        // there is one frame.
        var poses = (Raylib_cs.Transform**)NativeMemory.AllocZeroed((nuint)sizeof(nint));
        poses[0] = frame;
        // Read-only fields in the binding: written in raylib's order (bone count, frame count, bones, frame poses).
        Raylib_cs.ModelAnimation animation = default;
        // The offsets count on 8-byte pointers: two 4-byte integers, then pointers at 8 and 16. A
        // change in the binding's layout would misplace them without a compile error.
        var p = (byte*)&animation;
        *(int*)p = bones.Length;
        *(int*)(p + 4) = 1;
        *(Raylib_cs.BoneInfo**)(p + 8) = BoneInfos(bones);
        *(Raylib_cs.Transform***)(p + 16) = poses;
        return animation;
    }

    /// <summary>The posed body as a plain raylib mesh for its ray test.</summary>
    private Raylib_cs.Mesh RaylibPosedMesh()
    {
        // Not uploaded: the ray test reads the vertex and index arrays from main memory. Setup
        // must have skinned the body first.
        var mesh = model.Mesh;
        var m = new Raylib_cs.Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        m.Vertices = Floats(posed);
        m.Indices = Indices(mesh.Triangles);
        return m;
    }

    /// <summary>
    /// Fills in the parent indices only and leaves the remaining fields zeroed. Each call allocates
    /// a new array, so the model and the animation don't share one.
    /// </summary>
    private Raylib_cs.BoneInfo* BoneInfos(Transform[] bones)
    {
        var infos = (Raylib_cs.BoneInfo*)NativeMemory.AllocZeroed((nuint)(bones.Length * sizeof(Raylib_cs.BoneInfo)));
        for (int b = 0; b < bones.Length; b++)
            infos[b].Parent = model.Skeleton.Bones[b].Parent;
        return infos;
    }

    private static Raylib_cs.Transform Decompose(Matrix4x4 m)
    {
        Matrix4x4.Decompose(m, out var scale, out var rotation, out var translation);
        // The binding's fields are read-only: written in their declared order (translation, rotation, scale).
        Raylib_cs.Transform t = default;
        // Ten consecutive floats: 0 to 2 translation, 3 to 6 rotation, 7 to 9 scale.
        var f = (float*)&t;
        f[0] = translation.X;
        f[1] = translation.Y;
        f[2] = translation.Z;
        f[3] = rotation.X;
        f[4] = rotation.Y;
        f[5] = rotation.Z;
        f[6] = rotation.W;
        f[7] = scale.X;
        f[8] = scale.Y;
        f[9] = scale.Z;
        return t;
    }

    /// <summary>
    /// Packs vectors as x, y, z runs, so vertex 2 lies at 6 to 8. The memory is unmanaged: the
    /// collector neither moves nor frees it, so raylib can hold the pointer.
    /// </summary>
    private static float* Floats(Vector3[] values)
    {
        var p = (float*)NativeMemory.AllocZeroed((nuint)(values.Length * 3 * sizeof(float)));
        for (int i = 0; i < values.Length; i++)
        {
            p[i * 3] = values[i].X;
            p[(i * 3) + 1] = values[i].Y;
            p[(i * 3) + 2] = values[i].Z;
        }
        return p;
    }

    private static ushort* Indices(int[] triangles)
    {
        var p = (ushort*)NativeMemory.AllocZeroed((nuint)(triangles.Length * sizeof(ushort)));
        // raylib's indices are 16-bit. The checked cast throws on an index above 65535, where a
        // plain one would turn 70000 into 4464 and join the wrong vertices.
        for (int i = 0; i < triangles.Length; i++)
            p[i] = checked((ushort)triangles[i]);
        return p;
    }
}
