using System.Globalization;
using System.Text;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

/// <summary>
/// One call of a named cloud function: the common fields and the parameters in one JSON body, sent by POST with a
/// bounded number of attempts and a growing pause after each failed one. Pooled; made only by the manager.
/// </summary>
public sealed class CloudFunctionRequest : IReference
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private JObject? requestObject;
    private JObject? clientInfo;
    private CancellationToken cancellationToken;

    public string? InvokeFunctionName { get; private set; }

    /// <summary>The body: the common fields followed by the parameters.</summary>
    public JObject CurrentParameterJObject => requestObject ?? throw new GameLogicException("CloudFunctionRequest is not started");

    public int RetryCount { get; private set; }

    public long RequestId { get; private set; }

    public bool ObfuscateBody { get; private set; }

    public bool FastForwarding { get; private set; }

    public bool ForceReLoginIfNoAnswer { get; private set; }

    /// <summary>
    /// A refusal reason ("error"."reason") the caller takes as the call's outcome: such an answer is not asked for
    /// again and forces no disconnect. None by default; cleared with the request.
    /// </summary>
    public string? OutcomeRefusalReason { get; set; }

    /// <summary>Builds each attempt's address and content type; the manager that made the request.</summary>
    internal BackendServerManager? Manager { get; set; }

    /// <summary>Fills the fields and writes the common fields, in their fixed order.</summary>
    public void Start(string functionName, int retryCount, long requestId, bool obfuscateBody, bool fastForwarding, bool forceReLoginIfNoAnswer, CancellationToken token)
    {
        InvokeFunctionName = functionName;
        RetryCount = retryCount;
        RequestId = requestId;
        ObfuscateBody = obfuscateBody;
        FastForwarding = fastForwarding;
        ForceReLoginIfNoAnswer = forceReLoginIfNoAnswer;
        cancellationToken = token;

        var info = BuildInAppInfo.Current;
        string gameVersion = info.GameVersion.ToVersionString();
        var variant = GameVariantSystem.Current?.CurrentVariantConfig;
        string? uid = GameSaveSystem.Current?.UserUid;
        // Made once per pooled instance and reused: its values are those of the first start.
        clientInfo ??= new JObject { ["recordOnlyMode"] = info.recordOnlyMode };
        // Still held by the previous body: free it, or adding it would add a copy.
        if (clientInfo.Parent is JProperty holder)
            holder.Value = JValue.CreateNull();

        var body = new JObject
        {
            ["gameVersion"] = gameVersion,
            ["resourceVersion"] = ResourceUtility.ResourceVersion,
            ["abnVersion"] = variant != null ? gameVersion + "." + variant.Name : gameVersion,
            ["userUid"] = string.IsNullOrEmpty(uid) ? JValue.CreateNull() : uid,
            ["userToken"] = PlayerActionUtility.ServerUserToken,
            ["clientDefaultLanguage"] = LocalizationUtility.DefaultLanguage.ToString(),
            ["clientLanguage"] = LocalizationUtility.CurrentLanguage.ToString(),
            ["requestId"] = requestId,
            ["clientTime"] = ServerTimeUtility.ServerUnixTimeSecond,
            ["retry"] = 0,
            ["platform"] = PlatformText(info.Platform),
            ["adminKey"] = info.AdminKey,
            ["clientBuildInAppInfo"] = clientInfo,
        };
        if (fastForwarding)
            body["isFastForwarding"] = true;
        body["packageName"] = info.PackageName;
        requestObject = body;
    }

    /// <summary>Adds one member; a key that already exists raises.</summary>
    public void AddParameter(string key, JToken? value) => CurrentParameterJObject.Add(key, value);

    /// <summary>Merges the object in (same names replaced, nested objects merged); null does nothing.</summary>
    public void AddParameter(JObject? parameters)
    {
        if (parameters != null)
            CurrentParameterJObject.Merge(parameters);
    }

    /// <summary>Parses the text as an object and merges it; null or empty does nothing.</summary>
    public void AddParameter(string? parametersJson)
    {
        if (!string.IsNullOrEmpty(parametersJson))
            AddParameter(JObject.Parse(parametersJson));
    }

    /// <summary>
    /// Runs the attempts and turns the answer into a result. A negative code is logged and, unless the call replays a
    /// stored one, forces a disconnect; no answer at all gives code -1.
    /// </summary>
    public async Task<CloudFunctionResult> InvokeAsync()
    {
        if (string.IsNullOrEmpty(InvokeFunctionName))
            throw new GameLogicException("要调用的cloud function name为空");
        string name = InvokeFunctionName;
        var answer = await RequestCallAsync();
        if (answer != null)
        {
            LiftDataChildren(answer);
            var result = ParseResult(answer);
            if (result.HaveError && IsOutcomeRefusal(answer))
                GameLog.Warning.Input(string.Format(CultureInfo.InvariantCulture, "调用方法{0},服务器拒绝{1}: {2}", name, result.ResponseCode, result.ErrorMessage));
            else if (result.HaveError)
            {
                GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "调用方法{0},服务器返回错误代码{1},错误信息{2}", name, result.ResponseCode, result.ErrorMessage));
                if (!FastForwarding)
                    NetworkUtility.ForceDisconnectAndReLoginNow(true);
            }
            if (DynamicCodeBridge.IsLoaded)
                DynamicCodeBridge.OnServerApiResponse(name, answer);
            return result;
        }
        if (ForceReLoginIfNoAnswer)
        {
            CrashReportUtility.ReportLog("function " + name + " try too many times");
            NetworkUtility.ForceDisconnectAndReLoginNow(true);
        }
        return new CloudFunctionResult(-1, "服务器现在不可用", null);
    }

    /// <summary>The attempt loop; the latest parsed answer, or null when no attempt produced one.</summary>
    public async Task<JObject?> RequestCallAsync()
    {
        var setting = NetworkSetting.InstanceOrDefault;
        string name = InvokeFunctionName ?? "";
        float pause = setting.ServerApiRetryIntervalSeconds;
        long startMilliseconds = ServerTimeUtility.LocalUnixTimeNowMilliseconds;
        JObject? latest = null;
        int index = 0;
        for (; index <= RetryCount; index++)
        {
            try
            {
                var body = CurrentParameterJObject;
                body["retry"] = index;
                var bytes = Utf8NoBom.GetBytes(body.ToString(Formatting.Indented));
                if (ObfuscateBody)
                    RequestBodyObfuscator.Obfuscate(bytes);
                string text = await InternalCloudFunctionCallableAsync(bytes, setting.ServerApiRequestTimeoutSeconds);
                if (string.IsNullOrEmpty(text))
                    throw new GameLogicException("调用方法" + name + "没有返回任何数据");
                latest = JObject.Parse(text);
                // No attempt can change this answer: the account is not the server's.
                if (latest["code"] is { Type: JTokenType.Integer } final && (long)final == UnknownAccountException.Code)
                    break;
                // Nor this one: the server settled the call.
                if (IsOutcomeRefusal(latest))
                    break;
                if (latest.TryGetValue("code", StringComparison.Ordinal, out var code) && code.Type == JTokenType.Integer && (long)code < 0)
                    throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "调用方法{0}服务器返回错误代码{1}", name, (long)code));
                break;
            }
            catch (Exception e)
            {
                GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "调用{0}异常,等待{1}秒重试", name, pause));
                CrashReporter.Service.ReportNonFatal(e);
                // The pause follows every failed attempt, the last one too; a cancelled token ends it at once.
                await FrameTasks.Delay(pause, ignoreTimeScale: true, cancellationToken);
                pause = Math.Min(pause + setting.ServerApiRetryIntervalIncreaseSeconds, setting.ServerApiRetryMaxIntervalSeconds);
            }
        }
        int milliseconds = (int)(ServerTimeUtility.LocalUnixTimeNowMilliseconds - startMilliseconds);
        BackendRequestStats.Current?.OnRequestSuccess(milliseconds, Math.Min(index, RetryCount));
        return latest;
    }

    /// <summary>One HTTP exchange: POST the bytes to this attempt's address and return the answer text.</summary>
    public async Task<string> InternalCloudFunctionCallableAsync(byte[] body, int timeoutSeconds)
    {
        var manager = Manager ?? BackendServerManager.Current ?? throw new GameLogicException("no BackendServerManager to address " + InvokeFunctionName);
        manager.CreateServerApiUrl(InvokeFunctionName ?? "", out string url, out string contentType);
        var request = new WebRequest("POST", url)
        {
            Body = body,
            ContentType = contentType,
            TimeoutMilliseconds = timeoutSeconds * 1000,
            // Sent with every request, scrambled or not; every caller in the game scrambles.
            Headers = ConfuseHeader,
        };
        var response = await WebRequests.Transport.SendAsync(request, cancellationToken);
        if (!response.IsSuccess)
            throw new GameLogicException("调用方法" + InvokeFunctionName + " HTTP " + response.StatusCode.ToString(CultureInfo.InvariantCulture));
        return response.Text;
    }

    /// <summary>A refusal naming the reason this call takes as its outcome.</summary>
    public bool IsOutcomeRefusal(JObject answer) =>
        OutcomeRefusalReason != null && answer["code"] is JValue { Type: JTokenType.Integer } code && (long)code < 0
        && answer["error"] is JObject error && error["reason"] is JValue { Type: JTokenType.String } reason && (string?)reason == OutcomeRefusalReason;

    /// <summary>Code from "code", message from "error"."message" when "error" is an object.</summary>
    public static CloudFunctionResult ParseResult(JObject response)
    {
        var code = response["code"] ?? throw new GameLogicException("the answer has no \"code\"");
        string message = response["error"] is JObject error ? (string?)error["message"] ?? "" : "";
        return new CloudFunctionResult((int)code, message, response);
    }

    /// <summary>Moves every member of "data" to the top level and removes "data"; a name at both levels raises.</summary>
    public static void LiftDataChildren(JObject response)
    {
        if (response["data"] is not JObject data)
            return;
        foreach (var property in data.Properties())
            response.Add(property.Name, property.Value.DeepClone());
        response.Remove("data");
    }

    public void Clear()
    {
        InvokeFunctionName = null;
        requestObject = null;
        Manager = null;
        OutcomeRefusalReason = null;
        cancellationToken = default;
    }

    private static readonly IReadOnlyDictionary<string, string> ConfuseHeader = new Dictionary<string, string> { ["confuse"] = "true" };

    private static string PlatformText(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.IPhonePlayer => "IOS",
        RuntimePlatform.Android => "Android",
        _ => platform.ToString(),
    };
}
