/*
 * Loads the route groups of real matches from the content folder and compares them with the match
 * table: one round per animal sequence, one route per animal id, in the same order.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class BuiltRouteGroupTests : IDisposable
{
    private readonly MatchStage stage = new();

    /// <summary>
    /// Points the model store at the content folder before a test loads anything.
    /// </summary>
    public BuiltRouteGroupTests() => ModelLibrary.Store = new FolderResourceStore(FolderResourceStore.DefaultContentRoot);

    public void Dispose() => stage.Dispose();

    // Every match of the meadow has a route group with a round per animal sequence and a route per animal.
    [Theory]
    [InlineData(101)]
    [InlineData(102)]
    public void AMatchsRouteGroupLoadsOneAnimalPerRouteInEveryRound(int matchId)
    {
        var row = MatchTable.GetValueOrThrErr(matchId);
        // The match row is set before loading starts, as it decides which group is loaded.
        SystemManagerUtility.Append(new HuntingMatchInfoSystem()).MatchTableValue = row;
        var routes = SystemManagerUtility.Append(new RouteGroupSystem());
        stage.Await(routes.LoadAsync(CancellationToken.None), "route group " + row.RouteGroup);

        var ids = MatchAnimalSequence.GetAnimalSequenceIds(row)!;
        var rounds = routes.LoadedHuntingMatchRouteGroup!.RoundRouteContainers;
        Assert.Equal(ids.Length, rounds.Length);
        for (int r = 0; r < ids.Length; r++)
        {
            Assert.Equal(ids[r].Length, rounds[r].AuthoredAnimalRoutes.Length);
            Assert.Equal(ids[r], rounds[r].AnimalRoutes.Select(route => route.LoadedAnimalTableValue!.Id));
            // Rounds count from 1, the array from 0.
            Assert.Equal(r + 1, rounds[r].BelongRound);
        }
        // Control records name their round by this id, so two rounds must not share one.
        Assert.Equal(rounds.Length, rounds.Select(c => c.GuidContainer.Guid).Distinct().Count());
        Assert.Empty(stage.Errors);
    }
}
