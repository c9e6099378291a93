/*
 * Checks how the hot update system fetches the resource information file and picks its offer, and
 * how it keeps the list of local resource groups. A scripted transport replaces the network: it
 * notes the address and time of each request, then answers or throws as the test decides. The
 * constructor sets process-wide state (data folder, device id, built-in app record) that the
 * system reads, so it must run before the system is appended, and Dispose puts that state back.
 * Retry pauses pass as the host steps, not in real time.
 */
using System.Text;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.HotUpdate;

public sealed class ResourceHotUpdateSystemTests : IDisposable
{
    /// <summary>
    /// The platform and game version match what the device asks for, and the white list is empty,
    /// so this offer is taken whenever the file arrives.
    /// </summary>
    private const string Info = """
        {"assetBundleInfos":[{"clientPlatformName":"Desktop","targetGameVersion":"1.8.2","resourceVersion":7,
          "assetBundlesRootUrl":"http://cdn.main/res/7"}],"whiteListDeviceIds":[]}
        """;

    private readonly LaunchScene scene = new();
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-hotupdate-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by the scripted transport; the times let a test check the pause between attempts.
    /// </summary>
    private readonly List<(string Url, double At)> gets = new();

    public ResourceHotUpdateSystemTests()
    {
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        Application.SetDeviceUniqueIdentifier("abc");
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson("""
            {"gameVersion": 13, "hotUpdateEnable": true, "hotUpdateResourceInfoUrl": "http://cdn.main/info",
             "backupCdnDomains": ["cdn.backup"], "buildInResourceGroupsNames": ["Base", "Maps"]}
            """);
    }

    /// <summary>
    /// These settings belong to the process, so a value left behind would leak into later tests.
    /// The folder is deleted last, once the scene that may use it is gone.
    /// </summary>
    public void Dispose()
    {
        WebRequests.Reset();
        ProcessState.Reset();
        ResourceHotUpdateSystem.DeveloperOverrideHotUpdateUrl = null;
        BackendServerManager.DeveloperBuild = false;
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        Application.SetDeviceUniqueIdentifier(null);
        Application.SetPersistentDataPath(null);
        scene.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The request is noted before the answer is made, so attempts whose answer throws are counted
    /// as well.
    /// </summary>
    private void Answer(Func<string, WebResponse> answer) => WebRequests.Transport = new ScriptedTransport(request =>
    {
        gets.Add((request.Url, Time.UnscaledTime));
        return answer(request.Url);
    });

    private static WebResponse Ok(string text) => new(200, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Steps the host until the task ends, which lets the retry pauses elapse. GetResult then hands
    /// back the offer or rethrows the task's own exception.
    /// </summary>
    private AssetBundleInfo? Download()
    {
        var system = SystemManagerUtility.Append(new ResourceHotUpdateSystem());
        var task = system.DownloadHotUpdateAssetBundleInfo();
        scene.Host.StepUntilComplete(task, 6000, "the resource information");
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void TheOfferComesFromTheMainAddressWithTheVersionSegmentAndPlatform()
    {
        Answer(_ => Ok(Info));
        var offer = Download();
        Assert.Equal(7, offer!.resourceVersion);
        var url = gets.Single().Url;
        // The version 1.8.2 becomes the path segment with underscores. What follows "v=" is
        // deliberately left unchecked.
        Assert.StartsWith("http://cdn.main/info/ResourceInfo_1_8_2_/ResourceInfo_Desktop.json?v=", url, StringComparison.Ordinal);
    }

    [Fact]
    public void ANotFoundOnTheMainAddressEndsAtOnceWithoutTheBackups()
    {
        Answer(_ => new WebResponse(404, []));
        Assert.Null(Download());
        // A 404 is a definite answer, unlike a timeout: there is no second attempt and the backup
        // host is not asked.
        Assert.Single(gets);
        Assert.Contains(scene.Errors, e => e.EndsWith("资源文件不存在，直接返回null", StringComparison.Ordinal));
    }

    [Fact]
    public void FailuresAreTriedFiveTimesTwoSecondsApartThenTheBackupHostServes()
    {
        Answer(url => url.Contains("cdn.main", StringComparison.Ordinal) ? throw new TimeoutException("slow") : Ok(Info));
        var offer = Download();

        Assert.Equal(6, gets.Count);
        // Attempts at 0, 2, 4, 6 and 8 seconds go to the main host. The sixth, at 10, is the first
        // to the backup, so the pause also applies when changing hosts.
        Assert.Equal([0, 2, 4, 6, 8, 10], gets.Select(g => Math.Round(g.At - gets[0].At, 1)));
        Assert.StartsWith("http://cdn.backup/info/", gets[5].Url, StringComparison.Ordinal);
        // The offer's own address moves to the host that served the file.
        Assert.Equal("http://cdn.backup/res/7", offer!.assetBundlesRootUrl);
        Assert.Contains(scene.Errors, e => e.Contains("无法下载热更配置文件http://cdn.main/info/", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDeveloperOverrideTakesEveryAttemptOnlyInADeveloperBuild()
    {
        ResourceHotUpdateSystem.DeveloperOverrideHotUpdateUrl = "http://dev.cdn/info";
        BackendServerManager.DeveloperBuild = true;
        Answer(_ => throw new TimeoutException("down"));
        Assert.Null(Download());
        // Five attempts for the main address and five for the single backup; the override replaces
        // the host in all ten.
        Assert.Equal(10, gets.Count);
        Assert.All(gets, g => Assert.StartsWith("http://dev.cdn/info/", g.Url, StringComparison.Ordinal));
        Assert.Contains(scene.Errors, e => e.EndsWith("所有备用cdn地址都无法下载热更配置文件，直接返回null", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLocalGroupListTakesTheBuiltInGroupsAndSavesAdditions()
    {
        var system = SystemManagerUtility.Append(new ResourceHotUpdateSystem());
        Assert.Equal(["Base", "Maps"], system.LocalResourceGroupsNames);
        Assert.True(system.AddLocalResourceGroupName("ResourceGroupGerman"));
        // "Base" is already built in, so adding it answers false and changes nothing.
        Assert.False(system.AddLocalResourceGroupName("Base"));
        Assert.True(system.IsLocalContainResourceGroupName("ResourceGroupGerman"));
        // Before the first check every group counts as local.
        Assert.Equal(1f, system.GetResourceGroupDownloadingProgress("Anything"));
        // Removing the system and appending a new one stands for a restart: the added group can
        // then come back just from what was saved.
        system.RemoveSelf();

        var again = SystemManagerUtility.Append(new ResourceHotUpdateSystem());
        Assert.Equal(["Base", "Maps", "ResourceGroupGerman"], again.LocalResourceGroupsNames);
    }

    /// <summary>
    /// Answers within the call. An answer that throws does so from SendAsync itself, not through a
    /// failed task.
    /// </summary>
    private sealed class ScriptedTransport(Func<WebRequest, WebResponse> answer) : IWebTransport
    {
        public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken) => Task.FromResult(answer(request));
    }
}
