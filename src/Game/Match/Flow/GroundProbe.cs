using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>The height of the scene's terrain mesh under a point, found by testing its triangles from above.</summary>
public static class GroundProbe
{
    /// <summary>The name of the terrain object a built scene brings.</summary>
    public const string TerrainName = "Terrain";

    /// <summary>The highest terrain point at (x, z) in world space; null without terrain there.</summary>
    public static float? HeightAt(float x, float z)
    {
        var terrain = World.Current?.Find(TerrainName)?.GetComponent<MeshRenderer>();
        if (terrain?.Mesh is not { } mesh)
            return null;
        var toWorld = terrain.Transform.LocalToWorldMatrix;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        float? best = null;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[triangles[i]], toWorld);
            var b = Vector3.Transform(vertices[triangles[i + 1]], toWorld);
            var c = Vector3.Transform(vertices[triangles[i + 2]], toWorld);
            if (HeightInTriangle(a, b, c, x, z) is { } y && (best == null || y > best))
                best = y;
        }
        return best;
    }

    // Barycentric weights of (x, z) in the triangle's ground plan; null when the point lies outside it.
    private static float? HeightInTriangle(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(d) < 1e-12f)
            return null;
        float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
        float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
        float w = 1f - u - v;
        const float eps = -1e-5f;
        if (u < eps || v < eps || w < eps)
            return null;
        return u * a.Y + v * b.Y + w * c.Y;
    }
}
