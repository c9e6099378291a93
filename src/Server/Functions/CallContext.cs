using Hunt.Server.Store;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>One authenticated call as a function sees it: the request, the caller's account and the server clock.</summary>
public sealed class CallContext
{
    public required string FunctionName { get; init; }

    /// <summary>The whole request: common fields and parameters.</summary>
    public required JObject Request { get; init; }

    /// <summary>The caller's account; its documents are this call's working copies, written when the call succeeds.</summary>
    public required AccountRecord Account { get; init; }

    public required IServerStore Store { get; init; }

    public required long NowUnixSeconds { get; init; }

    /// <summary>Seconds added to server time before the standard day is counted.</summary>
    public long StandardTimeOffsetSeconds { get; init; }

    /// <summary>The server clock as the shared rules read it.</summary>
    public Hunt.Game.Backend.Functions.ServerRuleTime RuleTime => Hunt.Game.Backend.Functions.ServerRuleTime.At(NowUnixSeconds, StandardTimeOffsetSeconds);

    /// <summary>The choice rules and the shipped opponent records.</summary>
    public Functions.OpponentRecordLibrary Opponents { get; init; } = Functions.OpponentRecordLibrary.Empty;

    /// <summary>The route uids of the route groups' rounds.</summary>
    public Functions.MatchRouteGroups RouteGroups { get; init; } = Functions.MatchRouteGroups.Empty;

    /// <summary>Replays a finished match's round records; null takes the records' own figures.</summary>
    public Functions.IRoundReplayer? Replayer { get; init; }

    /// <summary>Where the server's log goes: refusals worth a look are written here.</summary>
    public Microsoft.Extensions.Logging.ILogger Logger { get; init; } = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    /// <summary>The same call with another request: one function runs another's answer through it.</summary>
    public CallContext WithRequest(JObject request) => new()
    {
        FunctionName = FunctionName,
        Request = request,
        Account = Account,
        Store = Store,
        NowUnixSeconds = NowUnixSeconds,
        StandardTimeOffsetSeconds = StandardTimeOffsetSeconds,
        Opponents = Opponents,
        RouteGroups = RouteGroups,
        Replayer = Replayer,
        Logger = Logger,
    };

    /// <summary>The player document the client mirrors.</summary>
    public JObject Document => Account.Document;

    /// <summary>A parameter of the given type; a missing or wrongly typed one refuses the call.</summary>
    public T Parameter<T>(string name)
    {
        var token = Request[name];
        if (token == null || token.Type == JTokenType.Null)
            throw new ServerRefusal(ServerCodes.BadParameter, "parameter " + name + " is missing");
        try
        {
            return token.ToObject<T>()!;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidCastException or OverflowException or Newtonsoft.Json.JsonException)
        {
            throw new ServerRefusal(ServerCodes.BadParameter, "parameter " + name + " is not a " + typeof(T).Name);
        }
    }

    /// <summary>An optional parameter; absent or null gives the fallback.</summary>
    public T OptionalParameter<T>(string name, T fallback)
    {
        var token = Request[name];
        return token == null || token.Type == JTokenType.Null ? fallback : Parameter<T>(name);
    }
}
