using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Builds flat grid meshes in the horizontal plane.</summary>
public static class QuadMeshBuilder
{
    /// <summary>
    /// A grid of size.x by size.y centred on the origin at the given height, cut into cells of about cellSize (the
    /// cells stretch to cover the size exactly), with UVs from (0, 0) to (1, 1) and normals up. The cell size must
    /// not exceed either side: a zero row or column count divides by zero.
    /// </summary>
    public static Mesh CreateQuad(Vector2 size, float cellSize, float height)
    {
        int columns = (int)MathF.Floor(size.X / cellSize);
        int rows = (int)MathF.Floor(size.Y / cellSize);
        float cellWidth = size.X / columns;
        float cellLength = size.Y / rows;
        var vertices = new List<Vector3>((rows + 1) * (columns + 1));
        var uvs = new List<Vector2>(vertices.Capacity);
        var triangles = new List<int>(rows * columns * 6);
        for (int i = 0; i <= rows; i++)
        {
            for (int j = 0; j <= columns; j++)
            {
                vertices.Add(new Vector3(j * cellWidth - size.X / 2f, height, i * cellLength - size.Y / 2f));
                uvs.Add(new Vector2(j / (float)columns, i / (float)rows));
                if (i > 0 && j > 0)
                {
                    int c = i * (columns + 1) + j;
                    triangles.AddRange([c - columns - 2, c - 1, c - columns - 1]);
                    triangles.AddRange([c - 1, c, c - columns - 1]);
                }
            }
        }
        var mesh = new Mesh("Quad")
        {
            Vertices = vertices.ToArray(),
            Triangles = triangles.ToArray(),
            Uv = uvs.ToArray(),
        };
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        // TODO: recalculate tangents once the engine mesh carries them.
        return mesh;
    }
}
