/*
 * Covers how animals get onto routes and how the round containers answer questions about them.
 * Loading a group gives each round its row of ids, hands them to the routes in order across
 * bundles and calls the static AnimalLoader, which RouteFixture replaces with a recording fake.
 * Count mismatches are handled by direction: too few ids log an error and leave routes empty, too
 * many throw. Badly configured start or escape points also throw during loading, and the exception
 * surfaces through the fixture's Load.
 */
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class RouteHierarchyTests : IDisposable
{
    private readonly RouteFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void RoundsPastTheRowsKeepNoAnimalsAndEachRoundLoadsInRouteOrder()
    {
        var group = f.Group(
            new[] { Bundle(0f, Route(0), Route(1)) },
            new[] { Bundle(0f, Route(0)), Bundle(0f, Route(1)) },
            new[] { Bundle(0f, Route(0)) });
        // Two rows for three rounds: the third round gets no animals, and loading still succeeds.
        f.Load(group, new[] { new[] { 3, 2 }, new[] { 1, 2 } });

        // Each entry is id, round and route. Rounds count from 1, and route indexes run on across
        // bundles, so the second bundle of round 2 holds route 1.
        Assert.Equal(new[] { (3, 1, 0), (2, 1, 1), (1, 2, 0), (2, 2, 1) }, f.Loads);
        Assert.Equal(new[] { 1, 2, 3 }, group.RoundRouteContainers.Select(c => c.BelongRound));
        Assert.Equal(new[] { true, true, false }, group.RoundRouteContainers.Select(c => c.IsLoadedAnyAnimal));
        var second = group.RoundRouteContainers[1];
        Assert.Equal("animal2_r2_1", second.GetSubRouteAnimalEntity(1)!.Name);
        // The loaded animals wait at their starts, on the ground, facing along the route.
        var animal = second.GetSubRouteAnimalEntity(0)!;
        Assert.Equal(System.Numerics.Vector3.Zero, animal.Transform.Position);
        Assert.True(Hunt.Engine.MathEx.Approximately(System.Numerics.Vector3.UnitZ, animal.Transform.Forward));
    }

    [Fact]
    public void FewerIdsThanRoutesLoadTheFirstRoutesAndAPooledGroupLoadsItsFullCountAgain()
    {
        var group = f.Group(new[] { Bundle(0f, Route(0), Route(1)), Bundle(0f, Route(2), Route(3)) });
        var round = group.RoundRouteContainers[0];
        f.Load(group, new[] { new[] { 1, 2, 3 } });
        // Too few ids is a logged error, not an exception, and the three animals still load.
        Assert.Equal("路线要加载的动物数量3小于路线数量4,可能会有路线没有动物", Assert.Single(f.Errors));
        // AnimalRoutes shrinks to the routes that got an animal; the fourth route stays in its
        // bundle with a null animal.
        Assert.Equal(3, round.AnimalRoutes.Length);
        Assert.Null(round.RouteBundles[1].AnimalRoutes[1].LoadedAnimal);

        // Hidden and shown again (as a pool reuses it), the group takes four animals.
        group.OnHide(false, null);
        group.OnShow(null);
        f.Load(group, new[] { new[] { 1, 2, 3, 4 } });
        // Showing the group again brings back the full count of four; a count left at three would
        // make the four ids too many and throw.
        Assert.Equal(4, round.AnimalRoutes.Length);
        // The error list still holds the entry from the first load, so a single entry means the
        // second load added none.
        Assert.Single(f.Errors);
        Assert.NotNull(round.RouteBundles[1].AnimalRoutes[1].LoadedAnimal);
    }

    [Fact]
    public void LoadingFailuresNameTheCountsAndTheGroup()
    {
        var group = f.Group(new[] { Bundle(0f, Route(0)) });
        var e = Assert.Throws<GameLogicException>(() => f.Load(group, new[] { new[] { 1, 2 } }));
        Assert.Equal("要加载的动物数量2超过了路线数量1,无法加载", e.Message);
        // A group with no rounds at all fails with its own message, which names the group.
        var empty = f.Group();
        e = Assert.Throws<GameLogicException>(() => f.Load(empty, new[] { new[] { 1 } }));
        Assert.Equal("RouteGroup RouteGroup_Test 没有任何路线", e.Message);
    }

    [Fact]
    public void AnimalsLoadOneAfterAnother()
    {
        var group = f.Group(new[] { Bundle(0f, Route(0), Route(1), Route(2)) });
        int running = 0;
        int most = 0;
        // This replaces the fixture's fake loader; RouteFixture.Dispose puts back the one that was
        // set before both.
        AnimalRoute.AnimalLoader = async (id, round, index, ct) =>
        {
            most = Math.Max(most, ++running);
            // Holding each load open for two frames gives an overlapping load time to raise the
            // counter to 2.
            await Hunt.Engine.FrameTasks.Frames(2, ct);
            running--;
            return f.Animal("a" + index, id);
        };
        f.Load(group, new[] { new[] { 1, 2, 3 } });
        Assert.Equal(1, most);
        Assert.Equal(3, group.RoundRouteContainers[0].AnimalRoutes.Count(r => r.IsAnimalLoaded));
    }

    /// <summary>
    /// The two values lie just outside the valid indexes 0 and 1 of a round with two routes.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ASubRouteIndexOutsideTheRoutesFails(int index)
    {
        var group = f.Group(new[] { Bundle(0f, Route(0), Route(1)) }, Array.Empty<BundleSpec>());
        f.Load(group, new[] { new[] { 1, 2 } });
        var e = Assert.Throws<GameLogicException>(() => group.RoundRouteContainers[0].GetSubRouteAnimalEntity(index));
        Assert.Equal($"获取子路线index {index} 的动物失败,index {index} 超过数组范围", e.Message);
        // A round without bundles answers null for the same index instead of throwing.
        Assert.Null(group.RoundRouteContainers[1].GetSubRouteAnimalEntity(index));
    }

    [Fact]
    public void RoundQueriesWithoutBundlesOrActiveBundlesCountAsDone()
    {
        var group = f.Group(new[] { Bundle(0f, Route(0)) }, Array.Empty<BundleSpec>());
        f.Load(group, new[] { new[] { 1 } });
        var round = group.RoundRouteContainers[0];
        Assert.True(group.RoundRouteContainers[1].IsAllAnimalDeadOrEscape());
        // Nothing has been activated, so the check over active bundles has no animal to fail on
        // and is true. The whole-round check below does see the loaded animal and is false.
        Assert.True(round.IsAllActiveRouteBundleAnimalsDeadOrEscape());
        Assert.False(round.IsAllAnimalDeadOrEscape());
        Assert.False(round.ThereIsAnyRouteAnimalIsShootAvailable());
    }

    [Theory]
    [InlineData(0f, "没有动作节点: 动物在起点需要一个动作节点")]
    [InlineData(0.2f, "的第一个动作节点在0.2,")]
    public void ARouteWhoseAnimalHasNoActionPointAtTheStartFailsWhenItLoadsNamingTheRoute(float firstPoint, string says)
    {
        var group = f.Group(new[] { Bundle(0f, Route(0)) });
        var route = group.RoundRouteContainers[0].AnimalRoutes[0];
        // A firstPoint of 0 stands for a route with no action points at all; 0.2 gives one point
        // that leaves the start uncovered.
        var points = firstPoint == 0f ? Array.Empty<RouteAnimalActionPoint>() : new[] { new RouteAnimalActionPoint { normalizedPositionOnRoute = firstPoint, animationKey = "walk" } };
        // Replaces the valid setup the fixture gave this route, after the group was built and
        // before it loads.
        route.Configure(0, 0f, points, new RouteEscapePoint { normalizedPositionOnRoute = 0.8f });
        var e = Assert.Throws<GameLogicException>(() => f.Load(group, new[] { new[] { 1 } }));
        Assert.Contains("RouteGroup_Test/Round1/Bundle0/Route0", e.Message);
        Assert.Contains(says, e.Message);
        // The route is checked before the loader is called, so no animal was created for it.
        Assert.Empty(f.Loads);
    }

    [Fact]
    public void AnEscapePointAtTheStartIsRefusedWhenTheRouteLoads()
    {
        var group = f.Group(new[] { Bundle(0f, Route(0, escape: 0f)) });
        var e = Assert.Throws<GameLogicException>(() => f.Load(group, new[] { new[] { 1 } }));
        // The escape point must lie strictly beyond the start, so 0 itself is refused.
        Assert.Equal("路线RouteGroup_Test/Round1/Bundle0/Route0的逃跑节点在0,必须大于0", e.Message);
    }
}
