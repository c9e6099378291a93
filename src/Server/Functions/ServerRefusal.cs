namespace Hunt.Server.Functions;

/// <summary>A call the server refuses; it answers with the code and the message, and changes nothing.</summary>
public sealed class ServerRefusal : Exception
{
    public ServerRefusal(int code, string message)
        : base(message)
    {
        Code = code;
    }

    public int Code { get; }
}
