using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

/// <summary>
/// The game's connection to the backend: while it exists the game counts as connected. It owns the token of all
/// backend traffic, the request id counter, the user token, the server clock, the queue that runs server
/// functions one at a time, and the persisted queue of local-first calls.
/// </summary>
public sealed partial class BackendServerManager : GameSystem<BackendServerManager>
{
    private string? overrideApiFormatter;
    private long lastServerUnixTimeSecond;
    private double receivedAtRealtime;
    private CancellationTokenSource cancellation = new();

    public override bool NeedUpdate => true;

    /// <summary>
    /// The domain ("host:port") the launch points the backend at: the embedded server or the --backend option.
    /// Null keeps the configuration's domains.
    /// </summary>
    public static string? LaunchDomain { get => launchDomain.Value; set => launchDomain.Value = value; }

    private static readonly ProcessValue<string?> launchDomain = new("Hunt.Game.Backend.BackendServerManager.LaunchDomain", null);
    private static readonly ProcessValue<bool> developerBuild = new("Hunt.Game.Backend.BackendServerManager.DeveloperBuild", false);

    /// <summary>
    /// The developer panel's override of the whole address ("{0}" the function name). It sends every call, token and
    /// private key included, to that host, so it is taken only in developer builds.
    /// </summary>
    public static string? DeveloperOverrideServerUrl { get => developerOverrideServerUrl.Value; set => developerOverrideServerUrl.Value = value; }

    private static readonly ProcessValue<string?> developerOverrideServerUrl = new("Hunt.Game.Backend.BackendServerManager.DeveloperOverrideServerUrl", null);

    /// <summary>True in builds that may take the developer override of the server address.</summary>
    public static bool DeveloperBuild { get => developerBuild.Value; set => developerBuild.Value = value; }

    public int UsingDomainIndex { get; set; }

    /// <summary>The user token sent with every call; set from the login answer.</summary>
    public string? Token { get; set; }

    /// <summary>The request id counter; the next call takes this value plus one.</summary>
    public long RequestId { get; set; } = -100;

    public CancellationToken GetCancellationToken => cancellation.Token;

    public ServerFunctionPersistenceStore? PersistenceStore { get; private set; }

    /// <summary>The server's unix time: the last one received plus the whole real seconds since.</summary>
    public long ServerUnixTimeSecond => lastServerUnixTimeSecond + (long)Math.Floor(Time.RealtimeSinceStartup - receivedAtRealtime);

    private static ServerConfig Config => BackendServerSetting.CurrentServerConfig;

    /// <summary>The host of the address in use.</summary>
    public string? ServerDomain =>
        !string.IsNullOrEmpty(overrideApiFormatter) ? NetworkUtility.GetDomainFromUrl(overrideApiFormatter) : Config.Domains[Config.ClampDomainIndex(UsingDomainIndex)];

    /// <summary>The address of a call with an empty function name.</summary>
    public string ServerUrl => !string.IsNullOrEmpty(overrideApiFormatter) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, overrideApiFormatter, "") : Config.GetApiUrl("", UsingDomainIndex);

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        if (cancellation.IsCancellationRequested)
            cancellation = new CancellationTokenSource();
        if (SystemManager.Current != null)
            PersistenceStore = SystemManagerUtility.Append(new ServerFunctionPersistenceStore());
        if (DeveloperBuild && !string.IsNullOrEmpty(DeveloperOverrideServerUrl))
            overrideApiFormatter = DeveloperOverrideServerUrl;
        else if (!string.IsNullOrEmpty(LaunchDomain))
            overrideApiFormatter = Config.FormatterForDomain(LaunchDomain);
    }

    public override void OnSystemDetached()
    {
        if (PersistenceStore != null)
        {
            PersistenceStore.RemoveSelf();
            PersistenceStore = null;
        }
        cancellation.Cancel();
        base.OnSystemDetached();
    }

    /// <summary>The address and content type of one attempt; built again for every attempt.</summary>
    public void CreateServerApiUrl(string functionName, out string url, out string contentType)
    {
        contentType = Config.APIRequestContentType;
        url = !string.IsNullOrEmpty(overrideApiFormatter)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, overrideApiFormatter, functionName)
            : Config.GetApiUrl(functionName, UsingDomainIndex);
    }

    /// <summary>Replaces the whole address pattern ("{0}" the function name); empty goes back to the configuration.</summary>
    public void SetOverrideServerApiFormatter(string? formatter) => overrideApiFormatter = formatter;

    /// <summary>Takes the answer's "serverTime" as the clock's new base.</summary>
    public void UpdateServerTime(JObject? answer)
    {
        if (answer != null && answer.TryGetValue("serverTime", StringComparison.Ordinal, out var time) && time.Type == JTokenType.Integer)
            OnServerTimeReceived((long)time);
    }

    /// <summary>Sets the clock's base to that server time, received now.</summary>
    public void OnServerTimeReceived(long serverUnixTimeSecond)
    {
        lastServerUnixTimeSecond = serverUnixTimeSecond;
        receivedAtRealtime = Time.RealtimeSinceStartup;
    }

    /// <summary>Takes the answer's "userData" object into the local player record.</summary>
    public static void ParseUserData(JObject? answer) =>
        UserDataSystem.Current?.ParseUserDataFromServer(answer?["userData"] as JObject);

    /// <summary>A pooled request started with this manager's token; retries ≤ 0 take the setting, a negative id the next one.</summary>
    public CloudFunctionRequestScope CreateRequest(string functionName, out CloudFunctionRequest request, int retryCount = 0, bool obfuscateBody = true,
        bool fastForwarding = false, bool forceReLoginIfNoAnswer = true, long requestId = -1)
    {
        if (retryCount <= 0)
            retryCount = NetworkSetting.InstanceOrDefault.ServerApiRetryCount;
        if (requestId < 0)
            requestId = PlayerActionUtility.NextRequestId;
        request = ReferencePool.Acquire<CloudFunctionRequest>();
        request.Manager = this;
        request.Start(functionName, retryCount, requestId, obfuscateBody, fastForwarding, forceReLoginIfNoAnswer, cancellation.Token);
        return new CloudFunctionRequestScope(request);
    }
}
