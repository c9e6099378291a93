namespace Hunt.Game.Backend;

/// <summary>
/// Names a refusal carries in "error"."reason" when it is the call's settled outcome rather than a fault: asking
/// again cannot change it, and it says nothing about the connection.
/// </summary>
public static class RefusalReasons
{
    /// <summary>The finish was refused and the match counted as lost; the answer carries the loss as paid.</summary>
    public const string MatchCountedLost = "matchCountedLost";
}
