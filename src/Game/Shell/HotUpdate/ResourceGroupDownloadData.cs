using System.Globalization;

namespace Hunt.Game.Shell;

/// <summary>One local group's share of a download: what it needs and what has arrived.</summary>
public sealed class ResourceGroupDownloadData
{
    public ResourceGroupDownloadData(string resourceGroupName)
    {
        ResourceGroupName = resourceGroupName;
    }

    public string ResourceGroupName { get; }

    public HashSet<string> ResourceNamesSet { get; } = new(StringComparer.Ordinal);

    /// <summary>The resources this group counts: a resource also in an earlier group counts there only.</summary>
    public HashSet<string> CountedResourceNames { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, long> ResourcesDownloadedBytesLengthMap { get; } = new(StringComparer.Ordinal);

    /// <summary>The counted resources that arrived and passed their check.</summary>
    public HashSet<string> DownloadedResourceNames { get; } = new(StringComparer.Ordinal);

    public int NeedDownloadResourceCount { get; set; }

    public long NeedDownloadBytesLength { get; set; }

    public int DownloadedResourceCount { get; set; }

    public long DownloadedBytesLength { get; set; }

    /// <summary>The group's update reported that not everything arrived.</summary>
    public bool Failed { get; set; }

    public bool NeedDownload => NeedDownloadResourceCount > 0;

    public bool IsDownloadCompleted => DownloadedResourceCount >= NeedDownloadResourceCount;

    /// <summary>0 with nothing to download; 1 once every resource arrived; otherwise the share of the bytes.</summary>
    public float DownloadingProgress
    {
        get
        {
            if (NeedDownloadBytesLength == 0)
                return 0f;
            if (DownloadedResourceCount == NeedDownloadResourceCount)
                return 1f;
            return Math.Clamp((float)((double)DownloadedBytesLength / NeedDownloadBytesLength), 0f, 1f);
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "资源组{0}下载信息. 需要下载资源数量：{1}, 需要下载资源大小：{2}, ", ResourceGroupName, NeedDownloadResourceCount, NeedDownloadBytesLength) +
        string.Format(CultureInfo.InvariantCulture, "已下载资源数量：{0}, 已下载资源大小：{1}", DownloadedResourceCount, DownloadedBytesLength);
}
