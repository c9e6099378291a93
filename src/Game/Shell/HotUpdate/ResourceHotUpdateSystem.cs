using System.Globalization;
using Hunt.Engine;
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

    public override uint Tag => 1;

    /// <summary>
    /// The developer panel's override of the resource information address. It sends every request, and with it the
    /// downloaded code, to that host, so it is taken only in developer builds.
    /// </summary>
    public static string? DeveloperOverrideHotUpdateUrl { get; set; }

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

    public bool IsResourceGroupExistInLocal(string groupName) =>
        Downloader == null || (IsLocalContainResourceGroupName(groupName) && Downloader.IsContainResourceGroup(groupName) && !Downloader.IsResourceGroupDownloading(groupName));

    public bool IsResourceGroupDownloading(string groupName) => Downloader?.IsResourceGroupDownloading(groupName) == true;

    public float GetResourceGroupDownloadingProgress(string groupName)
    {
        if (IsResourceGroupExistInLocal(groupName))
            return 1f;
        return Downloader?.GetResourceGroupDownloadingProgress(groupName) ?? 0f;
    }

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
        var candidates = new List<string> { record.HotUpdateResourceInfoUrl };
        foreach (string domain in record.BackupCdnDomains)
            candidates.Add(NetworkUtility.ChangeDomainInUrl(record.HotUpdateResourceInfoUrl, domain));
        string? overrideUrl = BackendServerManager.DeveloperBuild && !string.IsNullOrEmpty(DeveloperOverrideHotUpdateUrl) ? DeveloperOverrideHotUpdateUrl : null;

        JObject? json = null;
        string? servingHost = null;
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
        var info = json.ToObject<HotUpdateResourceInfo>() ?? throw new GameLogicException("无法解析热更配置文件: " + json);
        var offer = HotUpdateOffers.Choose(info, platform, version, DeviceIdentifier.DeviceUniqueIdentifier);
        if (offer != null)
            offer.assetBundlesRootUrl = NetworkUtility.ChangeDomainInUrl(offer.assetBundlesRootUrl, servingHost);
        return CurrentAssetBundleInfo = offer;
    }
}
