using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The route-group entity of a match scene: one round route container per round, the container children of its
/// object in round order. Showing it numbers the rounds and arms the routes; hiding it unloads every round's animals.
/// </summary>
public sealed class HuntingMatchRouteGroup : GameEntityLogic
{
    private RoundRouteContainer[] roundRouteContainers = Array.Empty<RoundRouteContainer>();

    public RoundRouteContainer[] RoundRouteContainers => roundRouteContainers;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Bind();
    }

    /// <summary>Finds the containers among the children and links the whole hierarchy.</summary>
    public void Bind()
    {
        var containers = new List<RoundRouteContainer>();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<RoundRouteContainer>() is not { } container)
                continue;
            container.Bind(this);
            containers.Add(container);
        }
        roundRouteContainers = containers.ToArray();
    }

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        for (int i = 0; i < roundRouteContainers.Length; i++)
        {
            roundRouteContainers[i].BelongRound = i + 1;
            roundRouteContainers[i].OnRoutesLoaded();
        }
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        if (!isShutdown)
        {
            foreach (var container in roundRouteContainers)
                container.OnRoutesUnloaded();
        }
        base.OnHide(isShutdown, userData);
    }

    /// <summary>Loads each round's animals in order; rounds past the rows keep none.</summary>
    public async Task LoadAnimalsAsync(int[][] animalRoundsIds, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(animalRoundsIds);
        if (roundRouteContainers.Length == 0)
            throw new GameLogicException("RouteGroup " + HierarchyPath() + " 没有任何路线");
        int rounds = Math.Min(animalRoundsIds.Length, roundRouteContainers.Length);
        for (int i = 0; i < rounds; i++)
            await roundRouteContainers[i].LoadAnimalAsync(animalRoundsIds[i], i + 1, cancellationToken);
    }
}
