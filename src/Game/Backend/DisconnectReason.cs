namespace Hunt.Game.Backend;

/// <summary>Why the connection counts as lost; picks the offline dialog's hint panel.</summary>
public enum DisconnectReason
{
    GeneralDisconnect = 0,
    MatchDisconnect = 1,
    NetworkNotAvailable = 2,
    MatchLoadingConnectionUnstable = 3,
}
