using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Draws a mesh bent by bones. The skin matrices (bind pose times the bone's world matrix, one per bone) are
/// worked out once a frame and shared: the GPU draw uploads them, and hit tests skin the same vertices on the CPU.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Matrix4x4[] skinMatrices = Array.Empty<Matrix4x4>();
    private int computedFrame = -1;

    /// <summary>The skinned mesh: bone weights and bind poses included.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The bones, in the order of the mesh's bind poses and bone indices.</summary>
    public Transform[] Bones { get; set; } = Array.Empty<Transform>();

    /// <summary>The bone the skeleton hangs from; bounds follow it.</summary>
    public Transform? RootBone { get; set; }

    public override Mesh? DrawnMesh => SharedMesh;

    /// <summary>Skinned vertices are in world space; bounds follow the root bone (or the object).</summary>
    public override Bounds WorldBounds
    {
        get
        {
            var mesh = SharedMesh;
            var at = RootBone ?? Transform;
            if (mesh == null)
                return new Bounds(at.Position, Vector3.Zero);
            // The bind-pose box around the root bone, a little larger so poses that stretch the body stay inside.
            var local = new Bounds(mesh.Bounds.Center, mesh.Bounds.Extents * 1.25f);
            return TransformBounds(local, RootBone == null ? Transform.LocalToWorldMatrix : Matrix4x4.CreateTranslation(at.Position));
        }
    }

    /// <summary>This frame's skin matrices (row vectors: skinned = v * M), worked out on first use each frame.</summary>
    public ReadOnlySpan<Matrix4x4> GetSkinMatrices()
    {
        if (computedFrame == Time.FrameCount && skinMatrices.Length == Bones.Length)
            return skinMatrices;
        var mesh = SharedMesh;
        if (skinMatrices.Length != Bones.Length)
            skinMatrices = new Matrix4x4[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bind = mesh != null && i < mesh.BindPoses.Length ? mesh.BindPoses[i] : Matrix4x4.Identity;
            skinMatrices[i] = Bones[i] == null ? bind : bind * Bones[i].LocalToWorldMatrix;
        }
        computedFrame = Time.FrameCount;
        return skinMatrices;
    }

    /// <summary>Forgets this frame's matrices, after bones were moved again within the frame.</summary>
    public void InvalidateSkinMatrices() => computedFrame = -1;

    /// <summary>The mesh's vertices skinned with this frame's matrices, in world space (the CPU twin of the GPU draw).</summary>
    public void BakeVertices(Span<Vector3> into)
    {
        var mesh = SharedMesh ?? throw new InvalidOperationException($"skinned renderer '{Name}' has no mesh to bake");
        if (into.Length < mesh.VertexCount)
            throw new ArgumentException($"need room for {mesh.VertexCount} vertices, got {into.Length}", nameof(into));
        var skin = GetSkinMatrices();
        var vertices = mesh.Vertices;
        var weights = mesh.BoneWeights;
        for (int v = 0; v < vertices.Length; v++)
        {
            if (v >= weights.Length || skin.Length == 0)
            {
                into[v] = Vector3.Transform(vertices[v], Transform.LocalToWorldMatrix);
                continue;
            }
            var w = weights[v];
            var p = vertices[v];
            into[v] = (Vector3.Transform(p, skin[w.BoneIndex0]) * w.Weight0)
                + (Vector3.Transform(p, skin[w.BoneIndex1]) * w.Weight1)
                + (Vector3.Transform(p, skin[w.BoneIndex2]) * w.Weight2)
                + (Vector3.Transform(p, skin[w.BoneIndex3]) * w.Weight3);
        }
    }
}
