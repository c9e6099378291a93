using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// CPU skinning of a <see cref="Mesh"/> by bone matrices, as a parallel job over native arrays (batches of 64).
/// Skin matrices map a bind-pose vertex to the skinned space: bindPose × bone local-to-world × world-to-target.
/// </summary>
public static class MeshSkinning
{
    /// <summary>Indices per batch of the skinning job.</summary>
    public const int BatchSize = 64;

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
        if (weights.Length != positions.Length || outPositions.Length != positions.Length)
            throw new ArgumentException("positions, weights and output must have the same length");
        bool withNormals = normals != null && outNormals != null;
        if (withNormals && (normals!.Length != positions.Length || outNormals!.Length != positions.Length))
            throw new ArgumentException("normals and their output must have as many entries as the positions");
        var job = new SkinJob(positions, weights, skinMatrices, outPositions, withNormals ? normals : null, withNormals ? outNormals : null);
        Jobs.RunParallelFor(job, positions.Length, BatchSize);
    }

    /// <summary>Skins a mesh's vertices and normals into new arrays; for tools and tests (allocates).</summary>
    public static (Vector3[] Positions, Vector3[] Normals) Skin(Mesh mesh, ReadOnlySpan<Matrix4x4> skinMatrices)
    {
        if (mesh.BoneWeights.Length != mesh.VertexCount)
            throw new InvalidOperationException($"mesh '{mesh.Name}' has {mesh.BoneWeights.Length} bone weights for {mesh.VertexCount} vertices");
        using var positions = new NativeArray<Vector3>(mesh.Vertices);
        using var weights = new NativeArray<BoneWeight>(mesh.BoneWeights);
        using var matrices = new NativeArray<Matrix4x4>(skinMatrices);
        using var outPositions = new NativeArray<Vector3>(mesh.VertexCount);
        bool withNormals = mesh.Normals.Length == mesh.VertexCount;
        using var normals = new NativeArray<Vector3>(withNormals ? mesh.Normals : ReadOnlySpan<Vector3>.Empty);
        using var outNormals = new NativeArray<Vector3>(withNormals ? mesh.VertexCount : 0);
        Skin(positions, weights, matrices, outPositions, withNormals ? normals : null, withNormals ? outNormals : null);
        return (outPositions.ToArray(), withNormals ? outNormals.ToArray() : Array.Empty<Vector3>());
    }

    private readonly struct SkinJob : IJobParallelFor
    {
        private readonly NativeArray<Vector3> positions;
        private readonly NativeArray<BoneWeight> weights;
        private readonly NativeArray<Matrix4x4> matrices;
        private readonly NativeArray<Vector3> outPositions;
        private readonly NativeArray<Vector3>? normals;
        private readonly NativeArray<Vector3>? outNormals;

        public SkinJob(NativeArray<Vector3> positions, NativeArray<BoneWeight> weights, NativeArray<Matrix4x4> matrices, NativeArray<Vector3> outPositions, NativeArray<Vector3>? normals, NativeArray<Vector3>? outNormals)
        {
            this.positions = positions;
            this.weights = weights;
            this.matrices = matrices;
            this.outPositions = outPositions;
            this.normals = normals;
            this.outNormals = outNormals;
        }

        public void Execute(int index)
        {
            var w = weights[index];
            var m = Blend(w);
            outPositions[index] = Vector3.Transform(positions[index], m);
            if (normals != null)
                outNormals![index] = MathEx.Normalize(Vector3.TransformNormal(normals[index], m));
        }

        private Matrix4x4 Blend(in BoneWeight w)
        {
            var m = matrices[w.BoneIndex0] * w.Weight0;
            if (w.Weight1 > 0f)
                m += matrices[w.BoneIndex1] * w.Weight1;
            if (w.Weight2 > 0f)
                m += matrices[w.BoneIndex2] * w.Weight2;
            if (w.Weight3 > 0f)
                m += matrices[w.BoneIndex3] * w.Weight3;
            return m;
        }
    }
}
