namespace Hunt.Backend.Functions;

/// <summary>A call the server refuses; it answers with the code and the message, and changes nothing.</summary>
public sealed class BackendRefusal : Exception
{
    public BackendRefusal(int code, string message)
        : base(message)
    {
        Code = code;
    }

    public int Code { get; }
}
