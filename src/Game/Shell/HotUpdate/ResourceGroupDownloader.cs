using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// Downloads the out-of-date resources of the local groups one group after another, and turns per-resource events
/// into per-group counts and one overall progress from 0 to 1.
/// </summary>
public sealed class ResourceGroupDownloader
{
    private static readonly List<string> SharedNames = new();
    private readonly IResourceUpdateSource source;
    private readonly List<ResourceGroupDownloadData> groups = new();
    private Action<float>? onProgress;

    public ResourceGroupDownloader(IResourceUpdateSource source)
    {
        this.source = source;
    }

    public float TotalDownloadingProgress { get; private set; }

    public bool IsDownloading { get; private set; }

    public int NeedDownloadResourceGroupCount => groups.Count;

    /// <summary>The groups whose update reported a failure in the last run.</summary>
    public IEnumerable<string> FailedGroups => groups.Where(g => g.Failed).Select(g => g.ResourceGroupName);

    public ResourceGroupDownloadData? this[string groupName] => Find(groupName);

    public bool IsContainResourceGroup(string groupName) => Find(groupName) != null;

    public bool IsResourceGroupDownloading(string groupName) =>
        IsDownloading && Find(groupName) is { } group && group.DownloadedResourceCount < group.NeedDownloadResourceCount;

    public float GetResourceGroupDownloadingProgress(string groupName)
    {
        var group = Find(groupName);
        if (group != null)
            return group.DownloadingProgress;
        GameLog.Error.Input("无法找到资源组" + groupName + "的下载数据");
        return 0f;
    }

    /// <summary>Adds a local group and counts its out-of-date resources; lookup failures are logged.</summary>
    public void AddNeedDownloadResourceGroup(string groupName)
    {
        if (!source.HasUpdater)
        {
            GameLog.Error.Input("无法获取ResourceUpdater");
            return;
        }
        var candidates = source.UpdateCandidates;
        if (candidates == null)
        {
            GameLog.Error.Input("ResourceUpdater.UpdateCandidateInfoMap is null");
            return;
        }
        SharedNames.Clear();
        if (!source.TryGetResourceGroupResources(groupName, SharedNames))
        {
            GameLog.Error.Input("无法获取资源组" + groupName);
            return;
        }
        if (Find(groupName) != null)
        {
            GameLog.Error.Input("已经添加了resource group name: " + groupName);
            return;
        }
        var group = new ResourceGroupDownloadData(groupName);
        foreach (string name in SharedNames)
        {
            group.ResourceNamesSet.Add(name);
            // A resource in an earlier group is downloaded and credited there; counting it here too would keep
            // this group, and the total, short of done for good.
            if (candidates.TryGetValue(name, out long length) && !groups.Any(g => g.CountedResourceNames.Contains(name)))
            {
                group.CountedResourceNames.Add(name);
                group.NeedDownloadResourceCount++;
                group.NeedDownloadBytesLength += length;
            }
        }
        groups.Add(group);
    }

    /// <summary>Downloads every group that needs it, in the order they were added; true when none failed.</summary>
    public async Task<bool> DownloadAsync(Action<float>? onDownloadingProgressChanged, CancellationToken cancellationToken = default)
    {
        IsDownloading = true;
        onProgress = onDownloadingProgressChanged;
        source.ResourceUpdateChanged += OnChanged;
        source.ResourceUpdateSuccess += OnSuccess;
        try
        {
            foreach (var group in groups.Where(g => g.NeedDownload).ToArray())
            {
                bool done = false;
                bool succeeded = false;
                source.UpdateResources(group.ResourceGroupName, ok =>
                {
                    succeeded = ok;
                    done = true;
                });
                if (!done)
                    await FrameTasks.WaitUntil(() => done, cancellationToken);
                group.Failed = !succeeded || !group.IsDownloadCompleted;
                if (group.Failed)
                    ForgetUnfinishedBytes(group);
            }
        }
        finally
        {
            source.ResourceUpdateChanged -= OnChanged;
            source.ResourceUpdateSuccess -= OnSuccess;
            IsDownloading = false;
            onProgress = null;
        }
        return !groups.Any(g => g.Failed);
    }

    private void OnChanged(string name, long currentLength)
    {
        var group = Holder(name);
        if (group != null)
        {
            group.ResourcesDownloadedBytesLengthMap[name] = currentLength;
            group.DownloadedBytesLength = group.ResourcesDownloadedBytesLengthMap.Values.Sum();
            UpdateTotal();
        }
        onProgress?.Invoke(TotalDownloadingProgress);
    }

    private void OnSuccess(string name)
    {
        var group = Holder(name);
        if (group == null)
            return;
        if (group.DownloadedResourceNames.Add(name))
            group.DownloadedResourceCount++;
        UpdateTotal();
    }

    // Bytes of a resource that never passed its check are no progress: without this a group whose last file was
    // refused would show (and add to the total) as done.
    private void ForgetUnfinishedBytes(ResourceGroupDownloadData group)
    {
        var unfinished = group.ResourcesDownloadedBytesLengthMap.Keys.Where(n => !group.DownloadedResourceNames.Contains(n)).ToArray();
        if (unfinished.Length == 0)
            return;
        foreach (string name in unfinished)
            group.ResourcesDownloadedBytesLengthMap.Remove(name);
        group.DownloadedBytesLength = group.ResourcesDownloadedBytesLengthMap.Values.Sum();
        UpdateTotal();
        onProgress?.Invoke(TotalDownloadingProgress);
    }

    private ResourceGroupDownloadData? Holder(string name)
    {
        var group = groups.FirstOrDefault(g => g.NeedDownload && g.CountedResourceNames.Contains(name));
        if (group == null)
            GameLog.Error.Input("无法找到资源" + name + "所属的resource group data");
        return group;
    }

    private void UpdateTotal()
    {
        var counted = groups.Where(g => g.NeedDownload).ToArray();
        if (counted.Length > 0)
            TotalDownloadingProgress = Math.Clamp(counted.Average(g => g.DownloadingProgress), 0f, 1f);
    }

    private ResourceGroupDownloadData? Find(string groupName) => groups.FirstOrDefault(g => g.ResourceGroupName == groupName);
}
