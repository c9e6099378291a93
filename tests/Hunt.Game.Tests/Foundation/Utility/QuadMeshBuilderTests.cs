/*
 * Checks the flat grid mesh that QuadMeshBuilder makes from a size, a cell size and a height. The
 * mesh lies in the XZ plane, centred on the origin and facing up.
 */
using System.Numerics;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class QuadMeshBuilderTests
{
    [Fact]
    public void TwoByTwoGridHasExactVerticesUvsAndTriangleOrder()
    {
        var mesh = QuadMeshBuilder.CreateQuad(new Vector2(2f, 2f), 1f, 0f);

        // Vertices run along X first and then row by row along Z, so with three per row the index
        // is row * 3 + column.
        Vector3[] vertices =
        [
            new(-1, 0, -1), new(0, 0, -1), new(1, 0, -1),
            new(-1, 0, 0), new(0, 0, 0), new(1, 0, 0),
            new(-1, 0, 1), new(0, 0, 1), new(1, 0, 1),
        ];
        Vector2[] uvs =
        [
            new(0, 0), new(0.5f, 0), new(1, 0),
            new(0, 0.5f), new(0.5f, 0.5f), new(1, 0.5f),
            new(0, 1), new(0.5f, 1), new(1, 1),
        ];
        // Each cell gives two triangles; the first cell, with corners 0, 1, 3 and 4, gives 0, 3, 1
        // and 3, 4, 1.
        int[] triangles = [0, 3, 1, 3, 4, 1, 1, 4, 2, 4, 5, 2, 3, 6, 4, 6, 7, 4, 4, 7, 5, 7, 8, 5];
        Assert.Equal(vertices, mesh.Vertices);
        Assert.Equal(uvs, mesh.Uv);
        Assert.Equal(triangles, mesh.Triangles);
        Assert.Equal(8, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(1f, 0f, 1f), mesh.Bounds.Extents);
    }

    [Fact]
    public void CellsStretchToCoverTheSizeAtTheHeight()
    {
        // 3 / 1.2 gives two columns of 1.5; 2 / 1.2 gives one row of 2.
        var mesh = QuadMeshBuilder.CreateQuad(new Vector2(3f, 2f), 1.2f, 5f);

        // Two columns and one row need 3 * 2 vertices.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(new Vector3(0f, 5f, -1f), mesh.Vertices[1]);
        Assert.Equal(new Vector3(1.5f, 5f, 1f), mesh.Vertices[5]);
    }
}
