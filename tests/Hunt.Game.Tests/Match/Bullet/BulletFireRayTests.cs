/*
 * Tests the fire ray component, which stores a shot's world ray and, for each active animal, that
 * ray in the animal's own space with its distances to head and heart. Distances are checked
 * through the static line function, the rest through SetFireRay followed by GetAimAnimalData,
 * which is indexed by route. The fixture supplies two deer, at x = 0 and x = 10, on routes 0 and
 * 1.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Bullet;

public sealed class BulletFireRayTests : IDisposable
{
    private readonly BulletFixture f = new(animals: 2);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The ray runs along z with a direction of length 2, yet the distances stay in world units:
    /// (3, 4, 10) lies √(9 + 16) = 5 from the line.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 5f)]
    [InlineData(3f, 4f, -10f, 5f)] // behind the origin: still to the line, not to the origin
    [InlineData(0f, 0f, -7f, 0f)]
    [InlineData(0f, 2f, 0f, 2f)]
    public void DistanceIsToTheRaysWholeLine(float x, float y, float z, float distance) =>
        Assert.Equal(distance, BulletFireRayComponent.DistanceToLine(new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f)), new Vector3(x, y, z)), 5);

    [Fact]
    public void EachActiveAnimalKeepsTheRayInItsOwnSpaceAndItsPartsDistances()
    {
        // The second deer at (10, 0, 0) turned to face +X: its +Z is the world's +X, its +X the world's -Z.
        var deer = f.Animals[1];
        deer.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        BulletFixture.SetParts(deer, BulletFixture.Part(deer, AnimalCriticalPartType.Head, new Vector3(0f, 1f, 0.5f)));
        var fireRay = new BulletFireRayComponent();

        // Seen from the deer at (10, 0, 0) the origin is (-10, 1, -20); projected on the deer's
        // axes, that is x = 20, z = -10.
        fireRay.SetFireRay(new Ray(new Vector3(0f, 1f, -20f), Vector3.UnitZ));

        var aim = fireRay.GetAimAnimalData(1)!;
        Assert.Same(deer, aim.TargetAnimal);
        Near(new Vector3(20f, 1f, -10f), aim.FireRayInAnimalLocalSpace.Origin);
        Near(new Vector3(-1f, 0f, 0f), aim.FireRayInAnimalLocalSpace.Direction);
        // The head's centre stands at (10.5, 1, 0); a deer without a heart part gets 0.
        Assert.Equal((10.5f, 0f), (aim.AimOffsetDistanceToHead, aim.AimOffsetDistanceToHeart));
        Assert.NotNull(fireRay.GetAimAnimalData(0));
        Assert.Null(fireRay.GetAimAnimalData(2));
    }

    [Fact]
    public void TwoActiveAnimalsOnOneRouteFailTheShotAndNameTheRoute()
    {
        var fireRay = new BulletFireRayComponent();

        // Animals[1] is listed twice, so route 1 is taken when its second entry arrives; the order
        // 1, 0, 1 shows that the duplicates need not be adjacent.
        var e = Assert.Throws<ArgumentException>(() => fireRay.SetFireRay(new Ray(Vector3.Zero, Vector3.UnitZ), new[] { f.Animals[1], f.Animals[0], f.Animals[1] }));

        Assert.Contains("route 1", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutARoundThereIsNoAimDataAndOneError()
    {
        // Without the route system there is no current round to take animals from. The world ray
        // must still be stored, because it does not depend on them.
        SystemManager.Current!.RemoveComponent(f.Routes);
        var fireRay = new BulletFireRayComponent();

        fireRay.SetFireRay(new Ray(Vector3.Zero, Vector3.UnitZ));

        Assert.Null(fireRay.GetAimAnimalData(0));
        Assert.Equal(Vector3.UnitZ, fireRay.FireRayInWorldSpace.Direction);
        Assert.Single(f.Errors, e => e.Contains("无法获取当前的RoundRouteContainer", StringComparison.Ordinal));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
