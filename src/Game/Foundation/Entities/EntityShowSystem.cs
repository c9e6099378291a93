using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Hands out show ids, shows entities through the entity component and calls back with their logic. A caller may
/// give up a pending show; the entity is then hidden as soon as it arrives.
/// </summary>
public sealed class EntityShowSystem : GameSystem<EntityShowSystem>
{
    private readonly HashSet<int> pendingShowIds = new();
    private int lastShowId;

    public override uint Tag => SystemTag.Bit0;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var events = Events;
        events.Subscribe(ShowEntitySuccessEventArgs.EventId, OnShowEntitySucceeded);
        events.Subscribe(ShowEntityFailureEventArgs.EventId, OnShowEntityFailed);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        Framework.EventComponent?.Unsubscribe(ShowEntitySuccessEventArgs.EventId, OnShowEntitySucceeded);
        Framework.EventComponent?.Unsubscribe(ShowEntityFailureEventArgs.EventId, OnShowEntityFailed);
    }

    /// <summary>Starts showing the entity "Entity/" + name in the group; returns its show id (1 for the first).</summary>
    public int ShowEntity(string assetName, string groupName, Action<GameEntityLogic?>? onShown, Action<string>? onFailed = null)
    {
        var entities = Entities;
        var request = ReferencePool.Acquire<ShowEntityRequest>();
        request.OnShown = onShown;
        request.OnFailed = onFailed;
        int id = ++lastShowId;
        pendingShowIds.Add(id);
        request.Id = id;
        try
        {
            entities.ShowEntity(id, null, AssetPathUtility.GetEntityAssetPath(assetName), groupName, 1, request);
        }
        catch
        {
            // Refused before it started (unknown group, id in use): no event will come for it.
            pendingShowIds.Remove(id);
            ReferencePool.Release(request);
            throw;
        }
        return id;
    }

    /// <summary>Hides the entity of the logic; nothing for null.</summary>
    public void HideEntity(GameEntityLogic? logic)
    {
        if (logic?.Entity is { } entity && Framework.EntityComponent is { } component && component.HasEntity(entity.Id))
            component.HideEntity(entity);
    }

    /// <summary>Hides the entity with the id; nothing for ids of 0 or less.</summary>
    public void HideEntity(int id)
    {
        if (id > 0)
            Entities.HideEntity(id);
    }

    public bool IsEntityLoading(int id) => Framework.EntityComponent?.IsLoadingEntity(id) ?? false;

    /// <summary>Gives up a pending show: no callback; the entity is hidden as soon as it has been shown.</summary>
    public void TryStopLoadingEntity(int id) => pendingShowIds.Remove(id);

    /// <summary>True while the caller of the show still wants its entity.</summary>
    public bool IsPending(int id) => pendingShowIds.Contains(id);

    private static EventComponent Events => Framework.EventComponent ?? throw new GameLogicException("EntityShowSystem 需要框架的 EventComponent");

    private static EntityComponent Entities => Framework.EntityComponent ?? throw new GameLogicException("EntityShowSystem 需要框架的 EntityComponent");

    private void OnShowEntitySucceeded(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs args || args.UserData is not ShowEntityRequest request)
            return;
        try
        {
            if (pendingShowIds.Remove(request.Id))
                request.OnShown?.Invoke(args.Entity?.Logic as GameEntityLogic);
            else if (args.Entity != null)
                Entities.HideEntity(args.Entity);
        }
        finally
        {
            ReferencePool.Release(request);
        }
    }

    private void OnShowEntityFailed(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntityFailureEventArgs args || args.UserData is not ShowEntityRequest request)
            return;
        bool wanted = pendingShowIds.Remove(request.Id);
        var onFailed = request.OnFailed;
        ReferencePool.Release(request);
        if (wanted)
            onFailed?.Invoke(args.ErrorMessage);
    }
}
