/*
 * Drives RouteGroupSystem as a match does: pick a round by order or by guid, activate it, wait for
 * its animals and start a waiting bundle early. Loaded builds a group with RouteFixture, loads it
 * and hands it to the system, which then keeps the current index and the current round. A round
 * has to be readied before ActiveReadyRoute, because activation works on the round that readying
 * made current. The fixture numbers round guids from 100, so 101 is the second round.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class RouteGroupSystemTests : IDisposable
{
    private readonly RouteFixture f = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the fixture's stage exists before the system
    /// is appended.
    /// </summary>
    private readonly RouteGroupSystem system = SystemManagerUtility.Append(new RouteGroupSystem());

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The ids hold one row per round and go to both the loader and the system, so the two agree on
    /// which rounds have animals.
    /// </summary>
    private HuntingMatchRouteGroup Loaded(int[][] ids, params BundleSpec[][] rounds)
    {
        var group = f.Group(rounds);
        f.Load(group, ids);
        system.UseLoadedRouteGroup(group, ids);
        return group;
    }

    [Fact]
    public void ReadyingWrapsAndARoundWithoutAnimalsSendsItBackToTheFirst()
    {
        var one = new[] { Bundle(0f, Route(0)) };
        // The empty middle row leaves the second round without animals, while the third has one.
        var group = Loaded(new[] { new[] { 1 }, Array.Empty<int>(), new[] { 2 } }, one, new[] { Bundle(0f, Route(0)) }, one);
        var c = group.RoundRouteContainers;
        system.ReadyNextAnimalRoute();
        Assert.Same(c[0], system.CurrentRoundRouteContainer);
        system.ReadyNextAnimalRoute();
        // The next index would be 1, but that round has no animals, so the system returns to index
        // 0 instead of skipping ahead to the third round.
        Assert.Equal((0, c[0]), (system.CurrentIndex, system.CurrentRoundRouteContainer));

        // Deactivation forgets the round but keeps the index: the next ready goes on from it.
        system.DeactiveCurrentAnimalRoute();
        Assert.Null(system.CurrentRoundRouteContainer);
        system.ReadyNextAnimalRoute();
        Assert.Same(c[0], system.CurrentRoundRouteContainer);
        // Peeking returns the plain next round, even one without animals; the return to the first
        // happens only on readying.
        Assert.Same(c[1], system.PeekNextRoundRouteGroup());
        Assert.True(system.ThereIsNextRoute());
    }

    [Fact]
    public void ReadyingByGuidFindsItsRoundAndAnUnknownGuidFailsLeavingThePreviousRoundResetButCurrent()
    {
        var group = Loaded(new[] { new[] { 1 }, new[] { 2 } }, new[] { Bundle(0f, Route(0)) }, new[] { Bundle(0f, Route(0)) });
        system.ReadyNextAnimalRoute(101);
        Assert.Equal((1, group.RoundRouteContainers[1]), (system.CurrentIndex, system.CurrentRoundRouteContainer));
        system.ActiveReadyRoute();
        Assert.True(system.CurrentRoundRouteContainer!.IsRoundRouteContainerActive);
        // Guid 7 matches neither 100 nor 101. The exception comes after the active round was
        // reset, so that round stays current with its routes back in Init.
        var e = Assert.Throws<GameLogicException>(() => system.ReadyNextAnimalRoute(7));
        Assert.Equal("无法启动目标uid 7路线", e.Message);
        Assert.Same(group.RoundRouteContainers[1], system.CurrentRoundRouteContainer);
        Assert.False(system.CurrentRoundRouteContainer!.IsRoundRouteContainerActive);
        Assert.All(system.CurrentRoundRouteContainer.AnimalRoutes, r => Assert.Equal(RouteBundleState.Init, r.RouteState));
    }

    [Fact]
    public void TheWaitForActiveAnimalsEndsWhileAWaitingBundleIsStillActivating()
    {
        // The 30 s delay keeps the second bundle waiting through the few frames this test steps.
        Loaded(new[] { new[] { 1, 2 } }, new[] { Bundle(0f, Route(0)), Bundle(30f, Route(1, x: 3f)) });
        system.ReadyNextAnimalRoute();
        system.ActiveReadyRoute();
        var routine = Routines.Start(system.WaitingAllActiveAnimalsEscapeOrDeadCoroutine());
        f.Stage.Host.StepFrames(3);
        Assert.True(Routines.IsRunning(routine));
        // This is the only animal in an active bundle, so its death ends the wait although the
        // animal of route 1 has not come out yet.
        system.CurrentRoundRouteContainer!.AnimalRoutes[0].LoadedAnimal!.AddComponent(new AnimalDeadMarkerComponent());
        f.Stage.Host.StepFrames(2);
        Assert.False(Routines.IsRunning(routine));
        Assert.True(system.CurrentRoundRouteContainer.HaveRouteBundlesNotActive());

        // With nothing left to shoot in the active bundles, the waiting bundle is started at once.
        system.TryImmediatelyActiveAnimalNextPriorityRouteBundle();
        Assert.False(system.CurrentRoundRouteContainer.HaveRouteBundlesNotActive());
    }

    // Headless, a round activates, its animals walk past their escape points to their route ends, the waiting bundle
    // starts once the first is done, and the driver moves on to the next round.
    [Fact]
    public void RoundsPlayThroughTheirBundlesAsTheMatchFlowDrivesThem()
    {
        var escaped = new List<string>();
        Hunt.Game.Framework.EventComponent!.Subscribe(AnimalEscapedEventArgs.EventId, (_, e) => escaped.Add(((AnimalEscapedEventArgs)e).EscapedAnimal!.Name));
        // The second bundle's 60 s delay is longer than the 1800 frames (30 s) allowed per round
        // below, so the round can finish only if that bundle is started early.
        var group = Loaded(
            new[] { new[] { 1, 2 }, new[] { 3 } },
            new[] { Bundle(0f, Route(0, length: 4f)), Bundle(60f, Route(1, x: 3f, length: 4f)) },
            new[] { Bundle(0f, Route(0, length: 4f, idle: 0.5f)) });
        var rounds = group.RoundRouteContainers;
        int roundsPlayed = 0;
        for (int round = 0; round < 2; round++)
        {
            // The first pass has no current round, so resetting and deactivating must also work
            // with none. Deactivation keeps the index, which lets readying move on to the second
            // round in the next pass.
            system.ResetCurrentRoute();
            system.DeactiveCurrentAnimalRoute();
            system.ReadyNextAnimalRoute();
            f.Stage.Host.StepFrames(30);
            system.ActiveReadyRoute();
            var container = system.CurrentRoundRouteContainer!;
            f.Stage.Host.StepUntil(
                () =>
                {
                    // Asked every frame, so the waiting bundle starts as soon as the animals of
                    // the active one are done.
                    if (container.IsAllActiveRouteBundleAnimalsDeadOrEscape())
                        system.TryImmediatelyActiveAnimalNextPriorityRouteBundle();
                    // An animal counts as escaped at 0.8 of its route, here 3.2 of 4 units, while
                    // it is still walking. Waiting for Deactive as well lets it reach the end,
                    // where it is hidden.
                    return container.IsAllAnimalDeadOrEscape() && container.AnimalRoutes.All(r => r.RouteState == RouteBundleState.Deactive);
                },
                60 * 30,
                "round " + (round + 1) + " played out");
            roundsPlayed++;
        }
        Assert.Equal(2, roundsPlayed);
        // The names come from the fixture's loader as id, round and route index, so this checks
        // both who escaped and in what order.
        Assert.Equal(new[] { "animal1_r1_0", "animal2_r1_1", "animal3_r2_0" }, escaped);
        Assert.All(rounds.SelectMany(r => r.AnimalRoutes), r => Assert.False(r.LoadedAnimal!.SceneObject.ActiveSelf));
        Assert.Empty(f.Errors);
    }
}
