namespace Hunt.Framework;

/// <summary>A misuse of the application framework (a refused subscription, a missing handler).</summary>
public sealed class FrameworkException : Exception
{
    public FrameworkException(string message)
        : base(message)
    {
    }
}
