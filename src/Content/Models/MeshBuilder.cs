using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Builds flat-shaded low-poly meshes: every triangle gets its own three vertices with the face normal and one
/// colour, wound clockwise seen from outside (the engine's front faces), and each vertex carries its bone weights.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<BoneWeight> weights = new();
    private readonly List<int> triangles = new();
    private int faceCount;

    /// <summary>A point of a shape with its bone weights.</summary>
    public readonly record struct Vertex(Vector3 Position, BoneWeight Weight);

    /// <summary>A cross-section of a tube: centre, forward axis, up, half widths and the bones it follows.</summary>
    public readonly record struct Ring(Vector3 Center, Vector3 Forward, Vector3 Up, float RadiusX, float RadiusY, BoneWeight Weight);

    /// <summary>Picks a face colour from the face's outward normal and centre.</summary>
    public delegate Vector4 FaceColor(Vector3 normal, Vector3 center);

    public int VertexCount => positions.Count;

    /// <summary>Adds a triangle facing away from inside (a point inside the shape); the winding is fixed to suit.</summary>
    public void Triangle(Vertex a, Vertex b, Vertex c, Vector3 inside, FaceColor color)
    {
        var n = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        if (n.LengthSquared() < 1e-14f)
            return;
        var center = (a.Position + b.Position + c.Position) / 3f;
        if (Vector3.Dot(n, center - inside) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Vector3.Normalize(n);
        var col = Jitter(color(n, center));
        foreach (var v in new[] { a, b, c })
        {
            triangles.Add(positions.Count);
            positions.Add(v.Position);
            normals.Add(n);
            colors.Add(col);
            weights.Add(v.Weight);
        }
    }

    /// <summary>A tube through the rings with the given number of sides, closed at either end when asked.</summary>
    public void Loft(IReadOnlyList<Ring> rings, int sides, FaceColor color, bool capStart = true, bool capEnd = true, float twistDegrees = 0f)
    {
        var points = new Vertex[rings.Count][];
        for (int r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            var forward = MathEx.Normalize(ring.Forward);
            var up = MathEx.Normalize(ring.Up - forward * Vector3.Dot(ring.Up, forward));
            var right = Vector3.Cross(up, forward);
            points[r] = new Vertex[sides];
            for (int k = 0; k < sides; k++)
            {
                float a = (MathF.PI * 2f * k / sides) + (twistDegrees * MathEx.Deg2Rad) + MathF.PI / sides;
                var p = ring.Center + right * (MathF.Cos(a) * ring.RadiusX) + up * (MathF.Sin(a) * ring.RadiusY);
                points[r][k] = new Vertex(p, ring.Weight);
            }
        }
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            var inside = (rings[r].Center + rings[r + 1].Center) / 2f;
            for (int k = 0; k < sides; k++)
            {
                int k2 = (k + 1) % sides;
                Quad(points[r][k], points[r][k2], points[r + 1][k2], points[r + 1][k], inside, color);
            }
        }
        if (capStart)
            Cap(points[0], rings[0], rings.Count > 1 ? rings[1].Center : rings[0].Center + rings[0].Forward, color);
        if (capEnd && rings.Count > 1)
            Cap(points[^1], rings[^1], rings[^2].Center, color);
    }

    /// <summary>A box of the given half extents, turned by rotation, all on one bone.</summary>
    public void Box(Vector3 center, Vector3 halfExtents, Quaternion rotation, BoneWeight weight, FaceColor color)
    {
        var corners = new Vertex[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * halfExtents;
            corners[i] = new Vertex(center + Vector3.Transform(local, rotation), weight);
        }
        int[][] faces = { new[] { 0, 1, 3, 2 }, new[] { 4, 5, 7, 6 }, new[] { 0, 1, 5, 4 }, new[] { 2, 3, 7, 6 }, new[] { 0, 2, 6, 4 }, new[] { 1, 3, 7, 5 } };
        foreach (var f in faces)
            Quad(corners[f[0]], corners[f[1]], corners[f[2]], corners[f[3]], center, color);
    }

    /// <summary>A cone from a base ring (centre, radius, up) to a tip; sides of 3 or more.</summary>
    public void Cone(Vector3 baseCenter, Vector3 tip, float radiusX, float radiusY, Vector3 up, int sides, BoneWeight weight, FaceColor color)
    {
        var forward = MathEx.Normalize(tip - baseCenter);
        var u = MathEx.Normalize(up - forward * Vector3.Dot(up, forward));
        var right = Vector3.Cross(u, forward);
        var ring = new Vertex[sides];
        for (int k = 0; k < sides; k++)
        {
            float a = MathF.PI * 2f * k / sides;
            ring[k] = new Vertex(baseCenter + right * (MathF.Cos(a) * radiusX) + u * (MathF.Sin(a) * radiusY), weight);
        }
        var inside = Vector3.Lerp(baseCenter, tip, 0.3f);
        var t = new Vertex(tip, weight);
        var b = new Vertex(baseCenter, weight);
        for (int k = 0; k < sides; k++)
        {
            Triangle(ring[k], ring[(k + 1) % sides], t, inside, color);
            Triangle(ring[k], ring[(k + 1) % sides], b, inside + forward * 0.001f, color);
        }
    }

    public Mesh Build(string name, int boneCount, Matrix4x4[] bindPoses)
    {
        var mesh = new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Triangles = triangles.ToArray(),
            BoneWeights = boneCount > 0 ? weights.ToArray() : Array.Empty<BoneWeight>(),
            BindPoses = bindPoses,
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private void Quad(Vertex a, Vertex b, Vertex c, Vertex d, Vector3 inside, FaceColor color)
    {
        Triangle(a, b, c, inside, color);
        Triangle(a, c, d, inside, color);
    }

    private void Cap(Vertex[] ring, Ring r, Vector3 towardsInside, FaceColor color)
    {
        var center = new Vertex(r.Center, r.Weight);
        var inside = Vector3.Lerp(r.Center, towardsInside, 0.5f);
        for (int k = 0; k < ring.Length; k++)
            Triangle(ring[k], ring[(k + 1) % ring.Length], center, inside, color);
    }

    /// <summary>A small fixed brightness change per face so flat faces read as facets.</summary>
    private Vector4 Jitter(Vector4 c)
    {
        uint h = (uint)(faceCount++ * 2654435761u);
        float f = 0.94f + ((h >> 24) / 255f) * 0.1f;
        return new Vector4(Math.Min(1f, c.X * f), Math.Min(1f, c.Y * f), Math.Min(1f, c.Z * f), c.W);
    }
}
