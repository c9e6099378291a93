/*
 * Checks how the shipped version list is put into the writable folder, and what the hot update
 * form shows for a given progress. Each case gets its own temporary root with a "built" and an
 * "rw" folder, so cases cannot see each other's lists. The helper at the end writes a list with a
 * chosen version, the preparation step runs, and the list in the writable place is read back.
 */
using Hunt.Framework;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.HotUpdate;

public sealed class DefaultVersionListTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-default-list-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        scene.Dispose();
        // The progress cases never create the root. Deleting it then raises
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("no list yet takes the shipped one", null, 5)]
    [InlineData("an equal version stays", 5, 5)]
    [InlineData("a newer version stays", 7, 7)]
    [InlineData("an older version is replaced", 4, 5)]
    public void TheShippedListTakesThePlaceOfAnOlderOne(string what, int? present, int expected)
    {
        var updater = new ResourceUpdater(new UpdatableResourceStore(Path.Combine(root, "built"), Path.Combine(root, "rw")));
        // The shipped version is 5 in each row; a null "present" writes no local list. A local 4
        // ends as 5, while a local 7 stays 7.
        Write(Path.Combine(updater.ReadOnlyRoot, ResourceUpdater.DefaultVersionListPath), 5);
        if (present is { } version)
            Write(updater.VersionListPath, version);

        ResourceHotUpdateSystem.PrepareDefaultVersionList(updater);

        Assert.True(VersionList.TryGetValue(File.ReadAllBytes(updater.VersionListPath), "InternalResourceVersion", out int now), what);
        Assert.Equal(expected, now);
    }

    [Fact]
    public void AMissingShippedListIsLoggedWithItsPathAndRaised()
    {
        var updater = new ResourceUpdater(new UpdatableResourceStore(Path.Combine(root, "built"), Path.Combine(root, "rw")));

        // Nothing was written under the root, so the read of the shipped list fails. The error
        // must both reach the caller and be logged.
        Assert.ThrowsAny<IOException>(() => ResourceHotUpdateSystem.PrepareDefaultVersionList(updater));

        Assert.Contains(scene.Errors, e => e.Contains("读取默认version list文件", StringComparison.Ordinal) && e.Contains(ResourceUpdater.DefaultVersionListPath, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, "DOWNLOADING(0%)")]
    [InlineData(0.999f, "DOWNLOADING(99%)")]
    [InlineData(1f, "DOWNLOADING(100%)")]
    public void TheProgressScreenShowsTheWholePercentBelowTheProgress(float progress, string text)
    {
        var form = HotUpdateForm.Create();
        form.ShowDownloadProgress(progress);
        // The percent is cut, not rounded: 0.999 shows 99%, while the bar keeps the exact 0.999.
        Assert.Equal((text, progress), (form.HintText.Content, form.ProgressImage.FillAmount));
    }

    private static void Write(string path, int version)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new VersionList { InternalResourceVersion = version }.Serialize());
    }
}
