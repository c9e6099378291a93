/*
 * Covers the hunter's cached weapon info, its ammo and visibility rules, and what a hand gives up
 * when hidden. No frames are stepped: the tests set properties and call OnShow and OnHide
 * directly, then read the result. The hunter, gun and hand come from HunterFixture.
 */
using Hunt.Game.Data;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class HunterEntityTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WeaponInfoIsCachedWhileGunLevelAndBulletStayAndNullWithoutABullet()
    {
        var hunter = HunterFixture.Hunter();
        var (gun, _) = HunterFixture.Arm(hunter);
        gun.GunTableValue = new GunTableValue { Id = 3 };
        gun.GunLevel = 2;
        // The gun and its level are set but there is no bullet, so there is no info to build.
        Assert.Null(hunter.GetWeaponInfo());

        hunter.BulletTableValue = new BulletTableValue { Id = 4 };
        var first = hunter.GetWeaponInfo();
        Assert.Same(first, hunter.GetWeaponInfo());
        Assert.Equal((3, 2, 4), (first!.GunId, first.GunLevel, first.BulletId));

        // Changing the level alone is enough to drop the cached object and build a new one.
        gun.GunLevel = 3;
        var second = hunter.GetWeaponInfo();
        Assert.NotSame(first, second);
        Assert.Equal(3, second!.GunLevel);
    }

    [Fact]
    public void AHunterWithoutAmmoIsOutOfAmmoAndVisibilitySkipsAMissingHand()
    {
        var hunter = HunterFixture.Hunter();
        // The fixture's camera child has no main camera behaviour: no camera, no error.
        Assert.Null(hunter.Camera);
        hunter.OnShow(null);
        hunter.OnHide(false, null);
        // A hunter with no ammo component at all counts as out of ammo.
        Assert.True(hunter.IsOutOfAmmo);
        hunter.OnShow(null);
        hunter.AddComponent(new HunterAmmo(2));
        Assert.False(hunter.IsOutOfAmmo);

        var (gun, _) = HunterFixture.Arm(hunter);
        // The missing hand must not stop the call before the gun is hidden.
        hunter.HandEntity = null;
        hunter.SetGunAndHandVisibility(false);
        Assert.False(gun.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HidingTheHandPutsItsBonesBackUnlessTheFrameworkShutsDown()
    {
        var hunter = HunterFixture.Hunter();
        var (_, hand) = HunterFixture.Arm(hunter);
        hand.AnimationComponent!.Play(hand.AnimationGroup!.IdleClip);
        hand.AnimationComponent.Evaluate(0.25f);

        // The first argument marks a framework shutdown: with true the group and the animation
        // states stay, with false both are cleared.
        hand.OnHide(true, null);
        Assert.NotNull(hand.AnimationGroup);
        Assert.NotEmpty(hand.AnimationComponent.States);

        hand.OnShow(null);
        hand.OnHide(false, null);
        Assert.Null(hand.AnimationGroup);
        Assert.Empty(hand.AnimationComponent.States);
    }
}
