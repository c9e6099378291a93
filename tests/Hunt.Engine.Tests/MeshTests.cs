using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class MeshTests
{
    [Fact]
    public void ClockwiseTriangleFacesTheViewerLookingAlongPlusZ()
    {
        // Seen from z = -10 looking along +Z: up, then right is clockwise.
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Triangles = [0, 1, 2] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.Center);
    }
}
