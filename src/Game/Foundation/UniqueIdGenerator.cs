namespace Hunt.Game.Foundation;

/// <summary>Process-wide counter handing out the class ids of components, systems and event arguments.</summary>
/// <remarks>Ids depend on first-use order and are never persisted.</remarks>
public static class UniqueIdGenerator
{
    private static int next = 1;

    /// <summary>Returns the next id, starting at 1.</summary>
    public static int GetUniqueId() => Interlocked.Increment(ref next) - 1;
}
