using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A triangle mesh in the object's local space, hit on its front faces only (clockwise seen from outside).
/// The triangles are kept in a bounding-volume tree built on first use (and again when the mesh changes), so a
/// ray visits only the triangles along its way.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private TriangleTree? tree;
    private int treeVersion = -1;

    /// <summary>The mesh whose triangles are the shape.</summary>
    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            tree = null;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var t = Tree();
            if (t == null)
                return base.Bounds;
            return Renderer.TransformBounds(t.RootBounds, Transform.LocalToWorldMatrix);
        }
    }

    public override bool Overlaps(Collider other) => Physics.BoxesTouch(Bounds, other.Bounds);

    public override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var t = Tree();
        if (t == null)
            return false;
        var toLocal = Transform.WorldToLocalMatrix;
        var localOrigin = Vector3.Transform(origin, toLocal);
        // Not unit length under scale: the ray parameter stays the world distance.
        var localDir = Vector3.TransformNormal(direction, toLocal);
        if (!t.Raycast(localOrigin, localDir, maxDistance, out distance, out int triangle))
            return false;
        var toWorld = Transform.LocalToWorldMatrix;
        var tris = mesh!.Triangles;
        var v = mesh.Vertices;
        var a = Vector3.Transform(v[tris[triangle]], toWorld);
        var b = Vector3.Transform(v[tris[triangle + 1]], toWorld);
        var c = Vector3.Transform(v[tris[triangle + 2]], toWorld);
        normal = MathEx.Normalize(Vector3.Cross(b - a, c - a));
        return true;
    }

    // Conservative: the sphere against the world box around the mesh.
    public override bool OverlapSphereShape(Vector3 center, float radius) =>
        Physics.BoxesTouch(Bounds, new Bounds(center, new Vector3(radius)));

    public override bool OverlapBoxShape(in OrientedBox box) => Physics.BoxesTouch(Bounds, box.Bounds);

    private TriangleTree? Tree()
    {
        if (mesh == null || mesh.Triangles.Length < 3)
            return null;
        if (tree == null || treeVersion != mesh.Version)
        {
            tree = new TriangleTree(mesh.Vertices, mesh.Triangles);
            treeVersion = mesh.Version;
        }
        return tree;
    }
}
