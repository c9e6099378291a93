/*
 * Drives a hunter through firing and checks the states, the time scale, the events and the
 * bullet's life on the way. Most tests begin with Observing, which builds a round and a hunter
 * with a target, then CompletedAim and Fire, which move the state machine on and step frames until
 * the aim or the bullet is ready. From there the bullet either flies until it ends by itself, or a
 * test reports an animal hit through the fixture. The order matters, since events and state
 * changes take effect only as frames are stepped.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Hunter;

/// <summary>Firing, after fire, hit focus and the ammunition, with hits reported by hand in place of a bullet's flight.</summary>
public sealed class HunterFireStateTests : IDisposable
{
    private readonly HunterStateFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Two routes are active, so a second animal is left to target when the first is killed. The
    /// hunter starts in idle, and one frame is enough for idle to find a target and become observe.
    /// </summary>
    private (HunterEntity Hunter, RoundRouteContainer Round) Observing(int ammo = 3)
    {
        var round = f.ActiveRound(Route(0), Route(1, x: 2f));
        var hunter = f.Hunter(ammo: ammo);
        hunter.AddComponent(new HunterIdleState());
        f.Step();
        Assert.IsType<PlayerObserveState>(HunterStateFixture.State(hunter));
        return (hunter, round);
    }

    private PlayerAimState CompletedAim(HunterEntity hunter)
    {
        // The pointer position is just a valid touch for the aim to start from. The aim is
        // returned only when its animation has completed, so a shot that follows does not cut the
        // start of the aim short.
        var aim = new PlayerAimState(new PointerEventData { PointerId = 0, Position = new Vector2(270, 480) });
        Assert.True(HunterStateFixture.State(hunter)!.ChangeToState(aim));
        f.StepUntil(() => aim.IsAimAnimationCompleted, "the aim animation");
        return aim;
    }

    /// <summary>Fires and steps until the bullet is launched.</summary>
    private HunterFireState Fire(HunterEntity hunter, bool flick = false)
    {
        // The state is entered at once but its bullet appears on a later frame, so Bullet is null
        // until the wait ends. A flick fire may have left the fire state by then, which is why the
        // state object is returned and not looked up again.
        var fire = new PlayerFireState(flick);
        Assert.True(HunterStateFixture.State(hunter)!.ChangeToState(fire));
        f.StepUntil(() => fire.Bullet != null, "the bullet launched");
        return fire;
    }

    /// <summary>
    /// The animal's own position serves as the point hit, since no bullet has really touched it.
    /// </summary>
    private static BulletHitAnimalInfo HitOn(HunterEntity hunter, AnimalEntity animal) =>
        new() { FireHunter = hunter, HitAnimal = animal, HitSkinPosition = animal.Transform.Position };

    [Fact]
    public void TheShotThatSpendsTheLastBulletRaisesOutOfAmmoOnceAndTheHunterIsOutBeforeTheBulletLands()
    {
        var (hunter, _) = Observing(ammo: 1);
        int outOfAmmo = 0;
        f.Events.Subscribe(OutOfAmmoEventArgs.EventId, (_, e) =>
        {
            Assert.Same(hunter, ((OutOfAmmoEventArgs)e).HunterEntity);
            outOfAmmo++;
        });
        CompletedAim(hunter);
        var fire = Fire(hunter);
        // Checked right after the launch, while the bullet is still flying: the count falls with
        // the shot and not with its landing.
        Assert.True(hunter.IsOutOfAmmo);
        Assert.True(HunterWeaponFormula.IsInFiringState(hunter));
        // Gives the event time to be delivered, and to show up a second time if it were raised on
        // every frame.
        f.Step(3);
        Assert.Equal(1, outOfAmmo);
        Assert.Same(fire, HunterStateFixture.State(hunter));

        var ammo = hunter.GetComponent<HunterAmmo>(HunterAmmo.ClassId)!;
        // Consuming with none left throws. With infinite bullets the same call passes, leaves the
        // count at 0 instead of going below it, and raises no second event.
        var e = Assert.Throws<GameLogicException>(ammo.ConsumeOneBullet);
        Assert.Equal("当前角色player没有子弹了", e.Message);
        ammo.SetInfinityBullet(true);
        ammo.ConsumeOneBullet();
        Assert.Equal(0, ammo.BulletRemainCount);
        f.Step(3);
        Assert.Equal(1, outOfAmmo);
    }

    [Fact]
    public void ANormalShotSlowsTheGameUntilItsBulletHitsTheGroundThenRestsAtFullSpeed()
    {
        var (hunter, _) = Observing();
        CompletedAim(hunter);
        var fired = new List<(bool Flick, BulletEntity? Bullet)>();
        var grounds = new List<Collider?>();
        var states = new List<Type>();
        f.Events.Subscribe(BulletFiredEventArgs.EventId, (_, e) => fired.Add((((BulletFiredEventArgs)e).IsFlickFire, ((BulletFiredEventArgs)e).BulletEntity)));
        f.Events.Subscribe(BulletHitGroundEventArgs.EventId, (_, e) => grounds.Add(((BulletHitGroundEventArgs)e).GroundCollider));
        // State changes are inner events of the hunter, unlike the bullet events above. The
        // subscription comes after the aim, so the first entry in the list is the fire state.
        hunter.SubscribeComponentsInnerEvent(HunterStateChangedEventArgs.EventId, (_, e) => states.Add(((HunterStateChangedEventArgs)e).CurrentState!.GetType()));
        var fire = new PlayerFireState(false);
        HunterStateFixture.State(hunter)!.ChangeToState(fire);
        // The gun is already hidden before any frame has run in the fire state.
        Assert.False(hunter.GunEntity!.SceneObject.ActiveSelf);
        f.Step();
        var bullet = fire.Bullet!;
        Assert.Equal(new[] { (false, (BulletEntity?)bullet) }, fired);
        Assert.Same(hunter, bullet.OwnerHunter);
        // Launched from the fire point, pointed along the ray through the middle of the view.
        Assert.True(Vector3.Distance(hunter.BulletFirePoint!.Position, bullet.FirePosition) < 1e-3f);
        var ray = bullet.GetComponent<BulletFireRayComponent>(BulletFireRayComponent.ClassId)!.FireRayInWorldSpace;
        // The dot product of two unit vectors is the cosine of their angle: 0.99999 allows about
        // 0.26 degrees between bullet and ray, and 0.9999 about 0.8 degrees between camera and
        // ray.
        Assert.True(Vector3.Dot(bullet.Transform.Forward, ray.Direction) > 0.99999f);
        Assert.True(Vector3.Dot(hunter.Camera!.Transform.Forward, ray.Direction) > 0.9999f);
        // The right side keeps only the components the bullet has, so the arrays match only if it
        // has all five, and a failure shows which is missing.
        Assert.Equal(
            new[] { BulletMoveComponent.ClassId, BulletFireRayComponent.ClassId, BulletHitDispatchComponent.ClassId, BulletHitDetectComponent.ClassId, BulletLateUpdateComponent.ClassId },
            new[] { BulletMoveComponent.ClassId, BulletFireRayComponent.ClassId, BulletHitDispatchComponent.ClassId, BulletHitDetectComponent.ClassId, BulletLateUpdateComponent.ClassId }.Where(bullet.ContainComponent));
        // The moment of the shot: 0.05 at once, then easing back toward 1 over 3 real seconds.
        Assert.InRange(Time.TimeScale, 0.05f, 0.07f);
        // Thirty frames at 60 a second make the half second; the sum below comes to about 0.208.
        f.Step(30);
        // Half a real second of the linear 3-second recovery: 0.05 + 0.95 / 6.
        Assert.InRange(TimeScaleSystem.Current!.HunterTimeScale, 0.2f, 0.23f);

        f.StepUntil(() => grounds.Count > 0, "the bullet to hit the ground");
        // The event has just arrived; two more frames let the fire state end and the speed return
        // before they are checked.
        f.Step(2);
        Assert.NotNull(grounds[0]);
        // Only the first two changes are compared, because idle may already have gone on to
        // observe the next target.
        Assert.Equal(new[] { typeof(PlayerFireState), typeof(HunterIdleState) }, states.Take(2));
        Assert.Equal(1f, TimeScaleSystem.Current.HunterTimeScale);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(HunterWeaponFormula.IsInFiringState(hunter));
        Assert.True(bullet.IsReleased);
    }

    [Fact]
    public void TheNextShotsBulletComponentsComeBackFromThePoolAsNew()
    {
        var (hunter, _) = Observing();
        var grounds = new List<Collider?>();
        f.Events.Subscribe(BulletHitGroundEventArgs.EventId, (_, e) => grounds.Add(((BulletHitGroundEventArgs)e).GroundCollider));
        var shots = new List<BulletHitDetectComponent>();
        for (int shot = 1; shot <= 2; shot++)
        {
            // The first shot leaves the hunter in another state, and the next aim has to wait
            // until a target is observed again.
            f.StepUntil(() => HunterStateFixture.State(hunter) is PlayerObserveState, "the hunter to observe");
            CompletedAim(hunter);
            var bullet = Fire(hunter).Bullet!;
            // The reference is kept past the bullet's release, so that it can be compared with the
            // component of the second shot.
            shots.Add(bullet.GetComponent<BulletHitDetectComponent>(BulletHitDetectComponent.ClassId)!);
            f.StepUntil(() => grounds.Count == shot, "the bullet to hit the ground");
            f.Step(2);
        }

        // The same detection object, cleared: the first shot's ground hit does not carry over into the second.
        Assert.Same(shots[0], shots[1]);
        // A bullet that ends without reaching anything reports a null collider, so this shows that
        // both shots really landed.
        Assert.All(grounds, Assert.NotNull);
    }

    [Fact]
    public void LeavingTheFireStateDuringTheSlowMotionRestoresFullSpeed()
    {
        var (hunter, _) = Observing();
        CompletedAim(hunter);
        Fire(hunter);
        // Twenty frames are a third of a second into the 3-second recovery, so the scale is near
        // 0.05 + 0.95 / 9, about 0.16.
        f.Step(20);
        Assert.True(TimeScaleSystem.Current!.HunterTimeScale < 1f);
        // The state is removed without a successor, so the full speed checked next, before another
        // frame, must come from the detach itself.
        hunter.RemoveComponent(HunterStateBase.ClassId);
        Assert.Equal(1f, Time.TimeScale);
        // Shows that nothing left behind by the state slows the game again.
        f.Step(30);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AFlickFireKeepsFullSpeedAndRestsOnlyOnceTheBulletLostItsHitDetection()
    {
        var (hunter, _) = Observing();
        // Fired straight from observe, without an aim. By the time the bullet is seen the hunter
        // is already in the after-fire state, which holds the same bullet.
        var fire = Fire(hunter, flick: true);
        var bullet = fire.Bullet!;
        Assert.Equal(1f, Time.TimeScale);
        var after = Assert.IsType<HunterAfterFireState>(HunterStateFixture.State(hunter));
        Assert.Same(bullet, after.Bullet);
        Assert.True(HunterWeaponFormula.IsInFiringState(hunter));
        Assert.True(bullet.ContainComponent(BulletHitDetectComponent.ClassId));
        f.StepUntil(() => HunterStateFixture.State(hunter) is not HunterAfterFireState, "the after-fire state to end");
        Assert.False(bullet.ContainComponent(BulletHitDetectComponent.ClassId));
        Assert.True(bullet.IsReleased);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(HunterWeaponFormula.IsInFiringState(hunter));
    }

    [Theory]
    [InlineData(false, typeof(PlayerObserveState))]
    [InlineData(true, typeof(PlayerObserveState))]
    public void AHitAnimalIsFocusedForItsDurationThenTheNextTargetIsObserved(bool hitKills, Type next)
    {
        // A new asset has the same defaults as the one the fixture installed, so the expected
        // durations can be read from it.
        var setting = new HuntingSetting();
        var (hunter, round) = Observing();
        CompletedAim(hunter);
        var fire = Fire(hunter);
        var animal = round.AnimalRoutes[0].LoadedAnimal!;
        // The marker goes on before the hit is reported, so the finder can leave the dead animal
        // before the focus settles on its durations.
        if (hitKills)
            animal.AddComponent(new AnimalDeadMarkerComponent());
        var info = HitOn(hunter, animal);
        f.Report(fire.Bullet!, BulletHitAnimalEventArgs.Create(info));
        f.Step(2);
        Assert.IsType<HunterHitFocusState>(HunterStateFixture.State(hunter));
        Assert.Same(info, hunter.GetComponent<LastShotHitInfoHolder>(LastShotHitInfoHolder.ClassId)!.LastFireBulletHitAnimalInfo);
        Assert.Equal(round.FocusFOV, hunter.Camera!.FieldOfView);
        var handler = hunter.GetComponent<HitFocusTimeScaleHandler>(HitFocusTimeScaleHandler.ClassId)!;
        // A kill moves the finder to the other animal: the focus switches.
        Assert.Equal(hitKills, handler.IsSwitchingAnimal);
        Assert.Equal(hitKills ? setting.HitFocusParametersWhenSwitchAnimal.FocusDuration : setting.HitFocusParameters.Duration, handler.GetInFocusViewDurationSeconds());
        Assert.Equal(hitKills ? setting.HitFocusParametersWhenSwitchAnimal.TimeScaleRecoverDuration : setting.HitFocusParameters.Duration, handler.GetTimeScaleDurationSeconds());
        // Together with the two frames above, the focus still holds after 117 frames and is over
        // after 127, which is about two seconds at 60 frames a second, with or without a kill.
        f.Step(115);
        Assert.IsType<HunterHitFocusState>(HunterStateFixture.State(hunter));
        f.Step(10);
        Assert.IsType(next, HunterStateFixture.State(hunter));
        // After a kill the time scale handler outlives the focus state; without one it has gone
        // along with it.
        Assert.Equal(hitKills, hunter.ContainComponent(HitFocusTimeScaleHandler.ClassId));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AHitFocusWithNoTargetLeftEndsInIdle()
    {
        var (hunter, round) = Observing();
        CompletedAim(hunter);
        var fire = Fire(hunter);
        // With both animals marked dead the finder has no target, so the state after the focus
        // cannot be observe.
        foreach (var route in round.AnimalRoutes)
            route.LoadedAnimal!.AddComponent(new AnimalDeadMarkerComponent());
        f.Report(fire.Bullet!, BulletHitAnimalEventArgs.Create(HitOn(hunter, round.AnimalRoutes[0].LoadedAnimal!)));
        f.Step(2);
        Assert.IsType<HunterHitFocusState>(HunterStateFixture.State(hunter));
        f.Step(125);
        Assert.IsType<HunterIdleState>(HunterStateFixture.State(hunter));
    }

    [Fact]
    public void ABulletThatStopsInFlightIsEndedAsAMissAndNeitherTheFireStateNorTheRoundsWaitHangs()
    {
        // A speed curve reading 0 stops the bullet after its first step: it would never reach anything.
        var setting = new HuntingSetting { Name = "HuntingSetting" };
        DataAsset.AuthoredFields(typeof(HuntingSetting.HuntingBulletParameters)).Single(x => x.Name == "speedAttenuationCurve")
            .SetValue(setting.BulletParameters, AnimationCurve.Linear(0f, 0f, 1f, 0f));
        // Replaces the settings the fixture installed, and has to come before the hunter and its
        // bullet are made, so that they read the zero curve.
        HuntingSetting.SetInstance(setting);
        var (hunter, _) = Observing();
        // Appended before the shot, so that it is there to count the bullet when it is fired.
        var hits = SystemManagerUtility.Append(new HuntingMatchBulletHitCollectSystem());
        CompletedAim(hunter);
        var grounds = new List<Collider?>();
        f.Events.Subscribe(BulletHitGroundEventArgs.EventId, (_, e) => grounds.Add(((BulletHitGroundEventArgs)e).GroundCollider));
        var fire = Fire(hunter);
        var bullet = fire.Bullet!;
        Assert.True(hits.HaveBulletStillMoving);
        f.StepUntil(() => HunterStateFixture.State(hunter) is not HunterFireState, "the fire state to end", 120);
        // The miss comes through the same ground event as a landing, exactly once, but with a null
        // collider.
        Assert.Equal(new Collider?[] { null }, grounds);
        Assert.False(hits.HaveBulletStillMoving);
        Assert.True(bullet.IsReleased);
        Assert.Equal(1f, Time.TimeScale);
    }
}
