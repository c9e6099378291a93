/*
 * Collects finished recordings by listening for the upload event between attach and detach, and
 * appends each one to a public list.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Record;

/// <summary>Keeps every finished record of the local player, marked as the player's, while it exists.</summary>
public sealed class ControlRecordStoreSystem : GameSystem<ControlRecordStoreSystem>
{
    private readonly EventHandler<GameEventArgs> onUpload;

    public ControlRecordStoreSystem() => onUpload = OnUpload;

    /// <summary>
    /// Records stay in order of arrival; this class adds to the list and does not empty it, even on
    /// detach.
    /// </summary>
    public List<PlayerControlRecordData> PlayerControlRecordsDataArray { get; } = new();

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Framework.EventComponent?.Subscribe(ControlRecordUploadEventArgs.EventId, onUpload);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        Framework.EventComponent?.Unsubscribe(ControlRecordUploadEventArgs.EventId, onUpload);
    }

    private void OnUpload(object? sender, GameEventArgs e)
    {
        // Other event types and arguments without a record are ignored.
        if (e is not ControlRecordUploadEventArgs { RecordData: { } record })
            return;
        // The source is set before the record is added, so readers of the list find it already
        // marked.
        record.RecordDataSource = PlayerControlRecordDataSource.Player;
        PlayerControlRecordsDataArray.Add(record);
    }
}
