using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Builds flat-shaded low-poly meshes: every triangle gets its own three vertices with the face normal, a colour,
/// a sway weight (kept in uv.y, 0 at the base to 1 at the tip, read by the foliage shader) and the bone weight set
/// in <see cref="Bone"/>. Triangles are turned to face outward, away from the hint point or along the hint normal.
/// </summary>
public sealed class LowPolyMeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<BoneWeight> weights = new();

    /// <summary>The bone influence given to vertices added from now on.</summary>
    public BoneWeight Bone { get; set; } = BoneWeight.Single(0);

    /// <summary>Sway weight of a point, 0 (rigid) by default.</summary>
    public Func<Vector3, float> Sway { get; set; } = _ => 0f;

    /// <summary>Moves and turns added shapes; identity by default.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int TriangleCount => vertices.Count / 3;

    /// <summary>Adds a triangle facing the side the normal hint points to.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color, Vector3 outwardNormal)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        outwardNormal = Vector3.TransformNormal(outwardNormal, Placement);
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
            return;
        // The engine's fronts are clockwise: the cross product of (b - a, c - a) points out of the front.
        if (Vector3.Dot(n, outwardNormal) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Vector3.Normalize(n);
        foreach (var p in new[] { a, b, c })
        {
            vertices.Add(p);
            normals.Add(n);
            colors.Add(color);
            uvs.Add(new Vector2(0f, Sway(p)));
            weights.Add(Bone);
        }
    }

    /// <summary>Adds a triangle facing away from an inside point.</summary>
    public void TriangleAwayFrom(Vector3 a, Vector3 b, Vector3 c, Vector4 color, Vector3 inside) =>
        Triangle(a, b, c, color, ((a + b + c) / 3f) - inside);

    /// <summary>Adds a four-cornered face (two triangles) facing along the normal hint.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color, Vector3 outwardNormal)
    {
        Triangle(a, b, c, color, outwardNormal);
        Triangle(a, c, d, color, outwardNormal);
    }

    /// <summary>A box of the given size around a centre, turned by rotation; faces shaded a little apart.</summary>
    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Vector4 color)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        var faces = new (Vector3 Normal, Vector3[] Corners)[]
        {
            (Vector3.UnitY, new[] { P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1) }),
            (-Vector3.UnitY, new[] { P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1) }),
            (Vector3.UnitX, new[] { P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1) }),
            (-Vector3.UnitX, new[] { P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1) }),
            (Vector3.UnitZ, new[] { P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1) }),
            (-Vector3.UnitZ, new[] { P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1) }),
        };
        foreach (var (normal, c) in faces)
            Quad(c[0], c[1], c[2], c[3], color, Vector3.Transform(normal, rotation));
    }

    /// <summary>A cone or frustum (top radius above 0) with the given number of sides, its base at the centre.</summary>
    public void Cone(Vector3 baseCenter, float baseRadius, float topRadius, float height, int sides, Vector4 color, float twistDegrees = 0f, bool capBottom = true)
    {
        float twist = twistDegrees * MathF.PI / 180f;
        var inside = baseCenter + new Vector3(0f, height * 0.4f, 0f);
        var top = baseCenter + new Vector3(0f, height, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = twist + (i * MathF.Tau / sides);
            float a1 = twist + ((i + 1) * MathF.Tau / sides);
            var b0 = baseCenter + new Vector3(MathF.Cos(a0) * baseRadius, 0f, MathF.Sin(a0) * baseRadius);
            var b1 = baseCenter + new Vector3(MathF.Cos(a1) * baseRadius, 0f, MathF.Sin(a1) * baseRadius);
            if (topRadius <= 0f)
            {
                TriangleAwayFrom(b0, b1, top, color, inside);
            }
            else
            {
                var t0 = top + new Vector3(MathF.Cos(a0) * topRadius, 0f, MathF.Sin(a0) * topRadius);
                var t1 = top + new Vector3(MathF.Cos(a1) * topRadius, 0f, MathF.Sin(a1) * topRadius);
                var outward = new Vector3(MathF.Cos((a0 + a1) * 0.5f), 0f, MathF.Sin((a0 + a1) * 0.5f));
                Quad(b0, b1, t1, t0, color, outward);
                Triangle(t0, t1, top, color, Vector3.UnitY);
            }
            if (capBottom)
                Triangle(b0, b1, baseCenter, color * new Vector4(0.8f, 0.8f, 0.8f, 1f), -Vector3.UnitY);
        }
    }

    /// <summary>A lumpy ball: an octahedron split once, each corner pushed by noise; rocks and leaf clumps.</summary>
    public void Blob(Vector3 center, Vector3 radii, EngineRandom random, float lumpiness, Func<Vector3, Vector4> colorAt)
    {
        var dirs = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var faces = new List<(Vector3, Vector3, Vector3)>();
        foreach (var y in new[] { dirs[2], dirs[3] })
        {
            var ring = new[] { dirs[0], dirs[4], dirs[1], dirs[5] };
            for (int i = 0; i < 4; i++)
                faces.Add((y, ring[i], ring[(i + 1) % 4]));
        }
        var corner = new Dictionary<Vector3, Vector3>();
        Vector3 Push(Vector3 unit)
        {
            unit = Vector3.Normalize(unit);
            var key = new Vector3(MathF.Round(unit.X, 3), MathF.Round(unit.Y, 3), MathF.Round(unit.Z, 3));
            if (!corner.TryGetValue(key, out var p))
                corner[key] = p = center + (unit * radii * (1f + random.NextRange(-lumpiness, lumpiness)));
            return p;
        }
        foreach (var (a, b, c) in faces)
        {
            var ab = a + b;
            var bc = b + c;
            var ca = c + a;
            foreach (var (p, q, r) in new[] { (a, ab, ca), (ab, b, bc), (ca, bc, c), (ab, bc, ca) })
            {
                var pa = Push(p);
                var pb = Push(q);
                var pc = Push(r);
                TriangleAwayFrom(pa, pb, pc, colorAt(Vector3.Normalize(p + q + r)), center);
            }
        }
    }

    /// <summary>The mesh built so far, with bounds; bone weights and bind poses only when given.</summary>
    public Mesh ToMesh(string name, Matrix4x4[]? bindPoses = null)
    {
        var tris = new int[vertices.Count];
        for (int i = 0; i < tris.Length; i++)
            tris[i] = i;
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Uv = uvs.ToArray(),
            Triangles = tris,
        };
        if (bindPoses != null)
        {
            mesh.BoneWeights = weights.ToArray();
            mesh.BindPoses = bindPoses;
        }
        mesh.RecalculateBounds();
        return mesh;
    }
}
