namespace Hunt.Engine;

/// <summary>Raised when an assertion fails; carries the assertion's message.</summary>
public sealed class AssertionException : Exception
{
    public AssertionException(string message)
        : base(message)
    {
    }
}
