namespace Hunt.Game.Backend;

/// <summary>A call that cannot be made as asked.</summary>
public sealed class CloudFunctionException : Exception
{
    public CloudFunctionException(string message)
        : base("CLOUD FUNCTION EXCEPTION: " + message)
    {
    }
}
