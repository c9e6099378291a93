/*
 * Pins the states that routes and bundles move through: Init, Ready, Activating while a delay
 * runs, Active and Deactive. Calls on the round go down to its bundles, and a bundle passes them
 * to its routes only past its own guard and delay, so an animal may wait out two delays in turn.
 * Round builds and loads a single round, while Put and Act bring one route to a state and apply
 * one operation to it. The constructor logs route events into a shared list. Delays advance only
 * as tests step the host, a sixtieth of a second per frame.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Match;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class RouteStateTests : IDisposable
{
    private readonly RouteFixture f = new();
    private readonly List<string> events = new();

    public RouteStateTests()
    {
        // The fixture field is initialized before this body runs, so its stage has already set up
        // the event component.
        var bus = Hunt.Game.Framework.EventComponent!;
        bus.Subscribe(RouteActivatingEventArgs.EventId, (_, e) => events.Add("activating " + ((RouteActivatingEventArgs)e).AnimalRoute!.RouteIndex));
        bus.Subscribe(RouteDeactivatedEventArgs.EventId, (_, e) => events.Add("deactivated " + ((RouteDeactivatedEventArgs)e).AnimalRoute!.RouteIndex));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Turns the given bundles into one loaded round. The id row is sized from the authored routes,
    /// one animal of row 3 for each, so no count mismatch can log an error or throw.
    /// </summary>
    private (RoundRouteContainer Round, RouteBundle[] Bundles, AnimalRoute[] Routes) Round(params BundleSpec[] bundles)
    {
        var group = f.Group(bundles);
        var round = group.RoundRouteContainers[0];
        f.Load(group, new[] { round.AuthoredAnimalRoutes.Select(_ => 3).ToArray() });
        return (round, round.RouteBundles, round.AnimalRoutes);
    }

    /// <summary>
    /// Resets first, so the guards of whatever state the route was in cannot block the move. Init
    /// needs no case because the reset already ends there. Activating holds only on a route with a
    /// delay, since ActiveRoute starts the delay and returns.
    /// </summary>
    private static void Put(AnimalRoute route, RouteBundleState state)
    {
        route.ResetRoute();
        switch (state)
        {
            case RouteBundleState.Ready: route.ReadyRoute(); break;
            case RouteBundleState.Activating: route.ActiveRoute(); break;
            case RouteBundleState.Active: route.ActiveRouteImmediately(); break;
            case RouteBundleState.Deactive: route.DeactiveRoute(); break;
        }
    }

    /// <summary>
    /// Any word without a case of its own falls to the reset.
    /// </summary>
    private static void Act(AnimalRoute route, string op)
    {
        switch (op)
        {
            case "ready": route.ReadyRoute(); break;
            case "activate": route.ActiveRoute(); break;
            case "immediate": route.ActiveRouteImmediately(); break;
            case "deactivate": route.DeactiveRoute(); break;
            default: route.ResetRoute(); break;
        }
    }

    // A route with a 1 s delay, in every state, under every operation: the state it ends in and the events fired.
    // Ready acts in every state but Ready, activation in every state but Activating and Active, immediate activation
    // in every state but Active, deactivation in every state but Deactive, reset always.
    [Theory]
    [InlineData(RouteBundleState.Init, "ready", RouteBundleState.Ready, "")]
    [InlineData(RouteBundleState.Init, "activate", RouteBundleState.Activating, "")]
    [InlineData(RouteBundleState.Init, "immediate", RouteBundleState.Active, "activating 0")]
    [InlineData(RouteBundleState.Init, "deactivate", RouteBundleState.Deactive, "deactivated 0")]
    [InlineData(RouteBundleState.Init, "reset", RouteBundleState.Init, "")]
    [InlineData(RouteBundleState.Ready, "ready", RouteBundleState.Ready, "")]
    [InlineData(RouteBundleState.Ready, "activate", RouteBundleState.Activating, "")]
    [InlineData(RouteBundleState.Ready, "immediate", RouteBundleState.Active, "activating 0")]
    [InlineData(RouteBundleState.Activating, "ready", RouteBundleState.Ready, "")]
    [InlineData(RouteBundleState.Activating, "activate", RouteBundleState.Activating, "")]
    [InlineData(RouteBundleState.Activating, "immediate", RouteBundleState.Active, "activating 0")]
    [InlineData(RouteBundleState.Activating, "deactivate", RouteBundleState.Deactive, "deactivated 0")]
    [InlineData(RouteBundleState.Active, "ready", RouteBundleState.Ready, "")]
    [InlineData(RouteBundleState.Active, "activate", RouteBundleState.Active, "")]
    [InlineData(RouteBundleState.Active, "immediate", RouteBundleState.Active, "")]
    [InlineData(RouteBundleState.Active, "deactivate", RouteBundleState.Deactive, "deactivated 0")]
    [InlineData(RouteBundleState.Active, "reset", RouteBundleState.Init, "")]
    [InlineData(RouteBundleState.Deactive, "ready", RouteBundleState.Ready, "")]
    [InlineData(RouteBundleState.Deactive, "activate", RouteBundleState.Activating, "")]
    [InlineData(RouteBundleState.Deactive, "immediate", RouteBundleState.Active, "activating 0")]
    [InlineData(RouteBundleState.Deactive, "deactivate", RouteBundleState.Deactive, "")]
    [InlineData(RouteBundleState.Deactive, "reset", RouteBundleState.Init, "")]
    public void RouteOperationsActInEveryStateButTheirGuardedOnes(RouteBundleState from, string op, RouteBundleState to, string fired)
    {
        // The route's 1 s delay makes plain activation stop at Activating, which tells it apart
        // from immediate activation. No frame is stepped, so the delay cannot run out during the
        // test.
        var (_, _, routes) = Round(Bundle(0f, Route(0, delay: 1f)));
        var route = routes[0];
        Put(route, from);
        Assert.Equal(from, route.RouteState);
        // Put fires events of its own, such as "deactivated 0" on the way to Deactive; clearing
        // leaves only those of the operation under test.
        events.Clear();
        var animal = route.LoadedAnimal!;
        // Moves the animal off the route's start at the origin, so that being placed there again
        // shows up.
        animal.Transform.Position = new Vector3(5f, 0f, 5f);
        Act(route, op);
        Assert.Equal(to, route.RouteState);
        Assert.Equal(fired, string.Join(",", events));
        // Readying or resetting places the animal at the start, unless the guard stopped it.
        bool placed = (op == "ready" && from != RouteBundleState.Ready) || op == "reset";
        // The comparison works both ways: activating and deactivating must also leave the animal
        // where it stood.
        Assert.Equal(placed, animal.Transform.Position == Vector3.Zero);
        // An animal carries a behaviour state only while its route is Active, so leaving Active
        // must remove it and a pending delay must not add it.
        Assert.Equal(to == RouteBundleState.Active, animal.ContainComponent(AnimalIdleState.ClassId) || animal.ContainComponent(AnimalStateComponent.ClassId));
    }

    /// <summary>
    /// Bundle guards differ from route guards in one case: a bundle in Init ignores a reset, while
    /// a route acts on it. The last column says whether the call got as far as the route.
    /// </summary>
    [Theory]
    [InlineData(RouteBundleState.Init, "reset", RouteBundleState.Init, false)]
    [InlineData(RouteBundleState.Ready, "reset", RouteBundleState.Init, true)]
    [InlineData(RouteBundleState.Active, "ready", RouteBundleState.Ready, true)]
    [InlineData(RouteBundleState.Ready, "ready", RouteBundleState.Ready, false)]
    [InlineData(RouteBundleState.Activating, "activate", RouteBundleState.Activating, false)]
    [InlineData(RouteBundleState.Active, "immediate", RouteBundleState.Active, false)]
    [InlineData(RouteBundleState.Deactive, "deactivate", RouteBundleState.Deactive, false)]
    [InlineData(RouteBundleState.Deactive, "immediate", RouteBundleState.Active, true)]
    public void BundleOperationsReachTheirRoutesOnlyPastTheirGuards(RouteBundleState from, string op, RouteBundleState to, bool reachesRoutes)
    {
        // The 1 s delay is on the bundle, so plain activation leaves it Activating with its route
        // not yet asked.
        var (_, bundles, routes) = Round(Bundle(1f, Route(0)));
        var bundle = bundles[0];
        // A freshly loaded bundle is in Init, so that state needs no case.
        switch (from)
        {
            case RouteBundleState.Ready: bundle.ReadyBundleRoutes(); break;
            case RouteBundleState.Activating: bundle.ActiveBundleRoutes(); break;
            case RouteBundleState.Active: bundle.ActiveBundleRoutesImmediately(); break;
            case RouteBundleState.Deactive: bundle.DeactiveBundleRoutes(); break;
        }
        Assert.Equal(from, bundle.RouteState);
        // Put the route in a state its own operation leaves (readying acts from Deactive, the others from Ready), so a
        // changed state shows the bundle's operation reached it.
        var marker = op == "ready" ? RouteBundleState.Deactive : RouteBundleState.Ready;
        // The route is set on its own, after the bundle, so the two states differ on purpose.
        // Readying an Active bundle turns the route from Deactive to Ready, which counts as
        // reached; readying a Ready bundle stops at the guard and the route stays Deactive.
        Put(routes[0], marker);
        switch (op)
        {
            case "ready": bundle.ReadyBundleRoutes(); break;
            case "activate": bundle.ActiveBundleRoutes(); break;
            case "immediate": bundle.ActiveBundleRoutesImmediately(); break;
            case "deactivate": bundle.DeactiveBundleRoutes(); break;
            default: bundle.ResetBundleRoutes(); break;
        }
        Assert.Equal(to, bundle.RouteState);
        Assert.Equal(reachesRoutes, routes[0].RouteState != marker);
    }

    // Bundle delay 2 s, route delays 0 and 1 s: the first animal starts 2 s after the ask, the second 1 s later;
    // scaled time stretches the delays and a time scale of 0 freezes them.
    [Theory]
    [InlineData(1f, 2f, 3f)]
    [InlineData(0.5f, 4f, 6f)]
    public void DelaysCountInScaledTime(float timeScale, float firstSeconds, float secondSeconds)
    {
        // The route delay starts only once the bundle's has run out, so the second animal is due
        // at 2 + 1 = 3 s of scaled time. At a scale of 0.5 the two starts come at 2 / 0.5 = 4 s
        // and 3 / 0.5 = 6 s.
        var (round, _, routes) = Round(Bundle(2f, Route(0, delay: 0f), Route(1, delay: 1f, x: 3f)));
        Time.TimeScale = timeScale;
        round.ReadyRoutes();
        round.ActiveRoutes();
        var started = new float?[2];
        // Counts unscaled seconds, a sixtieth per frame whatever the time scale, to match the
        // expected values.
        float t = 0f;
        // 480 frames make 8 s, enough to pass the latest expected start at 6 s.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            f.Stage.Host.StepFrame();
            t += 1f / 60f;
            for (int i = 0; i < 2; i++)
            {
                // Only the first frame that finds the route Active is kept.
                if (started[i] == null && routes[i].RouteState == RouteBundleState.Active)
                    started[i] = t;
            }
        }
        // Compared after rounding to one decimal, which leaves about three frames of slack either
        // way.
        Assert.Equal(firstSeconds, started[0]!.Value, 1);
        Assert.Equal(secondSeconds, started[1]!.Value, 1);
    }

    [Fact]
    public void ATimeScaleOfZeroFreezesTheDelays()
    {
        var (round, bundles, _) = Round(Bundle(2f, Route(0)));
        Time.TimeScale = 0f;
        // Activation works straight from Init, without readying first.
        round.ActiveRoutes();
        // 600 frames are 10 s of unscaled time, five times the bundle's delay.
        f.Stage.Host.StepFrames(600);
        Assert.Equal(RouteBundleState.Activating, bundles[0].RouteState);
    }

    [Theory]
    [InlineData("deactivate route")]
    [InlineData("reset route")]
    [InlineData("deactivate bundle")]
    [InlineData("reset bundle")]
    [InlineData("deactivate round")]
    public void APendingDelayDoesNotOutliveADeactivationOrReset(string stop)
    {
        // For the route stops the bundle has no delay, so the route's own 1 s delay is the pending
        // one. For the bundle and round stops the bundle's 1 s delay is pending and the route has
        // not been asked to start.
        var (round, bundles, routes) = Round(Bundle(stop.EndsWith("route", StringComparison.Ordinal) ? 0f : 1f, Route(0, delay: 1f)));
        round.ReadyRoutes();
        round.ActiveRoutes();
        // Ten frames are a sixth of a second, so the stop lands while the 1 s delay is still
        // running.
        f.Stage.Host.StepFrames(10);
        switch (stop)
        {
            case "deactivate route": routes[0].DeactiveRoute(); break;
            case "reset route": routes[0].ResetRoute(); break;
            case "deactivate bundle": bundles[0].DeactiveBundleRoutes(); break;
            case "reset bundle": bundles[0].ResetBundleRoutes(); break;
            default: round.DeactiveRoutes(); break;
        }
        // The state after a stop depends on which stop it was, so it is recorded here and only has
        // to stay the same.
        var state = routes[0].RouteState;
        // Five seconds outlast both delays in a row (1 + 1 s), so a delay that survived the stop
        // would show.
        f.Stage.Host.StepFrames(300);
        Assert.Equal(state, routes[0].RouteState);
        // With a route stop the bundle had no delay and is rightly Active, so only the other stops
        // check it.
        if (!stop.EndsWith("route", StringComparison.Ordinal))
            Assert.NotEqual(RouteBundleState.Active, bundles[0].RouteState);
        Assert.False(routes[0].LoadedAnimal!.ContainComponent(AnimalStateComponent.ClassId));
    }

    [Fact]
    public void PriorityActivationStartsOnlyTheFirstWaitingBundle()
    {
        var (round, bundles, _) = Round(Bundle(0f, Route(0)), Bundle(5f, Route(1, x: 3f)), Bundle(5f, Route(2, x: 6f)));
        round.ReadyRoutes();
        round.ActiveRoutes();
        // No frame has been stepped: a bundle with no delay becomes Active within the call itself.
        Assert.Equal(new[] { RouteBundleState.Active, RouteBundleState.Activating, RouteBundleState.Activating }, bundles.Select(b => b.RouteState));
        Assert.True(round.HaveRouteBundlesNotActive());
        // Both waiting bundles have the same 5 s delay, so their order in the round decides which
        // one starts.
        round.TryActiveHighestPriorityReadyRouteBundleImmediately();
        Assert.Equal(new[] { RouteBundleState.Active, RouteBundleState.Active, RouteBundleState.Activating }, bundles.Select(b => b.RouteState));

        // Stopped delays leave the last bundle waiting for good.
        round.StopAllRoutesDelayActive();
        // Six seconds is longer than the last bundle's 5 s delay, which would have started it had
        // it not been stopped.
        f.Stage.Host.StepFrames(60 * 6);
        Assert.Equal(RouteBundleState.Activating, bundles[2].RouteState);
    }

    [Fact]
    public void ATriggerBoxFiresOnceUntilReArmedAndOnlyForAnActiveBundle()
    {
        var (round, bundles, _) = Round(Bundle(0f, Route(0)), Bundle(5f, Route(1, x: 3f)));
        var boxObject = new SceneObject("NextRouteTrigger") { Layer = 18 };
        boxObject.Transform.SetParent(bundles[0].Transform, false);
        boxObject.AddComponent<RouteBundleNextRouteTriggerBox>();
        // The box was added after the group was built, so the bundle has to be bound again to find
        // it among its children.
        bundles[0].Bind(round);
        var box = bundles[0].NextRouteTriggerBox!;

        // The bundle is still in Init, so the trigger logs an error and starts nothing. It is used
        // up all the same, which is why the second call adds no further error.
        box.Trigger();
        Assert.Equal("route bundle RouteGroup_Test/Round1/Bundle0 现在的状态是Init,不应该触发下一条路线", Assert.Single(f.Errors));
        box.Trigger();
        Assert.Single(f.Errors);

        round.ReadyRoutes();
        round.ActiveRoutes();
        // Starting the round has armed the box again; without that the next trigger would be
        // ignored.
        Assert.False(box.IsTriggered);
        box.Trigger();
        // The second bundle starts at once, with its 5 s delay still pending and no frame stepped.
        Assert.Equal(RouteBundleState.Active, bundles[1].RouteState);
    }

    [Fact]
    public void AnAnimalWalkingIntoItsBundlesTriggerBoxStartsTheNextBundle()
    {
        // The 60 s delay cannot end within the 10 s allowed below, so only the box can start the
        // second bundle. The escape point at 0.9 of 20 units, z = 18, lies far beyond the box.
        var (round, bundles, routes) = Round(Bundle(0f, Route(0, length: 20f, escape: 0.9f)), Bundle(60f, Route(1, x: 3f)));
        var boxObject = new SceneObject("NextRouteTrigger") { Layer = 18 };
        boxObject.Transform.SetParent(bundles[0].Transform, false);
        // Sets the box across the path around z = 4, which the animal reaches after about four
        // seconds at 1 unit a second.
        boxObject.Transform.Position = new Vector3(0f, 0.5f, 4f);
        boxObject.Transform.LocalScale = new Vector3(4f, 2f, 1f);
        boxObject.AddComponent<RouteBundleNextRouteTriggerBox>();
        bundles[0].Bind(round);
        round.ReadyRoutes();
        round.ActiveRoutes();
        f.Stage.Host.StepUntil(() => bundles[1].RouteState == RouteBundleState.Active, 60 * 10, "the second bundle started by the trigger");
        // The animal's position when the second bundle starts shows that reaching the box caused
        // it.
        Assert.InRange(routes[0].LoadedAnimal!.Transform.Position.Z, 3f, 4.6f);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void ADeadAnimalPastTheRouteEndDeactivatesItsRouteAndStaysDead()
    {
        var (round, _, routes) = Round(Bundle(0f, Route(0)));
        round.ReadyRoutes();
        round.ActiveRoutes();
        var animal = routes[0].LoadedAnimal!;
        animal.AddComponent(new AnimalDeadMarkerComponent());
        // Puts the dead animal by hand 0.05 units short of the end of its 10-unit route, so the
        // end is dealt with in the few frames stepped next.
        animal.Transform.Position = new Vector3(0f, 0f, 9.95f);
        f.Stage.Host.StepFrames(3);
        Assert.Equal(RouteBundleState.Deactive, routes[0].RouteState);
        Assert.False(animal.SceneObject.ActiveSelf);
        // Deactivating the route hides the animal but keeps its dead marker; only the hiding is
        // part of ending a route.
        Assert.True(animal.IsDead);
        Assert.Contains("deactivated 0", events);
    }

    /// <summary>
    /// gy is the expected height, and fx, fy and fz the expected facing. With one point the facing
    /// comes from the tangent, so (0, 0, 5) gives +Z; with two points and no tangents it comes from
    /// the line between them, here +X.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(2, 0f, 0f, 1f, 0f, 0f)]
    public void TheStartPoseStandsOnTheGroundAtPointZeroFacingAlongTheRoute(int points, float gx, float gy, float fx, float fy, float fz)
    {
        var (_, _, routes) = Round(Bundle(0f, Route(0)));
        var route = routes[0];
        var spline = route.RouteSpline!;
        // The points are 3 units above the ground box, whose top is at y = 0, so the animal must
        // be dropped to 0 while keeping x and z.
        spline.Points = points == 1 ? new[] { new Vector3(2f, 3f, 0f) } : new[] { new Vector3(2f, 3f, 0f), new Vector3(6f, 3f, 0f) };
        spline.Tangents = points == 1 ? new[] { new Vector3(0f, 0f, 5f) } : Array.Empty<Vector3>();
        route.PlaceAnimalAtStart();
        var t = route.LoadedAnimal!.Transform;
        Assert.Equal(new Vector3(2f, gy, 0f), t.Position);
        Assert.True(MathEx.Approximately(new Vector3(fx, fy, fz), t.Forward), t.Forward.ToString());
        _ = gx;

        // Without ground under it, the animal stays at the point itself.
        spline.Points = new[] { new Vector3(900f, 3f, 0f), new Vector3(900f, 3f, 4f) };
        // The ground box is 1000 units wide around the origin and ends at x = 500, so there is
        // nothing under x = 900 to drop onto.
        route.PlaceAnimalAtStart();
        Assert.Equal(new Vector3(900f, 3f, 0f), t.Position);
    }
}
