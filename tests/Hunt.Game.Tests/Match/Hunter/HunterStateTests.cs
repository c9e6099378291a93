/*
 * Checks how a hunter moves between idle, observe and aim, and what each change does to the field
 * of view, the time scale and the focus timer. Most tests start from Observing, enter an aim
 * through the state machine, step frames, and then release the aim or kill the animals. A frame
 * counts as a sixtieth of a second, which is how budgets in seconds become numbers of frames.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Hunter;

/// <summary>The hunter's idle, observe and aim states over a walking round, without the aim cross (no downloaded code).</summary>
public sealed class HunterStateTests : IDisposable
{
    private readonly HunterStateFixture f = new();

    public void Dispose() => f.Dispose();

    private static float Fov(HunterEntity hunter) => hunter.Camera!.FieldOfView;

    /// <summary>The hunter observing its round's first animal.</summary>
    private (HunterEntity Hunter, RoundRouteContainer Round) Observing(int ammo = 3, bool ai = false)
    {
        // Idle becomes observe on the first frame because a live animal is in front. The type
        // check accepts both the player's and the AI's observe state.
        var round = f.ActiveRound(Route(0), Route(1, x: 2f));
        var hunter = f.Hunter(ai, ammo);
        hunter.AddComponent(new HunterIdleState());
        f.Step();
        Assert.IsAssignableFrom<HunterObserveState>(HunterStateFixture.State(hunter));
        return (hunter, round);
    }

    /// <summary>
    /// Asserts that the change was accepted and returns the same object with its own type, so a
    /// test can follow the aim even after the hunter has left it.
    /// </summary>
    private static T Aim<T>(HunterEntity hunter, T aim)
        where T : HunterAimState
    {
        Assert.True(HunterStateFixture.State(hunter)!.ChangeToState(aim));
        return aim;
    }

    private static PlayerAimState PlayerAim(HunterEntity hunter) =>
        Aim(hunter, new PlayerAimState(new PointerEventData { PointerId = 0, Position = new Vector2(270, 480) }));

    /// <summary>
    /// The animal stays loaded and only gets the dead marker, so the hunter notices on a later
    /// frame and tests step after this.
    /// </summary>
    private void Kill(AnimalEntity animal) => animal.AddComponent(new AnimalDeadMarkerComponent());

    [Fact]
    public void TheFirstIdleSnapsToTheIdleFovAndPlaysInitToIdleThenATargetTurnsItIntoThePlayersObserve()
    {
        f.ActiveRound(Route(0));
        var hunter = f.Hunter();
        // Any value other than the idle one will do: 75 is then read before a frame has run, which
        // shows a snap and not a transition.
        hunter.Camera!.FieldOfView = 30f;
        hunter.AddComponent(new HunterIdleState());
        Assert.Equal(75f, Fov(hunter));
        f.Step();
        Assert.True(hunter.GunEntity!.AnimationComponent!.IsPlaying(hunter.GunEntity.AnimationGroup!.InitToIdleClip));
        Assert.IsType<PlayerObserveState>(HunterStateFixture.State(hunter));

        var ai = f.Hunter(ai: true);
        ai.AddComponent(new HunterIdleState());
        f.Step();
        Assert.IsType<AIObserveState>(HunterStateFixture.State(ai));
    }

    [Theory]
    [InlineData(true, 42.5f, typeof(PlayerObserveState))]
    [InlineData(false, 75f, typeof(HunterIdleState))]
    public void ReleasingTheAimGoesToTheRoundsObserveFovWithALiveTargetAndToTheIdleFovWithout(bool targetLives, float fov, Type settled)
    {
        var (hunter, round) = Observing();
        var aim = PlayerAim(hunter);
        f.StepUntil(() => aim.IsAimAnimationCompleted, "the aim animation");
        Assert.Equal(HunterWeaponFormula.GetHunterAimZoomScale(hunter), Fov(hunter), 3);
        if (!targetLives)
        {
            // Both animals must die, or the hunter would turn to the other one. Nobody releases
            // the aim in this case: losing the last target brings the hunter back to idle by
            // itself.
            Kill(round.AnimalRoutes[0].LoadedAnimal!);
            Kill(round.AnimalRoutes[1].LoadedAnimal!);
            f.Step(2);
            Assert.IsType<HunterIdleState>(HunterStateFixture.State(hunter));
        }
        else
        {
            aim.ReleaseAim();
        }
        // One second for the view to move. It settles at 42.5 while a target lives and at 75
        // without one.
        f.Step(60);
        Assert.Equal(fov, Fov(hunter), 2);
        Assert.IsType(settled, HunterStateFixture.State(hunter));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void WithBundlesStillToComeTheIdleViewFollowsOnlyWhenOutOfAmmo(int ammo, bool follows)
    {
        // The second bundle starts at 100, too far on to be active yet, so the round has animals
        // still to come while the hunter has its idle view decided.
        var group = f.Routes.Group(new[] { Bundle(0f, Route(0)), Bundle(100f, Route(1, x: 2f)) });
        var ids = new[] { new[] { 3, 3 } };
        f.Routes.Load(group, ids);
        f.RouteSystem.UseLoadedRouteGroup(group, ids);
        f.RouteSystem.ReadyNextAnimalRoute();
        f.RouteSystem.ActiveReadyRoute();
        Assert.True(f.RouteSystem.CurrentRoundRouteContainer!.HaveRouteBundlesNotActive());
        var hunter = f.Hunter(ammo: ammo);
        var idle = new HunterIdleState();
        hunter.AddComponent(idle);
        Assert.Equal(follows, idle.ShouldFollowIdleView());
        Assert.Equal(follows, hunter.GetComponent<HunterViewTargetTracker>(HunterViewTargetTracker.ClassId) is IdleViewFollower);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void TheFocusTimerCountsInGameUnscaledSeconds(float timeScale, float expectedSeconds)
    {
        var (hunter, _) = Observing();
        var aim = PlayerAim(hunter);
        // Only a scale of 0 stops the timer: at 0.5 the row expects the same 29 / 60, about 0.483
        // seconds, as at full speed.
        TimeScaleSystem.SetNetworkTimeScale(timeScale);
        f.Step(30);
        // The aim routine's first step, after the first frame's update, starts the timer again from 0: 29 frames count.
        Assert.Equal(expectedSeconds * 29f / 30f, aim.AimFocusTimer, 3);
        Assert.InRange(aim.AimFocusRemainedPercent, 0f, 1f);
        TimeScaleSystem.SetNetworkTimeScale(1f);
    }

    [Fact]
    public void UsingUpTheFocusBudgetReleasesThePlayersAimButNotAnAimThatOptsOut()
    {
        var (hunter, _) = Observing();
        var aim = PlayerAim(hunter);
        Assert.True(aim.MaxAimFocusTime > 0f);
        // The budget in frames, rounded up, with two to spare: a budget of 1.5 seconds would give
        // 92.
        int frames = (int)MathF.Ceiling(aim.MaxAimFocusTime * 60f) + 2;
        f.StepUntil(() => !aim.Available, "the aim released at the end of its budget", frames + 5);
        Assert.Equal(0f, aim.AimFocusRemainedPercent);
        Assert.True(aim.AimFocusTimer >= aim.MaxAimFocusTime);
        Assert.IsNotAssignableFrom<HunterAimState>(HunterStateFixture.State(hunter));

        var other = f.Hunter(ai: true);
        other.AddComponent(new HunterIdleState());
        f.Step();
        var keeps = Aim(other, new KeepAimingState());
        // Runs half a second past the budget. The remaining share stays at 0 and does not turn
        // negative, and the aim is still held.
        f.Step(frames + 30);
        Assert.True(keeps.Available);
        Assert.Equal(0f, keeps.AimFocusRemainedPercent);
    }

    [Fact]
    public void ABudgetOfZeroIsUsedUpAtOnceInsteadOfNeverEnding()
    {
        var (hunter, _) = Observing();
        // Dividing the timer by a budget of 0 could give NaN, which compares as false with
        // everything, so a limit tested that way would never be reached.
        var aim = Aim(hunter, new ZeroBudgetAimState());
        f.Step();
        Assert.False(aim.Available);
        Assert.Equal(0f, aim.AimFocusRemainedPercent);
    }

    [Fact]
    public void LosingTheTargetDuringTheStartAimReleasesAndStopsTheZoom()
    {
        var (hunter, round) = Observing();
        var released = new List<HunterEntity?>();
        f.Events.Subscribe(AimReleasedEventArgs.EventId, (_, e) => released.Add(((AimReleasedEventArgs)e).Hunter));
        var aim = PlayerAim(hunter);
        // Five frames in, the start of the aim is still playing, as the incomplete animation below
        // confirms.
        f.Step(5);
        Kill(round.AnimalRoutes[0].LoadedAnimal!);
        Kill(round.AnimalRoutes[1].LoadedAnimal!);
        f.Step(2);
        Assert.False(aim.Available);
        Assert.False(aim.IsAimAnimationCompleted);
        // Exactly one release is reported, although several frames pass without a target.
        Assert.Equal(new[] { hunter }, released);
        Assert.Equal(1f, TimeScaleSystem.Current!.HunterTimeScale);
        f.Step(90);
        // The zoom never ran: the view went back out to rest.
        Assert.Equal(75f, Fov(hunter), 2);
    }

    [Fact]
    public void ReleasingTheAimRestoresTheHunterTimeScaleBeforeIdleAttaches()
    {
        var (hunter, _) = Observing();
        var aim = PlayerAim(hunter);
        f.StepUntil(() => aim.IsAimAnimationCompleted, "the aim animation");
        // Stands for a slow motion in progress at the moment of release.
        TimeScaleSystem.SetHunterTimeScale(0.3f);
        // Stays null if idle never attaches, so the comparison with 1 also proves that the handler
        // ran.
        float? seenAtIdle = null;
        hunter.SubscribeComponentsInnerEvent(HunterStateChangedEventArgs.EventId, (_, e) =>
        {
            if (((HunterStateChangedEventArgs)e).CurrentState is HunterIdleState)
                seenAtIdle = TimeScaleSystem.Current!.HunterTimeScale;
        });
        aim.ReleaseAim();
        Assert.Equal(1f, seenAtIdle);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("reload running")]
    [InlineData("start-aim clips stopped")]
    public void AStartAimInterruptedByTheReloadStillCompletes(string interruption)
    {
        var (hunter, _) = Observing();
        if (interruption == "reload running")
            hunter.AddComponent(new HunterReloadComponent());
        var aim = PlayerAim(hunter);
        // Entering the aim removes the running reload, before any frame is stepped.
        Assert.False(hunter.ContainComponent(HunterReloadComponent.ClassId));
        f.Step(3);
        // Playing idle replaces the start-aim clips partway, so an aim that waited for those clips
        // to finish would run into the limit of 120 frames.
        if (interruption == "start-aim clips stopped")
            hunter.HunterAnimationPlayer!.PlayIdle();
        f.StepUntil(() => aim.IsAimAnimationCompleted, "the aim animation after " + interruption, 120);
        Assert.False(hunter.GunEntity!.SceneObject.ActiveSelf);
        Assert.False(hunter.HandEntity!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheStateMachineHoldsOneStateAndEachAttachIsCountedByTheShotStatistics()
    {
        var (hunter, _) = Observing();
        var statistics = hunter.GetComponent<HunterShotStatistics>(HunterShotStatistics.ClassId)!;
        PlayerAim(hunter).ReleaseAim();
        // Lets the hunter settle after the release, so that the second aim starts from a state
        // that accepts it.
        f.Step();
        var aim = PlayerAim(hunter);
        aim.Fire();
        Assert.IsType<PlayerFireState>(HunterStateFixture.State(hunter));
        // Two aims were entered and one of them fired; the released one adds nothing to the shots.
        Assert.Equal((2, 1), (statistics.AimCount, statistics.FireCount));
    }

    /// <summary>
    /// An aim that outlasts its focus budget, for comparison with the player's aim, which is
    /// released when the budget is used up.
    /// </summary>
    private sealed class KeepAimingState : HunterAimState
    {
        public override bool AutoReleaseOnFocusTimeout => false;
    }

    private sealed class ZeroBudgetAimState : HunterAimState
    {
        public override void OnComponentAttach()
        {
            base.OnComponentAttach();
            // Comes after the base call, so that a budget set while attaching cannot replace the
            // 0.
            MaxAimFocusTime = 0f;
        }
    }
}
