using Hunt.Game.Record;

namespace Hunt.Game.Backend;

/// <summary>The answer to the opponent record query.</summary>
public sealed class AiControlRecordQueryResult
{
    /// <summary>The record, or null when the server had none.</summary>
    public PlayerControlRecordData? controlRecordData;

    /// <summary>The opponent left the match.</summary>
    public bool isOpponentDisconnect;
}
