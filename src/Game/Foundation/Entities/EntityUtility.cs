using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>The front door to entity shows; every call does nothing (or returns -1) without the entity show system.</summary>
public static partial class EntityUtility
{
    /// <summary>Shows the entity "Entity/" + name in the group; -1 without the show system.</summary>
    public static int ShowEntity(string assetName, string groupName, Action<GameEntityLogic?>? onShown) =>
        EntityShowSystem.Current?.ShowEntity(assetName, groupName, onShown) ?? -1;

    /// <summary>
    /// Shows the entity as a task: the logic when shown; faults when the show fails or no show system exists;
    /// cancelling ends the wait at once, and the entity is hidden when it arrives (onComplete is not called).
    /// </summary>
    public static Task<GameEntityLogic?> ShowEntityAsync(string assetName, string groupName, Action<GameEntityLogic?>? onComplete = null, CancellationToken cancellationToken = default)
    {
        var system = EntityShowSystem.Current;
        if (system == null)
            return Task.FromException<GameEntityLogic?>(new GameLogicException("载入Entity " + assetName + "失败: 没有 EntityShowSystem"));
        var source = new TaskCompletionSource<GameEntityLogic?>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            Start(system, source);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or GameLogicException)
        {
            // Refused before it started (unknown group, id in use): the await fails the same way as a failed load.
            return Task.FromException<GameEntityLogic?>(new GameLogicException("载入Entity " + assetName + "失败: " + e.Message));
        }
        return source.WithCancellation(cancellationToken);

        void Start(EntityShowSystem system, TaskCompletionSource<GameEntityLogic?> source) => system.ShowEntity(
            assetName,
            groupName,
            logic =>
            {
                if (cancellationToken.IsCancellationRequested)
                {
                    HideEntity(logic);
                    return;
                }
                source.TrySetResult(logic);
                onComplete?.Invoke(logic);
            },
            message => source.TrySetException(new GameLogicException("载入Entity " + assetName + "失败: " + message)));
    }

    /// <summary>As <see cref="ShowEntityAsync"/>, the logic as a T (null when it is no T).</summary>
    public static async Task<T?> ShowEntityAsync<T>(string assetName, string groupName, Action<GameEntityLogic?>? onComplete = null, CancellationToken cancellationToken = default)
        where T : GameEntityLogic => await ShowEntityAsync(assetName, groupName, onComplete, cancellationToken) as T;

    public static void HideEntity(GameEntityLogic? logic) => EntityShowSystem.Current?.HideEntity(logic);

    public static void HideEntity(int id) => EntityShowSystem.Current?.HideEntity(id);

    public static void TryStopLoading(int id) => EntityShowSystem.Current?.TryStopLoadingEntity(id);
}
