/*
 * Checks GetAverageCenterPosition, which averages the world-space centres of colliders' bounds,
 * for mixed, empty and null lists.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class ColliderCentreTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheAverageIsTheMeanOfTheBoundsCentresInWorldSpace()
    {
        var sphere = new SceneObject("sphere").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(2f, 0f, 0f);
        sphere.Center = new Vector3(0f, 1f, 0f);
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0f, 0f, 4f);
        box.Transform.LocalScale = new Vector3(2f);
        // The local centre lies on the Y axis, so this turn does not move it; only the scale of 2
        // lifts it from 1 to 2.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        box.Center = new Vector3(0f, 1f, 0f);

        // Sphere centre (2, 1, 0); the box's centre is lifted by its scale: (0, 2, 4).
        var average = new Collider[] { sphere, box }.GetAverageCenterPosition();

        // Per axis: (2 + 0) / 2 = 1, (1 + 2) / 2 = 1.5 and (0 + 4) / 2 = 2, with a small tolerance
        // for float rounding.
        Assert.True(Vector3.Distance(new Vector3(1f, 1.5f, 2f), average) < 1e-5f, average.ToString());
        Assert.Equal(new Vector3(2f, 1f, 0f), new List<SphereCollider> { sphere }.GetAverageCenterPosition());
    }

    [Fact]
    public void NoCollidersGiveNotANumberAndANullListIsRefused()
    {
        // Like 0 / 0 in floats, an empty list gives NaN, so callers must check for one before
        // using the result.
        var average = Array.Empty<Collider>().GetAverageCenterPosition();
        Assert.True(float.IsNaN(average.X) && float.IsNaN(average.Y) && float.IsNaN(average.Z), average.ToString());

        var e = Assert.Throws<ArgumentNullException>(() => ((IReadOnlyList<Collider>)null!).GetAverageCenterPosition());
        Assert.Equal("colliders", e.ParamName);
    }
}
