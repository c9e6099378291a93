using System.Globalization;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Shell;

/// <summary>
/// Asks the content network which resource version this device should use, and keeps the list of resource groups
/// the device holds locally ("UpdateResourceDataV2").
/// </summary>
public sealed class ResourceHotUpdateSystem : GameSystem<ResourceHotUpdateSystem>
{
    public const string FileName = "UpdateResourceDataV2";
    private const int AttemptsPerAddress = 5;
    private const int TimeoutSeconds = 10;
    private const float PauseSeconds = 2f;

    private JsonPersistenceFileHandler? handler;
    private UpdateResourceData? updateResourceData;
    private ResourceUpdaterSource? source;

    public override uint Tag => 1;

    /// <summary>
    /// The developer panel's override of the resource information address. It sends every request, and with it the
    /// downloaded code, to that host, so it is taken only in developer builds.
    /// </summary>
    public static string? DeveloperOverrideHotUpdateUrl { get => developerOverrideHotUpdateUrlValue.Value; set => developerOverrideHotUpdateUrlValue.Value = value; }

    private static readonly ProcessValue<string?> developerOverrideHotUpdateUrlValue = new("Hunt.Game.Shell.ResourceHotUpdateSystem.DeveloperOverrideHotUpdateUrl", default);

    /// <summary>
    /// The host ("host:port") serving the content network at this launch, in place of the host of the launch
    /// record's address: the backend the launch talks to, whose port is known only at run time. Null keeps the
    /// record's address.
    /// </summary>
    public static string? ContentNetworkDomain { get => contentNetworkDomain.Value; set => contentNetworkDomain.Value = value; }

    private static readonly ProcessValue<string?> contentNetworkDomain = new("Hunt.Game.Shell.ResourceHotUpdateSystem.ContentNetworkDomain", null);

    /// <summary>The offer chosen at this launch; null when none was.</summary>
    public AssetBundleInfo? CurrentAssetBundleInfo { get; private set; }

    public ResourceGroupDownloader? Downloader { get; set; }

    public bool IsDownloading => Downloader?.IsDownloading == true;

    public IReadOnlyList<string> LocalResourceGroupsNames => updateResourceData?.localResourceGroupsNames ?? (IReadOnlyList<string>)Array.Empty<string>();

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        handler = new JsonPersistenceFileHandler(FileName);
        updateResourceData = handler.Load<UpdateResourceData>();
        var list = updateResourceData.localResourceGroupsNames ??= new List<string>();
        bool appended = false;
        foreach (string group in BuildInAppInfo.Current.BuildInResourceGroupsNames)
        {
            if (!list.Contains(group, StringComparer.Ordinal))
            {
                list.Add(group);
                appended = true;
            }
        }
        if (appended)
            handler.Save(updateResourceData);
    }

    public bool IsLocalContainResourceGroupName(string groupName)
    {
        if (updateResourceData == null)
        {
            GameLog.Error.Input("updateResourceData还没有初始化,无法判断是否存在资源组" + groupName);
            return false;
        }
        if (updateResourceData.localResourceGroupsNames is not { Count: > 0 } list)
        {
            GameLog.Error.Input("updateResourceData.LocalResourceGroupsNames为空或者null,无法判断是否存在资源组" + groupName);
            return false;
        }
        return list.Contains(groupName, StringComparer.Ordinal);
    }

    /// <summary>Adds a group to the local list and saves at once; false when there is no record or the group is there.</summary>
    public bool AddLocalResourceGroupName(string groupName)
    {
        if (updateResourceData == null || handler == null)
        {
            GameLog.Error.Input("updateResourceData还没有初始化,无法添加资源组" + groupName);
            return false;
        }
        var list = updateResourceData.localResourceGroupsNames ??= new List<string>();
        if (list.Contains(groupName, StringComparer.Ordinal))
        {
            GameLog.Error.Input("资源组" + groupName + "已经存在");
            return false;
        }
        list.Add(groupName);
        handler.Save(updateResourceData);
        return true;
    }

    /// <summary>
    /// True before the first resource check; after it, only for a local group whose out-of-date resources have all
    /// arrived. A group whose download failed is not local, or its stale resources would pass for current ones.
    /// </summary>
    public bool IsResourceGroupExistInLocal(string groupName) =>
        Downloader == null
        || (IsLocalContainResourceGroupName(groupName) && Downloader[groupName] is { IsDownloadCompleted: true, Failed: false } && !Downloader.IsResourceGroupDownloading(groupName));

    public bool IsResourceGroupDownloading(string groupName) => Downloader?.IsResourceGroupDownloading(groupName) == true;

    public float GetResourceGroupDownloadingProgress(string groupName)
    {
        if (IsResourceGroupExistInLocal(groupName))
            return 1f;
        return Downloader?.GetResourceGroupDownloadingProgress(groupName) ?? 0f;
    }

    /// <summary>
    /// Brings the resources to the version the content network offers this device: the version list first, then
    /// the out-of-date resources of the local groups, reporting the download's progress (0 to 1). Without an offer
    /// (or with hot update off) the version list shipped with the program is put in place. A version list or a
    /// group that cannot be downloaded raises <see cref="GameLogicException"/>: the game does not start on
    /// resources it knows to be out of date.
    /// </summary>
    public async Task HotUpdateAsync(Action<float>? onProgressChanged, CancellationToken cancellationToken = default)
    {
        var resources = Framework.ResourceComponent ?? throw new GameLogicException("没有资源组件,无法热更新");
        if (resources.ResourceMode is not (ResourceMode.Updatable or ResourceMode.UpdatableWhilePlaying))
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "资源模式{0}不是热更新模式", resources.ResourceMode));
        var updater = resources.ResourceUpdater ?? throw new GameLogicException("the resource store cannot be updated (it is not an updatable store)");
        updater.LengthCap = ResourceLengthCap;
        bool enabled = BuildInAppInfo.Current.HotUpdateEnable;
        var offer = await DownloadHotUpdateAssetBundleInfo(cancellationToken);
        if (offer == null || !enabled)
            PrepareDefaultVersionList(updater);
        if (offer != null)
        {
            updater.UpdatePrefixUri = offer.assetBundlesRootUrl;
            // The list's own length and hash too: a rebuild may offer other resources under the same number.
            if (updater.CheckVersionList(offer.resourceVersion, offer.versionListLength, offer.versionListHashCode))
                await UpdateVersionListAsync(updater, offer, cancellationToken);
        }
        var check = CheckResources(updater);
        Downloader = BuildDownloader(updater);
        if (enabled && check.UpdateCount > 0)
        {
            int mismatches = updater.MismatchCount;
            await UpdateCurrentResourceVersionAssetBundlesAsync(onProgressChanged, cancellationToken);
            var failed = Downloader.FailedGroups.ToArray();
            if (failed.Length > 0 && offer != null && updater.MismatchCount > mismatches)
            {
                // A file that is not what the local list says: the offer and list may be older than the files on
                // the network (a publish in between, a cache), so both are fetched again, once, before the
                // download counts as failed.
                GameLog.Warning.Input("resources of " + string.Join(", ", failed) + " do not match the version list: fetching the list again");
                offer = await DownloadHotUpdateAssetBundleInfo(cancellationToken) ?? offer;
                CurrentAssetBundleInfo = offer;
                updater.UpdatePrefixUri = offer.assetBundlesRootUrl;
                await UpdateVersionListAsync(updater, offer, cancellationToken);
                check = CheckResources(updater);
                await UpdateCurrentResourceVersionAssetBundlesAsync(onProgressChanged, cancellationToken);
                failed = Downloader.FailedGroups.ToArray();
            }
            if (failed.Length > 0)
                throw new GameLogicException("resource groups " + string.Join(", ", failed) + " could not be downloaded");
        }
        onProgressChanged?.Invoke(1f);
        GameLog.Info.Input(string.Format(CultureInfo.InvariantCulture, "resources at version {0} ({1}): {2} to download, {3} in the local groups",
            updater.UpdatableVersionList?.InternalResourceVersion, offer == null ? "shipped list" : "offered", check.UpdateCount, LocalResourceGroupsNames.Count));
    }

    private static async Task UpdateVersionListAsync(ResourceUpdater updater, AssetBundleInfo offer, CancellationToken cancellationToken)
    {
        try
        {
            await updater.UpdateVersionListAsync(offer.versionListLength, offer.versionListHashCode, offer.versionListCompressedLength, offer.versionListCompressedHashCode, cancellationToken);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or TimeoutException or HttpRequestException)
        {
            throw new GameLogicException("version list of resource version " + offer.resourceVersion + " could not be updated: " + e.Message, e);
        }
    }

    private static ResourceCheckResult CheckResources(ResourceUpdater updater)
    {
        try
        {
            return updater.CheckResources();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new GameLogicException("resources could not be checked: " + e.Message, e);
        }
    }

    /// <summary>Downloads the local groups' out-of-date resources with a fresh downloader; refused while one runs.</summary>
    public async Task UpdateCurrentResourceVersionAssetBundlesAsync(Action<float>? onProgressChanged, CancellationToken cancellationToken = default)
    {
        if (Downloader is { IsDownloading: true })
        {
            GameLog.Error.Input("正在下载资源，无法开启下载");
            return;
        }
        var updater = Framework.ResourceComponent?.ResourceUpdater;
        Downloader = BuildDownloader(updater);
        if (Downloader.NeedDownloadResourceGroupCount == 0)
            return;
        if (CurrentAssetBundleInfo == null)
        {
            GameLog.Error.Input("需要更新资源,但是currentAssetBundleInfo == null,可能是资源没有放到cdn导致的,需要先发布资源,才能继续下载");
            return;
        }
        await Downloader.DownloadAsync(onProgressChanged, cancellationToken);
    }

    /// <summary>
    /// Puts the version list shipped with the program in the data folder, unless the one there is at least as new.
    /// </summary>
    public static void PrepareDefaultVersionList(ResourceUpdater updater)
    {
        string path = Path.Combine(updater.ReadOnlyRoot, ResourceUpdater.DefaultVersionListPath);
        try
        {
            var bytes = File.ReadAllBytes(path);
            int shipped = VersionListSerializerFactory.ReadInternalResourceVersion(bytes)
                ?? throw new InvalidDataException("it holds no InternalResourceVersion");
            if (File.Exists(updater.VersionListPath))
            {
                int? present = VersionListSerializerFactory.ReadInternalResourceVersion(File.ReadAllBytes(updater.VersionListPath));
                if (present >= shipped)
                    return;
                File.Delete(updater.VersionListPath);
            }
            Application.WriteAllBytesAtomic(updater.VersionListPath, bytes);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "读取默认version list文件{0}出错： {1}", path, e.Message));
            throw;
        }
    }

    private ResourceGroupDownloader BuildDownloader(ResourceUpdater? updater)
    {
        if (source == null || !ReferenceEquals(sourceUpdater, updater))
        {
            source = new ResourceUpdaterSource(updater);
            sourceUpdater = updater;
        }
        var downloader = new ResourceGroupDownloader(source);
        foreach (string group in LocalResourceGroupsNames)
            downloader.AddNeedDownloadResourceGroup(group);
        return downloader;
    }

    private ResourceUpdater? sourceUpdater;

    /// <summary>
    /// The cap of a resource the game refuses above a size whatever it holds: a code file (any platform's, any
    /// variant's), over <see cref="SignedCodeFile.MaxFileBytes"/>. Null for the rest.
    /// </summary>
    public static long? ResourceLengthCap(string name) =>
        name.Contains("/DynamicCode/DynamicCode_", StringComparison.Ordinal) && name.EndsWith(".bytes", StringComparison.Ordinal) ? SignedCodeFile.MaxFileBytes : null;

    /// <summary>The offer this device takes from the resource information file; null when there is none to take.</summary>
    public async Task<AssetBundleInfo?> DownloadHotUpdateAssetBundleInfo(CancellationToken cancellationToken = default)
    {
        var record = BuildInAppInfo.Current;
        CurrentAssetBundleInfo = null;
        if (!record.HotUpdateEnable)
            return null;
        string platform = Application.Platform == RuntimePlatform.Android ? "Android" : record.Platform.ToString();
        string version = record.GameVersion.ToVersionString();
        string segment = "_" + version.Replace(".", "_", StringComparison.Ordinal) + "_";
        string main = ContentNetworkDomain is { Length: > 0 } launchDomain
            ? NetworkUtility.ChangeDomainInUrl(record.HotUpdateResourceInfoUrl, launchDomain)
            : record.HotUpdateResourceInfoUrl;
        var candidates = new List<string> { main };
        foreach (string domain in record.BackupCdnDomains)
            candidates.Add(NetworkUtility.ChangeDomainInUrl(main, domain));
        string? overrideUrl = BackendServerManager.DeveloperBuild && !string.IsNullOrEmpty(DeveloperOverrideHotUpdateUrl) ? DeveloperOverrideHotUpdateUrl : null;

        JObject? json = null;
        string? servingHost = null;
        string? servedUrl = null;
        foreach (string candidate in candidates)
        {
            string baseUrl = overrideUrl ?? candidate;
            string url = string.Format(CultureInfo.InvariantCulture, "{0}/ResourceInfo{1}/ResourceInfo_{2}.json?v={3}", baseUrl, segment, platform, ServerTimeUtility.LocalUnixTimeNowMinute);
            for (int attempt = 0; attempt < AttemptsPerAddress && json == null; attempt++)
            {
                int status = 0;
                try
                {
                    var response = await WebRequests.Transport.SendAsync(new WebRequest("GET", url) { TimeoutMilliseconds = TimeoutSeconds * 1000 }, cancellationToken);
                    status = response.StatusCode;
                    if (!response.IsSuccess)
                        throw new GameLogicException("GET " + url + " answered HTTP " + status);
                    json = JObject.Parse(response.Text);
                    servingHost = NetworkUtility.GetDomainFromUrl(baseUrl);
                    servedUrl = url;
                }
                catch (Exception e) when (e is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
                {
                    GameLog.Error.Input(e.Message);
                    if (status == 404)
                    {
                        GameLog.Error.Input("资源文件不存在，直接返回null");
                        return null;
                    }
                    GameLog.Error.Input("下载热更资源异常。" + e.Message + ", 等待两秒重试");
                    await FrameTasks.Delay(PauseSeconds, ignoreTimeScale: true, cancellationToken);
                }
            }
            if (json != null)
                break;
            GameLog.Error.Input("无法下载热更配置文件" + url + ",跟换备用cdn地址重试");
        }
        if (json == null)
        {
            GameLog.Error.Input("所有备用cdn地址都无法下载热更配置文件，直接返回null");
            return null;
        }
        if (string.IsNullOrEmpty(servingHost))
        {
            GameLog.Error.Input("无法提取当前使用的域名，直接返回null");
            return null;
        }
        var info = HotUpdateResourceInfo.FromJson(json, servedUrl!);
        var offer = HotUpdateOffers.Choose(info, platform, version, DeviceIdentifier.DeviceUniqueIdentifier);
        if (offer != null)
            offer.assetBundlesRootUrl = NetworkUtility.ChangeDomainInUrl(offer.assetBundlesRootUrl, servingHost);
        return CurrentAssetBundleInfo = offer;
    }
}
