namespace Hunt.Engine;

/// <summary>Raised when an assertion fails; carries the assertion's message.</summary>
public sealed class AssertionException : Exception
{
    /// <summary>Creates the exception with the failed assertion's message.</summary>
    public AssertionException(string message)
        : base(message)
    {
    }
}
