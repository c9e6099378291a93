using Newtonsoft.Json;

namespace Hunt.Game.Backend;

/// <summary>One stored local-first call.</summary>
public sealed class ServerFunctionInvokeData
{
    [JsonProperty("funcName")] public string? funcName;

    [JsonProperty("parameterJson")] public string? parameterJson;

    /// <summary>-1 until it is set.</summary>
    [JsonProperty("requestId")] public long requestId = -1;
}
