using Hunt.Engine;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Record;

/// <summary>
/// A data asset that stands in for one server function: it may answer a request without the server, or change the
/// server's answer. Nothing in the shipped game consults it; it is a development and test aid.
/// </summary>
public abstract class VirtualServerBehaviour : DataAsset
{
    /// <summary>The server function it stands in for.</summary>
    public abstract string TargetApiName { get; }

    /// <summary>The answer to give instead of the server's; null lets the server answer.</summary>
    public virtual JObject? SimulateServerResponse(JObject request) => null;

    /// <summary>The answer to use after the server's; the server's by default.</summary>
    public virtual JObject OnPostProcessServerResponse(JObject request, JObject response) => response;

    /// <summary>{"code":0,"serverTime":local unix seconds,"data":data}.</summary>
    public static JObject CreateSuccessResponse(JObject data) =>
        new() { ["code"] = 0, ["serverTime"] = ServerTimeUtility.LocalUnixTimeNowSeconds, ["data"] = data };
}
