using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Record;

/// <summary>The opponent's record of a round arrived; the record is null when the server had none.</summary>
public sealed class ControlRecordFetchedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int Round { get; private set; }

    public PlayerControlRecordData? ControlRecordData { get; private set; }

    public static ControlRecordFetchedEventArgs Create(int round, PlayerControlRecordData? record)
    {
        var args = ReferencePool.Acquire<ControlRecordFetchedEventArgs>();
        args.Round = round;
        args.ControlRecordData = record;
        return args;
    }

    public override void Clear()
    {
        Round = 0;
        ControlRecordData = null;
    }
}
