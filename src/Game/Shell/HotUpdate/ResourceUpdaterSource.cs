/*
 * Adapts an optional ResourceUpdater to the group downloader: events are forwarded, queries pass
 * straight through, and an update runs as a detached task that reports through its callback.
 * Without an updater, queries give null or false.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The group downloader's view of the resource component's updater.</summary>
public sealed class ResourceUpdaterSource : IResourceUpdateSource
{
    private readonly ResourceUpdater? updater;

    public ResourceUpdaterSource(ResourceUpdater? updater)
    {
        this.updater = updater;
        if (updater != null)
        {
            // The lambdas look up this object's event when raised, so later subscribers are
            // reached too. Nothing unsubscribes them: a second source over the same updater would
            // log each failure twice.
            updater.ResourceUpdateChanged += (name, length) => ResourceUpdateChanged?.Invoke(name, length);
            updater.ResourceUpdateSuccess += name => ResourceUpdateSuccess?.Invoke(name);
            updater.ResourceUpdateFailure += (name, reason) => GameLog.Error.Input("资源" + name + "下载失败: " + reason);
        }
    }

    public bool HasUpdater => updater != null;

    public IReadOnlyDictionary<string, long>? UpdateCandidates => updater?.UpdateCandidateInfoMap;

    public bool TryGetResourceGroupResources(string groupName, List<string> resourceNames) =>
        updater != null && updater.TryGetGroupResources(groupName, resourceNames);

    public void UpdateResources(string groupName, Action<bool> onComplete)
    {
        if (updater == null)
        {
            // Called before this method returns, so the caller's state must be ready beforehand.
            onComplete(false);
            return;
        }
        Run(groupName, onComplete).Forget();
    }

    public event Action<string, long>? ResourceUpdateChanged;

    public event Action<string>? ResourceUpdateSuccess;

    private async Task Run(string groupName, Action<bool> onComplete)
    {
        bool ok = false;
        try
        {
            ok = await updater!.UpdateResourcesAsync(groupName);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException)
        {
            GameLog.Error.Input("资源组" + groupName + "更新失败: " + e.Message);
        }
        finally
        {
            // Also runs for exceptions the filter lets through, with ok still false, so the caller
            // hears of every ending.
            onComplete(ok);
        }
    }
}
