/*
 * Builds and caches the ellipsoid meshes that ModelView hands to its organ renderers. Get looks a
 * mesh up by model and part name and calls Ellipsoid on a miss, holding one lock throughout so
 * that concurrent callers cannot build the same mesh twice.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>The low-poly ellipsoids of the models' organ parts, one mesh per model and part, shared by every instance.</summary>
internal static class OrganMeshes
{
    private const int Rings = 6;
    private const int Sides = 8;
    private static readonly Dictionary<(string Model, string Part), Mesh> Made = new();

    public static Mesh Get(string model, ModelPart part)
    {
        lock (Made)
        {
            // Size is not in the key, so the first call for a model and part fixes the radii;
            // halving turns full size into half extents.
            if (!Made.TryGetValue((model, part.Name), out var mesh))
                Made[(model, part.Name)] = mesh = Ellipsoid(model + "_" + part.Name, part.Size * 0.5f);
            return mesh;
        }
    }

    /// <summary>A flat-shaded ellipsoid of the given half extents around the origin, fronts wound clockwise from outside.</summary>
    public static Mesh Ellipsoid(string name, Vector3 radii)
    {
        Vector3 At(int ring, int side)
        {
            float theta = MathF.PI * ring / Rings;
            float phi = 2f * MathF.PI * side / Sides;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * radii;
        }
        var vertices = new List<Vector3>();
        for (int r = 0; r < Rings; r++)
        {
            for (int s = 0; s < Sides; s++)
            {
                var a = At(r, s);
                var b = At(r, s + 1);
                var c = At(r + 1, s);
                var d = At(r + 1, s + 1);
                // At a pole one edge of the quad shrinks to a point, so that triangle is skipped,
                // leaving 6 * 8 * 2 - 16 = 80 triangles.
                if (r > 0)
                    vertices.AddRange([a, b, c]);
                if (r < Rings - 1)
                    vertices.AddRange([b, d, c]);
            }
        }
        // Corners are not shared between triangles, so indices simply count up and normals stay
        // flat per face.
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Triangles = Enumerable.Range(0, vertices.Count).ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
