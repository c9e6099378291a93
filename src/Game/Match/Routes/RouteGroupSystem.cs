using System.Collections;
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Loads the match's route group and all rounds' animals, then readies, activates and deactivates one round after
/// another as the match flow asks. It keeps no round count: the index wraps, so the flow counts rounds.
/// </summary>
public sealed class RouteGroupSystem : GameSystem<RouteGroupSystem>
{
    /// <summary>The entity group route groups are shown in.</summary>
    public const string EntityGroup = "RouteGroup";

    private int currentIndex = -1;

    public HuntingMatchRouteGroup? LoadedHuntingMatchRouteGroup { get; private set; }

    public RoundRouteContainer? CurrentRoundRouteContainer { get; private set; }

    /// <summary>Index of the current container; −1 before the first round.</summary>
    public int CurrentIndex => currentIndex;

    public int[][]? RoutesAnimalIds { get; private set; }

    /// <summary>The match load: the match row's route group, placed at the origin, with every round's animals.</summary>
    public async Task LoadAsync(CancellationToken cancellationToken)
    {
        var row = HuntingMatchInfoSystem.CurrentNotNull.MatchTableValue
            ?? throw new GameLogicException("RouteGroupSystem.LoadAsync: the match information has no MatchTableValue");
        var group = await ShowGroupAsync(row.RouteGroup, cancellationToken);
        var ids = MatchAnimalSequence.GetAnimalSequenceIds(row);
        if (ids == null || ids.Length == 0)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "match {0} 没有配置动物序列", row.Id));
        await group.LoadAnimalsAsync(ids, cancellationToken);
        currentIndex = -1;
        RoutesAnimalIds = ids;
    }

    /// <summary>Test load by names: each entry one round, animal entity names separated by "|".</summary>
    public async Task LoadAsync(string routeGroupName, string[] allRoutesAnimalEntityNames)
    {
        ArgumentNullException.ThrowIfNull(allRoutesAnimalEntityNames);
        var group = await ShowGroupAsync(routeGroupName, CancellationToken.None);
        var ids = new int[allRoutesAnimalEntityNames.Length][];
        for (int r = 0; r < ids.Length; r++)
        {
            var names = allRoutesAnimalEntityNames[r].Split('|');
            ids[r] = new int[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                var animal = AnimalTable.FindAnimalTableValueByAnimalEntityName(names[i]);
                if (animal == null)
                {
                    GameLog.Error?.Input("无法在AnimalTable中找到Entity Name是" + names[i] + "的条目,默认使用条目0,某些功能可能不正确");
                    animal = AnimalTable.Rows is { Length: > 0 } rows ? rows[0] : throw new GameLogicException("Animal表没有任何条目");
                }
                ids[r][i] = animal.Id;
            }
        }
        await group.LoadAnimalsAsync(ids, CancellationToken.None);
        currentIndex = -1;
        RoutesAnimalIds = ids;
    }

    /// <summary>Takes a route group that is already shown and loaded (tools and tests), as a load would.</summary>
    public void UseLoadedRouteGroup(HuntingMatchRouteGroup group, int[][] ids)
    {
        LoadedHuntingMatchRouteGroup = group;
        currentIndex = -1;
        RoutesAnimalIds = ids;
    }

    /// <summary>Resets the current round, then readies the next one (wrapping; a round without animals sends it back to the first).</summary>
    public void ReadyNextAnimalRoute()
    {
        CurrentRoundRouteContainer?.ResetRoutes();
        var containers = Containers();
        if (containers.Length == 0)
            return;
        currentIndex++;
        if (currentIndex >= containers.Length)
            currentIndex = 0;
        CurrentRoundRouteContainer = containers[currentIndex];
        if (!CurrentRoundRouteContainer.IsLoadedAnyAnimal)
        {
            currentIndex = 0;
            CurrentRoundRouteContainer = containers[0];
        }
        CurrentRoundRouteContainer.ReadyRoutes();
    }

    /// <summary>Resets the current round, then readies the container with the guid.</summary>
    public void ReadyNextAnimalRoute(uint guid)
    {
        CurrentRoundRouteContainer?.ResetRoutes();
        var containers = Containers();
        for (int i = 0; i < containers.Length; i++)
        {
            if (containers[i].GuidContainer.Guid != guid)
                continue;
            currentIndex = i;
            CurrentRoundRouteContainer = containers[i];
            CurrentRoundRouteContainer.ReadyRoutes();
            return;
        }
        throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "无法启动目标uid {0}路线", guid));
    }

    public void ResetCurrentRoute() => CurrentRoundRouteContainer?.ResetRoutes();

    public void ActiveReadyRoute()
    {
        var container = CurrentRoundRouteContainer;
        if (container == null)
            return;
        container.ActiveRoutes();
        Framework.EventComponent?.Fire(this, RoundRouteContainerActivatedEventArgs.Create(container));
    }

    /// <summary>Deactivates the current round and forgets it; the index stays.</summary>
    public void DeactiveCurrentAnimalRoute()
    {
        var container = CurrentRoundRouteContainer;
        if (container == null)
            return;
        container.DeactiveRoutes();
        CurrentRoundRouteContainer = null;
    }

    /// <summary>Starts the highest-priority waiting bundle at once when no Active bundle has an animal left to shoot.</summary>
    public void TryImmediatelyActiveAnimalNextPriorityRouteBundle()
    {
        var container = CurrentRoundRouteContainer;
        if (container != null && !container.ThereIsAnyRouteAnimalIsShootAvailable())
            container.TryActiveHighestPriorityReadyRouteBundleImmediately();
    }

    /// <summary>Current index below the container count; true whenever loaded, as the index wraps.</summary>
    public bool ThereIsNextRoute() => currentIndex < Containers().Length;

    /// <summary>The container after the current index, the first after the last; null without containers.</summary>
    public RoundRouteContainer? PeekNextRoundRouteGroup()
    {
        var containers = Containers();
        if (containers.Length == 0)
            return null;
        int next = currentIndex + 1;
        return containers[next >= containers.Length ? 0 : next];
    }

    /// <summary>A routine that ends once every Active bundle's animals are dead or escaped (at once without a round).</summary>
    public IEnumerator WaitingAllActiveAnimalsEscapeOrDeadCoroutine()
    {
        var container = CurrentRoundRouteContainer;
        if (container == null)
            yield break;
        while (!container.IsAllActiveRouteBundleAnimalsDeadOrEscape())
            yield return null;
    }

    public override void OnSystemDetached()
    {
        if (LoadedHuntingMatchRouteGroup != null)
            EntityUtility.HideEntity(LoadedHuntingMatchRouteGroup);
        LoadedHuntingMatchRouteGroup = null;
        CurrentRoundRouteContainer = null;
        base.OnSystemDetached();
    }

    private RoundRouteContainer[] Containers() => LoadedHuntingMatchRouteGroup?.RoundRouteContainers ?? Array.Empty<RoundRouteContainer>();

    private async Task<HuntingMatchRouteGroup> ShowGroupAsync(string name, CancellationToken cancellationToken)
    {
        MatchScope.AddEntityGroup(EntityGroup);
        MatchScope.AddEntityGroup(AnimalRoute.AnimalEntityGroup);
        var group = await EntityUtility.ShowEntityAsync<HuntingMatchRouteGroup>("RouteGroup/" + name, EntityGroup, null, cancellationToken)
            ?? throw new GameLogicException("RouteGroup/" + name + " 不是路线组");
        LoadedHuntingMatchRouteGroup = group;
        group.Transform.Position = Vector3.Zero;
        group.Transform.Rotation = Quaternion.Identity;
        return group;
    }
}
