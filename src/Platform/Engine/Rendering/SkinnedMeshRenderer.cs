using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Draws a mesh bent by bones. The skin matrices (bind pose times the bone's world matrix, one per bone) are
/// worked out once a frame and shared: the GPU draw uploads them, and hit tests skin the same vertices on the CPU.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Matrix4x4[] skinMatrices = Array.Empty<Matrix4x4>();
    private long computedPose = long.MinValue;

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

    /// <summary>
    /// The skin matrices of the bones' current pose (row vectors: skinned = v * M). They are worked out again whenever
    /// a bone or an ancestor moved since the last call, so a hit test that asked before the animation does not pin the
    /// old pose into the frame's draw.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> GetSkinMatrices()
    {
        long key = PoseKey();
        if (key == computedPose && skinMatrices.Length == Bones.Length)
            return skinMatrices;
        var mesh = SharedMesh;
        if (skinMatrices.Length != Bones.Length)
            skinMatrices = new Matrix4x4[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bind = mesh != null && i < mesh.BindPoses.Length ? mesh.BindPoses[i] : Matrix4x4.Identity;
            skinMatrices[i] = Bones[i] == null ? bind : bind * Bones[i].LocalToWorldMatrix;
        }
        computedPose = key;
        return skinMatrices;
    }

    /// <summary>Forgets the matrices, so the next call works them out again.</summary>
    public void InvalidateSkinMatrices() => computedPose = long.MinValue;

    /// <summary>The mesh's vertices skinned with the current pose's matrices, in world space (the CPU twin of the GPU draw).</summary>
    public void BakeVertices(Span<Vector3> into)
    {
        var mesh = SharedMesh ?? throw new InvalidOperationException($"skinned renderer '{Name}' has no mesh to bake");
        if (into.Length < mesh.VertexCount)
            throw new ArgumentException($"need room for {mesh.VertexCount} vertices, got {into.Length}", nameof(into));
        var skin = GetSkinMatrices();
        if (mesh.BoneWeights.Length != mesh.VertexCount || skin.Length == 0)
        {
            var toWorld = Transform.LocalToWorldMatrix;
            for (int v = 0; v < mesh.VertexCount; v++)
                into[v] = Vector3.Transform(mesh.Vertices[v], toWorld);
            return;
        }
        MeshSkinning.Skin(mesh.Vertices, mesh.BoneWeights, skin, into[..mesh.VertexCount]);
    }

    /// <summary>
    /// A number that changes whenever any bone, or any ancestor of the first bone, changes its local values or parent:
    /// the sum of their versions, which only ever grow.
    /// </summary>
    private long PoseKey()
    {
        long key = Bones.Length;
        foreach (var bone in Bones)
        {
            if (bone != null)
                key += bone.Version;
        }
        var top = Bones.Length > 0 ? Bones[0]?.Parent : null;
        for (var t = top; t != null; t = t.Parent)
            key += t.Version;
        return key;
    }
}
