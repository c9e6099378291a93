/*
 * Carries the recorder's news to its listeners in pooled event arguments: a new record, a written
 * atom and a finished record. Each Create takes an instance from the pool and fills it, and Clear
 * empties it for its next use. A handler should therefore keep the payload it needs, not the
 * arguments object.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Record;

/// <summary>A recording started with this new record; fired queued.</summary>
public sealed class ControlRecordStartedEventArgs : GameEventArgs
{
    /// <summary>
    /// Generated once for the type and shared by its instances; subscribers register with this
    /// value.
    /// </summary>
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public PlayerControlRecordData? RecordData { get; private set; }

    public static ControlRecordStartedEventArgs Create(PlayerControlRecordData record)
    {
        var args = ReferencePool.Acquire<ControlRecordStartedEventArgs>();
        // The instance may have been used before, so Create has to set every payload property.
        args.RecordData = record;
        return args;
    }

    public override void Clear() => RecordData = null;
}

/// <summary>The recorder wrote an atom; fired queued.</summary>
public sealed class AtomControlDataCreatedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public IAtomControlData? ControlData { get; private set; }

    public static AtomControlDataCreatedEventArgs Create(IAtomControlData atom)
    {
        var args = ReferencePool.Acquire<AtomControlDataCreatedEventArgs>();
        args.ControlData = atom;
        return args;
    }

    /// <summary>
    /// Dropping the reference keeps a pooled instance from holding on to the atom.
    /// </summary>
    public override void Clear() => ControlData = null;
}

/// <summary>A recording stopped with this finished record; dispatched at once.</summary>
public sealed class ControlRecordUploadEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    /// <summary>
    /// Null after Clear, which is why ControlRecordStoreSystem matches on a non-null record before
    /// using it.
    /// </summary>
    public PlayerControlRecordData? RecordData { get; private set; }

    public static ControlRecordUploadEventArgs Create(PlayerControlRecordData record)
    {
        var args = ReferencePool.Acquire<ControlRecordUploadEventArgs>();
        args.RecordData = record;
        return args;
    }

    public override void Clear() => RecordData = null;
}
