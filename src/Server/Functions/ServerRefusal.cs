namespace Hunt.Server.Functions;

/// <summary>
/// A call the server refuses; it answers with the code and the message, and changes nothing unless
/// <see cref="KeepsChanges"/> says the refusal's own consequence (a match counted as lost) is to be kept.
/// </summary>
public sealed class ServerRefusal : Exception
{
    public ServerRefusal(int code, string message, string? reason = null)
        : base(message)
    {
        Code = code;
        Reason = reason;
    }

    public int Code { get; }

    /// <summary>A name for the kind of refusal, sent as "error"."reason" when set.</summary>
    public string? Reason { get; }

    /// <summary>The call's changes to the documents are written although it is refused.</summary>
    public bool KeepsChanges { get; init; }

    /// <summary>Answer members sent with the refusal under "data", beside the account's document; none when null.</summary>
    public Newtonsoft.Json.Linq.JObject? Members { get; init; }
}
