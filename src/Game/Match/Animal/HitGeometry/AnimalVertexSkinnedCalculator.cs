using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The world position of every vertex of the animal's body, skinned on the CPU at most once per engine frame from
/// the same skin matrices the GPU draw uploads, so what the player sees is what a bullet hits. A second call in the
/// same frame keeps the first call's positions, even when a bone moved in between.
/// </summary>
public sealed class AnimalVertexSkinnedCalculator : InterfaceOwnerComponent<ISkinnedMeshRendererOwner>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private SkinnedMeshRenderer? renderer;
    private Mesh? mesh;
    private NativeArray<Vector3> positions = null!;
    private NativeArray<int> triangles = null!;
    private int lastCalculatedFrameCount = -1;

    public override int ID => ClassId;

    /// <summary>World positions of the vertices at the last calculation (mesh-space positions before the first).</summary>
    public NativeArray<Vector3> SkinnedVertexWorldPositions => positions;

    /// <summary>The mesh's triangle list, three vertex indices per triangle.</summary>
    public NativeArray<int> OriginTriangles => triangles;

    /// <summary>Engine frame of the last calculation; −1 before the first.</summary>
    public int LastCalculatedFrameCount => lastCalculatedFrameCount;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        renderer = TypedOwner.SkinnedMeshRenderer;
        mesh = renderer?.SharedMesh;
        var m = mesh;
        if (m == null || m.BoneWeights.Length != m.VertexCount)
        {
            positions = CreateNativeArray<Vector3>(0);
            triangles = CreateNativeArray<int>(0);
            return;
        }
        positions = CreateNativeArray<Vector3>(m.VertexCount);
        positions.CopyFrom(m.Vertices);
        triangles = CreateNativeArray<int>(m.Triangles.Length);
        triangles.CopyFrom(m.Triangles);
        lastCalculatedFrameCount = -1;
    }

    /// <summary>Brings the positions up to date for this engine frame; nothing when already done this frame.</summary>
    public void CalculateVertexSkinnedPosition()
    {
        if (Time.FrameCount == lastCalculatedFrameCount)
            return;
        lastCalculatedFrameCount = Time.FrameCount;
        if (renderer == null || mesh == null || positions.Length == 0)
            return;
        MeshSkinning.Skin(mesh.Vertices, mesh.BoneWeights, renderer.GetSkinMatrices(), positions.AsSpan());
    }

    /// <summary>World point of a triangle at barycentric weights, from the current positions.</summary>
    public Vector3 CalculatePosition(int triangleStartIndex, Vector3 barycentric)
    {
        var a = positions[triangles[triangleStartIndex]];
        var b = positions[triangles[triangleStartIndex + 1]];
        var c = positions[triangles[triangleStartIndex + 2]];
        return (a * barycentric.X) + (b * barycentric.Y) + (c * barycentric.Z);
    }

    /// <summary>World direction of a direction given in the triangle's frame, from the positions as they stand.</summary>
    public Vector3 CalculateDirection(int triangleStartIndex, Vector3 localDirection)
    {
        var a = positions[triangles[triangleStartIndex]];
        var b = positions[triangles[triangleStartIndex + 1]];
        var c = positions[triangles[triangleStartIndex + 2]];
        return Vector3.Transform(localDirection, AnimalRayHitCalculator.TriangleFrame(a, b, c));
    }
}
