/*
 * Sends a requested player name to the server and returns its verdict. ExecuteAsync awaits the
 * run, during which OnParseServerResponse fills Result from the answer.
 */
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>The server's verdict on a new name.</summary>
public sealed class ChangePlayerNameResult
{
    [JsonProperty("rejectReason")] public string? rejectReason;
    [JsonProperty("success")] public bool success;
}

/// <summary>Asks the server to rename the player; the name travels percent-escaped as UTF-8.</summary>
public sealed class ChangePlayerNameServerFunction : ServerFirstServerFunction
{
    private readonly string newName;

    public ChangePlayerNameServerFunction(string newName)
    {
        this.newName = newName;
    }

    public override string FunctionName => "changePlayerName";

    /// <summary>
    /// Null until an answer holding a "result" object is parsed, so a caller must handle null
    /// separately from a rejection.
    /// </summary>
    public ChangePlayerNameResult? Result { get; private set; }

    public static async Task<ChangePlayerNameResult?> ExecuteAsync(string newName, CancellationToken cancellationToken = default)
    {
        var function = new ChangePlayerNameServerFunction(newName);
        await function.RunAsync(cancellationToken);
        return function.Result;
    }

    /// <summary>
    /// Escaping keeps the parameter plain ASCII: "é" is sent as "%C3%A9" and a space as "%20".
    /// </summary>
    protected override void BuildParameters(JObject parameters) => parameters["newNameEncoded"] = Uri.EscapeDataString(newName);

    public override void OnParseServerResponse(JObject answer)
    {
        // A missing or JSON null "result" fails this pattern, so it is logged and Result stays
        // null.
        if (answer["result"] is JObject result)
            Result = result.ToObject<ChangePlayerNameResult>();
        else
            GameLog.Error.Input("服务器没有返回改名结果");
    }
}
