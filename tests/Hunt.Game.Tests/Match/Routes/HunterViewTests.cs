/*
 * Covers what the hunter sees: the choice of the animal in focus, field-of-view transitions,
 * turning towards a target, the aim zoom and the return of the view. ActiveRound puts a round into
 * the route group system, where the target finder gets its animals, and Hunter builds an entity
 * with a view camera. Components are attached to that hunter and updated by hand, or by stepping
 * the host where time matters.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class HunterViewTests : IDisposable
{
    private readonly RouteFixture f = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the system is appended once the
    /// fixture exists.
    /// </summary>
    private readonly RouteGroupSystem system = SystemManagerUtility.Append(new RouteGroupSystem());

    public void Dispose()
    {
        f.Dispose();
        ProcessState.Reset();
    }

    /// <summary>
    /// Gives each route an animal of id 3 and takes the round through the system's own steps. The
    /// group must be loaded before it is handed over, and readied before it is activated.
    /// </summary>
    private RoundRouteContainer ActiveRound(params RouteSpec[] routes)
    {
        var group = f.Group(new[] { Bundle(0f, routes) });
        var ids = new[] { routes.Select(_ => 3).ToArray() };
        f.Load(group, ids);
        system.UseLoadedRouteGroup(group, ids);
        system.ReadyNextAnimalRoute();
        system.ActiveReadyRoute();
        return system.CurrentRoundRouteContainer!;
    }

    /// <summary>
    /// The camera object is complete before the entity is added, so that the hunter can find it.
    /// </summary>
    private static HunterEntity Hunter()
    {
        var obj = new SceneObject("hunter");
        var eye = new SceneObject("GameMainCamera");
        eye.Transform.SetParent(obj.Transform, false);
        eye.AddComponent<Hunt.Engine.Camera>();
        eye.AddComponent<GameMainCamera>();
        return obj.AddComponent(new HunterEntity());
    }

    /// <summary>The hunter's view camera, found by the hunter through its camera object.</summary>
    private static Hunt.Engine.Camera ViewCamera(HunterEntity hunter) => hunter.Camera
        ?? throw new InvalidOperationException("the fixture hunter has no view camera");

    [Fact]
    public void TheFinderKeepsItsLiveAnimalLosesItForOneFrameWhenItDiesAndSkipsAnimalsNearTheirEnd()
    {
        var round = ActiveRound(Route(0), Route(1, x: 3f), Route(2, x: 6f));
        foreach (var route in round.AnimalRoutes)
            route.LoadedAnimal!.AnimationComponent!.Enabled = false;
        var hunter = Hunter();
        var finder = new AnimalTargetFinder();
        hunter.AddComponent(finder);
        finder.UpdateTarget();
        Assert.Same(round.AnimalRoutes[0].LoadedAnimal, hunter.GetViewFocusTargetAnimal());

        // Route 1's animal is at 95 % of its way to the escape point; route 2's at 50 %.
        Follow(round, 1).Apply(0.76, Vector3.UnitZ);
        Follow(round, 2).Apply(0.4, Vector3.UnitZ);
        round.AnimalRoutes[0].LoadedAnimal!.AddComponent(new AnimalDeadMarkerComponent());
        // The update that finds the target dead only clears it; the search for another waits for
        // the next one. Code reading the target must cope with null in between.
        finder.UpdateTarget();
        Assert.Null(hunter.GetViewFocusTargetAnimal());
        finder.UpdateTarget();
        Assert.Same(round.AnimalRoutes[2].LoadedAnimal, hunter.GetViewFocusTargetAnimal());
        Assert.Equal(2, finder.WatchedRouteIndex);
    }

    [Fact]
    public void ANewFovTransitionGoesOnFromTheCurrentFovAndTheFirstOnesCallbackNeverRuns()
    {
        var hunter = Hunter();
        var used = ViewCamera(hunter);
        var fov = new HunterFovTransition();
        hunter.AddComponent(fov);
        var calls = new List<string>();
        used.FieldOfView = 60f;
        fov.TransitionFOV(20f, 1f, null, () => calls.Add("first"));
        // Slows game time to a twentieth, so a transition running on scaled time would hardly have
        // moved after 30 frames.
        Time.TimeScale = 0.05f;
        f.Stage.Host.StepFrames(30);
        // Half a second of real time at full speed in spite of the slow motion: halfway from 60 to 20.
        Assert.Equal(40f, used.FieldOfView, 0);
        fov.TransitionFOV(10f, 0.5f, null, () => calls.Add("second"));
        f.Stage.Host.StepFrame();
        // From 40 to 10 in half a second is about 1 degree a frame, so near 39. A start from 60
        // would fall outside the range.
        Assert.InRange(used.FieldOfView, 38f, 40.1f);
        f.Stage.Host.StepFrames(60);
        Assert.Equal(10f, used.FieldOfView, 3);
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void AWaitForAKilledFovTransitionEnds()
    {
        var hunter = Hunter();
        ViewCamera(hunter);
        var fov = new HunterFovTransition();
        hunter.AddComponent(fov);
        var wait = Routines.Start(fov.TransitionFOVCoroutine(20f, 1f, null));
        f.Stage.Host.StepFrames(5);
        // Replaces the transition being waited for. Its callback will not run, so the waiting
        // routine has to end by another way.
        fov.TransitionFOV(30f, 1f, null, null);
        f.Stage.Host.StepFrames(3);
        Assert.False(Routines.IsRunning(wait));
    }

    [Theory]
    [InlineData(0.0001f, 180f, 1f / 60f, true)]
    [InlineData(90f, 180f, 0.25f, false)]
    [InlineData(90f, 180f, 1f, true)]
    public void RotateTowardsSnapsWhenCloseAndOtherwiseTurnsAtMostItsSpeed(float degrees, float speed, float dt, bool reaches)
    {
        var target = MathEx.Euler(0f, degrees, 0f);
        // The step is at most speed times dt: 180 times 1 would be 180 degrees, but the turn stops
        // at the target's 90.
        var result = HunterViewTargetTracker.RotateTowards(Quaternion.Identity, target, speed, dt);
        if (reaches)
        {
            Assert.True(MathEx.Approximately(target, result));
        }
        else
        {
            // A quarter second at 180 degrees a second: 45 of the 90 degrees.
            Assert.Equal(45f, MathEx.Angle(Quaternion.Identity, result), 1);
        }
    }

    [Fact]
    public void TheAimZoomIsTheGunsLevelFovBoundedByTheTargetsRound()
    {
        var round = ActiveRound(Route(0));
        var hunter = Hunter();
        var (gun, _) = HunterFixture.Arm(hunter);
        var row = Hunt.Game.Data.GunTable.Rows![0];
        gun.GunTableValue = row;
        gun.GunLevel = 1;
        // Without a target there is no round to take the bound from, so the formula fails and
        // names the hunter.
        var e = Assert.Throws<GameLogicException>(() => HunterWeaponFormula.GetHunterAimZoomScale(hunter));
        Assert.Equal("猎人hunter没有瞄准的动物", e.Message);
        var finder = new AnimalTargetFinder();
        hunter.AddComponent(finder);
        finder.UpdateTarget();
        // The bound works from below: the result is the larger of the round's value and the gun's
        // level value, so 1000 wins here and 1 gives way to the gun.
        round.Configure(round.GuidContainer.Guid, maxZoom: 1000f);
        Assert.Equal(1000f, HunterWeaponFormula.GetHunterAimZoomScale(hunter));
        round.Configure(round.GuidContainer.Guid, maxZoom: 1f);
        // Gun levels count from 1, so level 1 is entry 0.
        float levelFov = Hunt.Game.Data.GunPropertyTable.GetValueOrThrErr(row.ZoomScaleLevelsArray[0]).ZoomScaleValue;
        Assert.Equal(Math.Max(1f, levelFov), HunterWeaponFormula.GetHunterAimZoomScale(hunter));
    }

    [Fact]
    public void DetachingTheTransitionTableTurnsTheHunterBackAndAMissingPairTakesTheDefault()
    {
        var hunter = Hunter();
        // Set before the table is attached, since the rotation at that moment is the one restored
        // when it is removed.
        hunter.Transform.Rotation = MathEx.Euler(0f, 30f, 0f);
        var table = new HunterViewTransitionTable();
        hunter.AddComponent(table);
        hunter.Transform.Rotation = MathEx.Euler(10f, -40f, 0f);
        Assert.Equal(0.5f, table.GetViewTransitionParameters(HunterStateType.Aim, HunterStateType.HitFocus).FovChangeDuration);
        hunter.RemoveComponent(HunterViewTransitionTable.ClassId);
        Assert.True(MathEx.Approximately(MathEx.Euler(0f, 30f, 0f), hunter.Transform.Rotation));
    }

    /// <summary>
    /// Works only for a route whose animal is loaded and follows it, as in the rounds made by
    /// ActiveRound.
    /// </summary>
    private static AnimalRouteFollowComponent Follow(RoundRouteContainer round, int route) =>
        round.AnimalRoutes[route].LoadedAnimal!.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId)!;
}
