using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class AnimalHitGeometryTests : IDisposable
{
    private readonly RouteFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>An animal whose body is the given mesh on its bones (bind poses from the mesh), with both hit components.</summary>
    private (AnimalEntity Animal, AnimalVertexSkinnedCalculator Skin, AnimalRayHitCalculator Cast) Body(Mesh mesh, params Transform[] bones)
    {
        var animal = f.Animal("body");
        animal.SceneObject.SetActive(true);
        var renderer = animal.SceneObject.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = bones.Length > 0 ? bones : new[] { animal.Transform };
        animal.SkinnedMeshRenderer = renderer;
        var skin = new AnimalVertexSkinnedCalculator();
        var cast = new AnimalRayHitCalculator();
        animal.AddComponent(skin);
        animal.AddComponent(cast);
        return (animal, skin, cast);
    }

    /// <summary>A cube of side 2 about the origin, faces +X, −X, +Y, −Y, +Z, −Z, two triangles each, outward faces front.</summary>
    private static Mesh Cube()
    {
        var faces = new (Vector3 N, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            int at = vertices.Count;
            vertices.AddRange(new[] { n - u - v, n + u - v, n + u + v, n - u + v });
            triangles.AddRange(new[] { at, at + 1, at + 2, at, at + 2, at + 3 });
        }
        return Rigid("cube", vertices.ToArray(), triangles.ToArray());
    }

    private static Mesh Rigid(string name, Vector3[] vertices, int[] triangles) => new(name)
    {
        Vertices = vertices,
        Triangles = triangles,
        BoneWeights = vertices.Select(_ => BoneWeight.Single(0)).ToArray(),
        BindPoses = new[] { Matrix4x4.Identity },
    };

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TwoBonesSkinTheVerticesByTheirWeightsOnceAFrame()
    {
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var bone0 = new SceneObject("b0");
        bone0.Transform.SetParent(root.Transform, false);
        var bone1 = new SceneObject("b1");
        bone1.Transform.SetParent(bone0.Transform, false);
        bone1.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var mesh = new Mesh("two")
        {
            Vertices = new[] { new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 1f), new Vector3(0f, 1f, 1f) },
            Triangles = new[] { 0, 1, 2 },
            BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(1), new BoneWeight(0, 0.5f, 1, 0.5f) },
            BindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f) },
        };
        var (_, skin, _) = Body(mesh, bone0.Transform, bone1.Transform);
        // Before the first pass the positions are the mesh's own.
        Assert.Equal(mesh.Vertices, skin.SkinnedVertexWorldPositions.ToArray());

        // The upper bone turned 90 degrees about Y: its vertex swings from +Z to +X about the joint at (10, 1, 0).
        bone1.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        f.Stage.Host.StepFrame();
        skin.CalculateVertexSkinnedPosition();
        var p = skin.SkinnedVertexWorldPositions;
        Near(new Vector3(10f, 0f, 1f), p[0]);
        Near(new Vector3(11f, 1f, 0f), p[1]);
        Near(new Vector3(10.5f, 1f, 0.5f), p[2]);

        // A bone moved later in the same frame is not seen until the next frame.
        root.Transform.Position = new Vector3(20f, 0f, 0f);
        skin.CalculateVertexSkinnedPosition();
        Near(new Vector3(10f, 0f, 1f), p[0]);
        f.Stage.Host.StepFrame();
        skin.CalculateVertexSkinnedPosition();
        Near(new Vector3(20f, 0f, 1f), p[0]);
    }

    [Fact]
    public void TheHitGeometryAndTheDrawnMeshArePosedFromTheSameMatrices()
    {
        var root = new SceneObject("root");
        var bone0 = new SceneObject("b0");
        bone0.Transform.SetParent(root.Transform, false);
        var bone1 = new SceneObject("b1");
        bone1.Transform.SetParent(bone0.Transform, false);
        bone1.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var cube = Cube();
        cube.BoneWeights = cube.Vertices.Select(v => v.Y > 0f ? new BoneWeight(1, 0.75f, 0, 0.25f) : BoneWeight.Single(0)).ToArray();
        cube.BindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f) };
        var (animal, skin, _) = Body(cube, bone0.Transform, bone1.Transform);
        var renderer = animal.SkinnedMeshRenderer!;
        f.Stage.Host.StepFrame();
        // A hit test early in the frame: then the animation moves the bones, and the frame is drawn.
        skin.CalculateVertexSkinnedPosition();
        bone1.Transform.LocalRotation = MathEx.Euler(20f, 35f, 0f);
        root.Transform.Position = new Vector3(0f, 0f, 3f);
        var drawn = new Vector3[cube.VertexCount];
        renderer.BakeVertices(drawn);
        Assert.True(drawn.Any(v => v.Z > 2f), "the draw sees this frame's pose");
        // The next frame's hit test sees the pose that was drawn.
        f.Stage.Host.StepFrame();
        skin.CalculateVertexSkinnedPosition();
        var posed = skin.SkinnedVertexWorldPositions.ToArray();
        for (int i = 0; i < drawn.Length; i++)
            Near(drawn[i], posed[i]);
    }

    [Fact]
    public void ASegmentThroughTheBodyHitsTheEntryFaceWithItsBarycentricsAndFrame()
    {
        var (_, skin, cast) = Body(Cube());
        var from = new Vector3(0.2f, 0.3f, 5f);
        var to = new Vector3(0.2f, 0.3f, -5f);
        Assert.True(cast.LineCast(from, to, out var hit, out int start, out var bary, out var local));
        Near(new Vector3(0.2f, 0.3f, 1f), hit);
        // Face +Z is the fifth; (0.2, 0.3) lies above its diagonal, in its second triangle (corners a, c, d):
        // (0.2, 0.3) = a + 0.6 (c - a) + 0.05 (d - a).
        Assert.Equal(27, start);
        Near(new Vector3(0.35f, 0.6f, 0.05f), bary);
        Near(hit, skin.CalculatePosition(start, bary));
        Near(-Vector3.UnitZ, skin.CalculateDirection(start, local));
        // The exit face was crossed from behind: not among the results.
        Assert.Single(cast.RayHitResults.ToArray(), r => r.isHit);
    }

    [Theory]
    [InlineData(0.2f, 0.3f, 5f, 0.2f, 0.3f, 1.5f)]
    [InlineData(0.2f, 0.3f, 1f, 0.2f, 0.3f, -5f)]
    [InlineData(0.2f, 0.3f, 5f, 0.2f, 0.3f, 5f)]
    [InlineData(0.2f, 0.3f, 0.5f, 0.2f, 0.3f, -0.5f)]
    public void MissesGiveTheMissValues(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        // Short of the body; starting on its surface; a zero-length segment; wholly inside it.
        var (_, _, cast) = Body(Cube());
        Assert.False(cast.LineCast(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), out var hit, out int start, out var bary, out var local));
        Assert.Equal((Vector3.Zero, -1, new Vector3(0.5f), Vector3.UnitZ), (hit, start, bary, local));
    }

    [Fact]
    public void OnlyTheFirstFiveCrossedTrianglesInListOrderCompete()
    {
        // Six stacked front faces at z = 1..6, listed nearest-last: the true nearest (z = 6) is the sixth.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int k = 1; k <= 6; k++)
        {
            int at = vertices.Count;
            vertices.AddRange(new[] { new Vector3(-1f, -1f, k), new Vector3(1f, -1f, k), new Vector3(0f, 1f, k) });
            triangles.AddRange(new[] { at, at + 1, at + 2 });
        }
        var (_, _, cast) = Body(Rigid("stack", vertices.ToArray(), triangles.ToArray()));
        Assert.True(cast.LineCast(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, -10f), out var hit, out int start, out _, out _));
        Assert.Equal((5f, 12), (hit.Z, start));
        Assert.Equal(5, cast.RayHitResults.ToArray().Count(r => r.isHit));
    }

    [Theory]
    [InlineData(2e-3f, true)]
    [InlineData(5e-4f, false)]
    public void ATriangleTooSmallForTheDeterminantThresholdIsNeverHit(float leg, bool hits)
    {
        // det is about twice the area for a unit direction: legs of 5e-4 give 2.5e-7, below 1e-6.
        var (_, _, cast) = Body(Rigid("speck", new[] { new Vector3(0f, 0f, 0f), new Vector3(leg, 0f, 0f), new Vector3(0f, leg, 0f) }, new[] { 0, 1, 2 }));
        var at = new Vector3(leg / 4f, leg / 4f, 0f);
        bool hit = cast.LineCast(at + Vector3.UnitZ, at - Vector3.UnitZ, out _, out _, out _, out _);
        Assert.Equal(hits, hit);
    }

    [Fact]
    public void ACollapsedTriangleGivesFiniteBarycentrics()
    {
        var b = AnimalRayHitCalculator.CalculateBarycentricPosition(Vector3.One, Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f);
        Assert.True(float.IsFinite(b.X) && float.IsFinite(b.Y) && float.IsFinite(b.Z), b.ToString());
    }
}
