/*
 * Drives the group downloader against a scripted source that holds groups, out-of-date resources
 * and their sizes in memory. Adding a group counts what it must fetch; the download then asks the
 * source for the groups one after another, and the source raises its events and answers whether
 * all arrived. The tests check the counts, the progress worked out from them, the failed groups
 * and the logged errors. Errors are read from the launch scene, whose host also steps the
 * asynchronous downloads.
 */
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.HotUpdate;

public sealed class ResourceGroupDownloaderTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly FakeSource source = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Fill the source's groups and candidates before calling this: the counts are read straight
    /// after adding, with no download run.
    /// </summary>
    private ResourceGroupDownloader Downloader(params string[] groups)
    {
        var downloader = new ResourceGroupDownloader(source);
        foreach (string group in groups)
            downloader.AddNeedDownloadResourceGroup(group);
        return downloader;
    }

    [Fact]
    public void GroupsCountTheirOutOfDateResourcesAndSkipTheRest()
    {
        source.Groups["A"] = ["a1", "a2", "a3"];
        source.Groups["B"] = ["b1"];
        source.Candidates["a1"] = 100;
        source.Candidates["a3"] = 50;

        var downloader = Downloader("A", "B");

        // "a2" is not among the candidates, so it is up to date: two resources remain, with 100 +
        // 50 = 150 bytes.
        Assert.Equal(2, downloader["A"]!.NeedDownloadResourceCount);
        Assert.Equal(150, downloader["A"]!.NeedDownloadBytesLength);
        Assert.False(downloader["B"]!.NeedDownload);
        // A group with nothing to fetch reports 0, not 1, yet it still counts as one of the two
        // added groups.
        Assert.Equal(0f, downloader.GetResourceGroupDownloadingProgress("B"));
        Assert.Equal(2, downloader.NeedDownloadResourceGroupCount);
    }

    [Fact]
    public async Task HalfOfOneGroupAndAllOfAnotherIsThreeQuarters()
    {
        source.Groups["A"] = ["a1", "a2"];
        source.Groups["B"] = ["b1"];
        source.Candidates["a1"] = 100;
        source.Candidates["a2"] = 100;
        source.Candidates["b1"] = 10;
        var progress = new List<float>();
        // Group A gets one of its two resources and answers false; group B gets all it needs and
        // answers true.
        source.Script = (group, changed, success) =>
        {
            if (group == "A")
            {
                changed("a1", 100);
                success("a1");
            }
            else
            {
                changed("b1", 10);
                success("b1");
            }
            return group == "B";
        };
        var downloader = Downloader("A", "B");

        var run = downloader.DownloadAsync(progress.Add);
        await scene.Host.StepUntilComplete(run, 10, "the download");

        // Groups weigh the same whatever their size: (0.5 + 1) / 2 = 0.75. Weighing by bytes would
        // give 110 / 210, about 0.52.
        Assert.Equal(0.75f, downloader.TotalDownloadingProgress, 4);
        Assert.Equal(0.5f, downloader.GetResourceGroupDownloadingProgress("A"), 4);
        // One failed group makes the whole result false, but the groups after it are still
        // downloaded.
        Assert.False(await run);
        Assert.Equal(["A"], downloader.FailedGroups);
        // Exactly two reports, although the script raises four events: 0.5 / 2 = 0.25 after A,
        // then 0.75 after B.
        Assert.Equal([0.25f, 0.75f], progress.Select(p => MathF.Round(p, 4)));
    }

    [Fact]
    public async Task AResourceInTwoGroupsCountsInTheFirstOnlySoTheTotalReachesOne()
    {
        source.Groups["A"] = ["shared", "a1"];
        source.Groups["B"] = ["shared", "b1"];
        foreach (string name in new[] { "shared", "a1", "b1" })
            source.Candidates[name] = 10;
        source.Script = (group, changed, success) =>
        {
            // "shared" is reported during group A and not again for B, as a resource that has
            // already arrived would be.
            foreach (string name in group == "A" ? new[] { "shared", "a1" } : new[] { "b1" })
            {
                changed(name, 10);
                success(name);
            }
            return true;
        };
        var downloader = Downloader("A", "B");
        Assert.Equal(2, downloader["A"]!.NeedDownloadResourceCount);
        // "shared" already belongs to A. If B counted it too, B would end at one of two resources
        // and the total could not reach 1.
        Assert.Equal(1, downloader["B"]!.NeedDownloadResourceCount);

        // The progress callback is optional; null must be accepted.
        var run = downloader.DownloadAsync(null);
        await scene.Host.StepUntilComplete(run, 10, "the download");

        Assert.True(await run);
        Assert.Equal(1f, downloader.TotalDownloadingProgress);
        Assert.True(downloader["B"]!.IsDownloadCompleted);
    }

    [Fact]
    public void AddingAGroupTwiceOrAnUnknownOneLogsAndKeepsTheFirst()
    {
        source.Groups["A"] = ["a1"];
        source.Candidates["a1"] = 5;
        var downloader = Downloader("A");
        var first = downloader["A"];
        downloader.AddNeedDownloadResourceGroup("A");
        downloader.AddNeedDownloadResourceGroup("Z");

        // The second add must leave the first record in place, since a new one would lose the
        // progress made so far.
        Assert.Same(first, downloader["A"]);
        Assert.Equal(1, downloader.NeedDownloadResourceGroupCount);
        Assert.Contains(scene.Errors, e => e.EndsWith("已经添加了resource group name: A", StringComparison.Ordinal));
        Assert.Contains(scene.Errors, e => e.EndsWith("无法获取资源组Z", StringComparison.Ordinal));
        // Asking about a group that was never added answers 0 and logs, rather than throwing.
        Assert.Equal(0f, downloader.GetResourceGroupDownloadingProgress("Z"));
        Assert.Contains(scene.Errors, e => e.EndsWith("无法找到资源组Z的下载数据", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutACheckNothingIsAdded()
    {
        source.Groups["A"] = ["a1"];
        // Makes the candidate map null, as opposed to empty: an empty map means nothing is out of
        // date, a null one is logged and the group is left out.
        source.CandidatesMissing = true;
        var downloader = Downloader("A");
        Assert.Equal(0, downloader.NeedDownloadResourceGroupCount);
        Assert.Contains(scene.Errors, e => e.EndsWith("ResourceUpdater.UpdateCandidateInfoMap is null", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGroupRecordReadsAsItsCounts()
    {
        var data = new ResourceGroupDownloadData("G") { NeedDownloadResourceCount = 2, NeedDownloadBytesLength = 300, DownloadedResourceCount = 1, DownloadedBytesLength = 120 };
        Assert.Equal("资源组G下载信息. 需要下载资源数量：2, 需要下载资源大小：300, 已下载资源数量：1, 已下载资源大小：120", data.ToString());
        // Progress goes by bytes, 120 / 300 = 0.4, not by resource count, which would give 1 / 2.
        Assert.Equal(0.4f, data.DownloadingProgress, 4);
    }

    private sealed class FakeSource : IResourceUpdateSource
    {
        public Dictionary<string, string[]> Groups { get; } = new();

        public Dictionary<string, long> Candidates { get; } = new();

        public bool CandidatesMissing { get; set; }

        /// <summary>Plays a group's update: raises the events, answers whether all arrived.</summary>
        public Func<string, Action<string, long>, Action<string>, bool> Script { get; set; } = (_, _, _) => true;

        public bool HasUpdater => true;

        public IReadOnlyDictionary<string, long>? UpdateCandidates => CandidatesMissing ? null : Candidates;

        public event Action<string, long>? ResourceUpdateChanged;

        public event Action<string>? ResourceUpdateSuccess;

        /// <summary>
        /// Appends to the caller's list and leaves it untouched for an unknown group, which is how
        /// adding "Z" comes to fail.
        /// </summary>
        public bool TryGetResourceGroupResources(string groupName, List<string> resourceNames)
        {
            if (!Groups.TryGetValue(groupName, out var names))
                return false;
            resourceNames.AddRange(names);
            return true;
        }

        /// <summary>
        /// The script runs as the argument of onComplete, so its events are raised before
        /// completion is reported, all within this call. No frame passes in between.
        /// </summary>
        public void UpdateResources(string groupName, Action<bool> onComplete) =>
            onComplete(Script(groupName, (n, l) => ResourceUpdateChanged?.Invoke(n, l), n => ResourceUpdateSuccess?.Invoke(n)));
    }
}
