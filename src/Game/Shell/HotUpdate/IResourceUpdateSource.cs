namespace Hunt.Game.Shell;

/// <summary>
/// What the group downloader needs of the resource layer: the groups' resources, the resources the last check
/// marked for update with their compressed lengths, and per-group updates that report each resource's progress.
/// Events are raised on the main thread.
/// </summary>
public interface IResourceUpdateSource
{
    /// <summary>False when there is no resource updater at all.</summary>
    bool HasUpdater { get; }

    /// <summary>Resource name to compressed length of every resource to update; null before a check filled it.</summary>
    IReadOnlyDictionary<string, long>? UpdateCandidates { get; }

    /// <summary>Fills the list with the full names of the group's resources; false when there is no such group.</summary>
    bool TryGetResourceGroupResources(string groupName, List<string> resourceNames);

    /// <summary>Updates the group's out-of-date resources; the callback says whether every one arrived.</summary>
    void UpdateResources(string groupName, Action<bool> onComplete);

    /// <summary>A resource's download moved on: its name and the bytes it has now.</summary>
    event Action<string, long>? ResourceUpdateChanged;

    /// <summary>A resource arrived and was checked.</summary>
    event Action<string>? ResourceUpdateSuccess;
}
