namespace Hunt.Framework;

/// <summary>A misuse of the application framework (a refused subscription, a missing handler).</summary>
public sealed class FrameworkException : Exception
{
    /// <summary>A misuse described by the message.</summary>
    public FrameworkException(string message)
        : base(message)
    {
    }
}
