using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Hunt.Engine;

/// <summary>
/// CPU skinning of mesh vertices by skin matrices (bind pose × bone local-to-world × world-to-target), the same
/// matrices the GPU draw uploads. One routine for every user: the weights of a vertex blend the bones' matrix rows (a zero
/// weight adds nothing and is skipped), and the blend moves the position and, when asked, the normal. Small meshes
/// run on the calling thread and allocate nothing; large ones are split into one coarse chunk per core.
/// </summary>
public static class MeshSkinning
{
    /// <summary>Vertices below which skinning stays on the calling thread (a thread hand-off costs more).</summary>
    public const int ParallelThreshold = 16384;

    /// <summary>Fills into[i] with the skin matrix of bone i; worldToTarget picks the output space (identity: world).</summary>
    public static void ComputeSkinMatrices(IReadOnlyList<Transform> bones, IReadOnlyList<Matrix4x4> bindPoses, Matrix4x4 worldToTarget, Span<Matrix4x4> into)
    {
        if (bones.Count != bindPoses.Count)
            throw new ArgumentException($"{bones.Count} bones but {bindPoses.Count} bind poses", nameof(bindPoses));
        if (into.Length < bones.Count)
            throw new ArgumentException($"room for {into.Length} matrices, {bones.Count} needed", nameof(into));
        for (int i = 0; i < bones.Count; i++)
            into[i] = bindPoses[i] * bones[i].LocalToWorldMatrix * worldToTarget;
    }

    /// <summary>Skins positions (and normals when both normal arrays are given) with four weighted bones per vertex.</summary>
    public static void Skin(
        NativeArray<Vector3> positions,
        NativeArray<BoneWeight> weights,
        NativeArray<Matrix4x4> skinMatrices,
        NativeArray<Vector3> outPositions,
        NativeArray<Vector3>? normals = null,
        NativeArray<Vector3>? outNormals = null)
    {
        bool withNormals = normals != null && outNormals != null;
        Skin(positions.AsSpan(), weights.AsSpan(), skinMatrices.AsSpan(), outPositions.AsSpan(), withNormals ? normals!.AsSpan() : default, withNormals ? outNormals!.AsSpan() : default);
    }

    /// <summary>
    /// Skins positions[i] by weights[i] into outPositions[i]; with normals (both spans not empty) also the normals,
    /// normalised. Bone indices must lie within the matrices.
    /// </summary>
    public static unsafe void Skin(ReadOnlySpan<Vector3> positions, ReadOnlySpan<BoneWeight> weights, ReadOnlySpan<Matrix4x4> skinMatrices, Span<Vector3> outPositions, ReadOnlySpan<Vector3> normals = default, Span<Vector3> outNormals = default)
    {
        int count = positions.Length;
        if (weights.Length != count || outPositions.Length != count)
            throw new ArgumentException($"positions ({count}), weights ({weights.Length}) and output ({outPositions.Length}) must have the same length");
        bool withNormals = !normals.IsEmpty || !outNormals.IsEmpty;
        if (withNormals && (normals.Length != count || outNormals.Length != count))
            throw new ArgumentException("normals and their output must have as many entries as the positions");
        CheckBoneIndices(weights, skinMatrices.Length);
        fixed (Vector3* p = positions)
        fixed (BoneWeight* w = weights)
        fixed (Matrix4x4* m = skinMatrices)
        fixed (Vector3* o = outPositions)
        fixed (Vector3* n = normals)
        fixed (Vector3* on = outNormals)
        {
            var work = new Work(p, w, m, o, withNormals ? n : null, withNormals ? on : null);
            if (count < ParallelThreshold || !Jobs.AllowParallel)
                work.Run(0, count);
            else
                RunInChunks(work, count);
        }
    }

    // Its own method: the closure Parallel.For needs is allocated only when a mesh is large enough to use it.
    private static void RunInChunks(Work work, int count)
    {
        int chunks = Math.Min(Environment.ProcessorCount, (count + 4095) / 4096);
        int size = (count + chunks - 1) / chunks;
        // PERF: Parallel.For allocates its loop state; only meshes past the threshold pay it.
        Parallel.For(0, chunks, c => work.Run(c * size, Math.Min(count, (c + 1) * size)));
    }

    /// <summary>Skins a mesh's vertices and normals into new arrays; for tools and tests (allocates).</summary>
    public static (Vector3[] Positions, Vector3[] Normals) Skin(Mesh mesh, ReadOnlySpan<Matrix4x4> skinMatrices)
    {
        if (mesh.BoneWeights.Length != mesh.VertexCount)
            throw new InvalidOperationException($"mesh '{mesh.Name}' has {mesh.BoneWeights.Length} bone weights for {mesh.VertexCount} vertices");
        var outPositions = new Vector3[mesh.VertexCount];
        bool withNormals = mesh.Normals.Length == mesh.VertexCount;
        var outNormals = withNormals ? new Vector3[mesh.VertexCount] : Array.Empty<Vector3>();
        Skin(mesh.Vertices, mesh.BoneWeights, skinMatrices, outPositions, withNormals ? mesh.Normals : default, outNormals);
        return (outPositions, outNormals);
    }

    private static unsafe void CheckBoneIndices(ReadOnlySpan<BoneWeight> weights, int bones)
    {
        // Checked once up front so the loop itself can read the matrices unchecked.
        uint limit = (uint)bones;
        if (Avx2.IsSupported)
        {
            // The largest index, eight lanes at a time (a weight's lanes masked off); the slow loop only names a bad one.
            var mask = Vector256.Create(~0u, 0u, ~0u, 0u, ~0u, 0u, ~0u, 0u);
            var largest = Vector256<uint>.Zero;
            fixed (BoneWeight* w = weights)
            {
                for (int i = 0; i < weights.Length; i++)
                    largest = Avx2.Max(largest, Avx.LoadVector256((uint*)(w + i)) & mask);
            }
            var half = Sse41.Max(largest.GetLower(), largest.GetUpper());
            half = Sse41.Max(half, Sse2.Shuffle(half, 0b_01_00_11_10));
            if (half.ToScalar() < limit)
                return;
        }
        foreach (ref readonly var w in weights)
        {
            if ((uint)w.BoneIndex0 >= limit || (uint)w.BoneIndex1 >= limit || (uint)w.BoneIndex2 >= limit || (uint)w.BoneIndex3 >= limit)
                throw new ArgumentException($"a bone weight names bone {Math.Max(Math.Max(w.BoneIndex0, w.BoneIndex1), Math.Max(w.BoneIndex2, w.BoneIndex3))} but there are {bones} skin matrices");
        }
    }

    private readonly unsafe struct Work
    {
        private readonly Vector3* positions;
        private readonly BoneWeight* weights;
        private readonly Matrix4x4* matrices;
        private readonly Vector3* outPositions;
        private readonly Vector3* normals;
        private readonly Vector3* outNormals;

        public Work(Vector3* positions, BoneWeight* weights, Matrix4x4* matrices, Vector3* outPositions, Vector3* normals, Vector3* outNormals)
        {
            this.positions = positions;
            this.weights = weights;
            this.matrices = matrices;
            this.outPositions = outPositions;
            this.normals = normals;
            this.outNormals = outNormals;
        }

        public void Run(int start, int end)
        {
            if (Avx2.IsSupported && Fma.IsSupported && end - start > 1)
            {
                if (normals == null)
                    RunAvxPositions(start, end);
                else
                    RunAvxWithNormals(start, end);
                return;
            }
            RunScalar(start, end);
        }

        // Rows 1|2 and 3|4 of a bone's matrix as two 256-bit halves: blending a bone is two FMAs.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Blend(BoneWeight* w, out Vector256<float> r12, out Vector256<float> r34)
        {
            var m0 = (float*)(matrices + w->BoneIndex0);
            var w0 = Vector256.Create(w->Weight0);
            // Most vertices follow one bone and the rest mostly two: the third and fourth are blended only when either
            // weighs something (a zero weight would add a zero).
            if (w->Weight1 == 0f && w->Weight2 == 0f && w->Weight3 == 0f)
            {
                r12 = Avx.Multiply(Avx.LoadVector256(m0), w0);
                r34 = Avx.Multiply(Avx.LoadVector256(m0 + 8), w0);
                return;
            }
            var m1 = (float*)(matrices + w->BoneIndex1);
            var w1 = Vector256.Create(w->Weight1);
            r12 = Fma.MultiplyAdd(Avx.LoadVector256(m1), w1, Avx.Multiply(Avx.LoadVector256(m0), w0));
            r34 = Fma.MultiplyAdd(Avx.LoadVector256(m1 + 8), w1, Avx.Multiply(Avx.LoadVector256(m0 + 8), w0));
            if (w->Weight2 != 0f || w->Weight3 != 0f)
            {
                var m2 = (float*)(matrices + w->BoneIndex2);
                var m3 = (float*)(matrices + w->BoneIndex3);
                var w2 = Vector256.Create(w->Weight2);
                var w3 = Vector256.Create(w->Weight3);
                r12 = Fma.MultiplyAdd(Avx.LoadVector256(m2), w2, r12);
                r34 = Fma.MultiplyAdd(Avx.LoadVector256(m2 + 8), w2, r34);
                r12 = Fma.MultiplyAdd(Avx.LoadVector256(m3), w3, r12);
                r34 = Fma.MultiplyAdd(Avx.LoadVector256(m3 + 8), w3, r34);
            }
        }

        // x*row1 + y*row2 | z*row3 + 1*row4 (or 0*row4 for a normal), folded to one vector. The coordinates are
        // broadcast straight from memory: cheaper than shuffling lanes across the 256-bit halves.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<float> Transform(Vector256<float> r12, Vector256<float> r34, float* v, Vector256<float> fourth)
        {
            var xy = Avx.InsertVector128(Avx.BroadcastScalarToVector256(v), Avx.BroadcastScalarToVector128(v + 1), 1);
            var z1 = Avx.Blend(Avx.BroadcastScalarToVector256(v + 2), fourth, 0xF0);
            var t = Fma.MultiplyAdd(r12, xy, Avx.Multiply(r34, z1));
            return Sse.Add(t.GetLower(), t.GetUpper());
        }

        private void RunAvxPositions(int start, int end)
        {
            var one = Vector256.Create(1f);
            // All but the chunk's last vertex are stored 16 bytes wide: the next store overwrites the spare lane.
            int last = end - 1;
            for (int i = start; i < last; i++)
            {
                Blend(weights + i, out var r12, out var r34);
                Sse.Store((float*)(outPositions + i), Transform(r12, r34, (float*)(positions + i), one));
            }
            Blend(weights + last, out var l12, out var l34);
            outPositions[last] = Transform(l12, l34, (float*)(positions + last), one).AsVector3();
        }

        private void RunAvxWithNormals(int start, int end)
        {
            var one = Vector256.Create(1f);
            var zero = Vector256<float>.Zero;
            var epsilon2 = Vector128.Create(MathEx.NormalizeEpsilon * MathEx.NormalizeEpsilon);
            int last = end - 1;
            for (int i = start; i <= last; i++)
            {
                Blend(weights + i, out var r12, out var r34);
                var moved = Transform(r12, r34, (float*)(positions + i), one);
                var turned = Transform(r12, r34, (float*)(normals + i), zero);
                // x² + y² + z² in every lane, then the engine's rule: shorter than 1e-5 normalises to zero.
                var sq = Sse.Multiply(turned, turned);
                var length2 = Sse.Add(Sse.Add(Sse.Shuffle(sq, sq, 0x00), Sse.Shuffle(sq, sq, 0x55)), Sse.Shuffle(sq, sq, 0xAA));
                var normal = Sse.And(Sse.Multiply(turned, Sse.Divide(Vector128<float>.One, Sse.Sqrt(length2))), Sse.CompareGreaterThan(length2, epsilon2));
                if (i < last)
                {
                    Sse.Store((float*)(outPositions + i), moved);
                    Sse.Store((float*)(outNormals + i), normal);
                }
                else
                {
                    outPositions[i] = moved.AsVector3();
                    outNormals[i] = normal.AsVector3();
                }
            }
        }

        private void RunScalar(int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                ref readonly var w = ref weights[i];
                // The blend of the bones' rows (row vectors: v * M = x row1 + y row2 + z row3 + row4). A zero weight
                // adds nothing, so it is skipped: the sum is the same to the last bit.
                var m = (Matrix4x4*)matrices;
                var r = (Vector4*)(m + w.BoneIndex0);
                Vector4 r1, r2, r3, r4;
                if (w.Weight0 == 1f)
                {
                    // One bone at full weight (the usual case away from the joints): its rows as they are.
                    r1 = r[0];
                    r2 = r[1];
                    r3 = r[2];
                    r4 = r[3];
                }
                else
                {
                    r1 = r[0] * w.Weight0;
                    r2 = r[1] * w.Weight0;
                    r3 = r[2] * w.Weight0;
                    r4 = r[3] * w.Weight0;
                }
                if (w.Weight1 != 0f)
                    Add((Vector4*)(m + w.BoneIndex1), w.Weight1, ref r1, ref r2, ref r3, ref r4);
                if (w.Weight2 != 0f)
                    Add((Vector4*)(m + w.BoneIndex2), w.Weight2, ref r1, ref r2, ref r3, ref r4);
                if (w.Weight3 != 0f)
                    Add((Vector4*)(m + w.BoneIndex3), w.Weight3, ref r1, ref r2, ref r3, ref r4);
                var v = positions[i];
                var moved = (r1 * v.X) + (r2 * v.Y) + (r3 * v.Z) + r4;
                outPositions[i] = new Vector3(moved.X, moved.Y, moved.Z);
                if (normals != null)
                {
                    var nv = normals[i];
                    var turned = (r1 * nv.X) + (r2 * nv.Y) + (r3 * nv.Z);
                    var t3 = new Vector3(turned.X, turned.Y, turned.Z);
                    float length2 = t3.LengthSquared();
                    // The engine's rule: shorter than 1e-5 normalises to zero.
                    outNormals[i] = length2 > MathEx.NormalizeEpsilon * MathEx.NormalizeEpsilon ? t3 * (1f / MathF.Sqrt(length2)) : Vector3.Zero;
                }
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void Add(Vector4* r, float weight, ref Vector4 r1, ref Vector4 r2, ref Vector4 r3, ref Vector4 r4)
        {
            r1 += r[0] * weight;
            r2 += r[1] * weight;
            r3 += r[2] * weight;
            r4 += r[3] * weight;
        }
    }
}
