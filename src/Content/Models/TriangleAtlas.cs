using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// A second uv channel for a flat-shaded mesh (three vertices of its own per triangle): every two triangles share
/// one square cell of a grid over the unit square, one above and one below the cell's diagonal, with a gutter so a
/// painted texture does not bleed between them. Wounds are painted in this layout.
/// </summary>
internal static class TriangleAtlas
{
    /// <summary>Texels of gutter at the decal texture size the cells are laid out for.</summary>
    private const float GutterTexels = 1.5f;
    private const float TextureSize = 512f;

    public static Vector2[] Pack(Mesh mesh)
    {
        var tris = mesh.Triangles;
        var uv = new Vector2[mesh.VertexCount];
        var written = new bool[mesh.VertexCount];
        int triangles = tris.Length / 3;
        int cells = (triangles + 1) / 2;
        int grid = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(cells)));
        float cell = 1f / grid;
        float gutter = GutterTexels / TextureSize;
        for (int t = 0; t < triangles; t++)
        {
            int c = t / 2;
            var o = new Vector2(c % grid, c / grid) * cell;
            float lo = gutter, hi = cell - gutter;
            // Each half keeps a gutter off the diagonal as well as off the cell's sides.
            Vector2[] corners = t % 2 == 0
                ? [o + new Vector2(lo, lo), o + new Vector2(lo, hi - gutter), o + new Vector2(hi - gutter, lo)]
                : [o + new Vector2(hi, hi), o + new Vector2(hi, lo + gutter), o + new Vector2(lo + gutter, hi)];
            for (int k = 0; k < 3; k++)
            {
                int v = tris[(t * 3) + k];
                if (written[v])
                    throw new InvalidOperationException($"mesh '{mesh.Name}' shares vertex {v} between triangles; the atlas needs flat-shaded triangles");
                written[v] = true;
                uv[v] = corners[k];
            }
        }
        return uv;
    }
}
