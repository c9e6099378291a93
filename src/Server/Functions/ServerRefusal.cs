namespace Hunt.Server.Functions;

/// <summary>A call the server refuses; it answers with the code and the message, and changes nothing.</summary>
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
}
