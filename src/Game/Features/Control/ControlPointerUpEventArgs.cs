using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>The release of a press on the control form; fired queued by the control form, sender the form.</summary>
public sealed class ControlPointerUpEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    // The event system rewrites its pointer record every frame, and these arguments are read when the queue is
    // dispatched: each keeps its own copy, so a press, drag and release in one frame each carry their own position.
    private readonly PointerEventData snapshot = new();
    private bool hasData;

    public override int Id => EventId;

    /// <summary>The pointer as it was when the event was raised; null once cleared.</summary>
    public PointerEventData? PointerEventData => hasData ? snapshot : null;

    public static ControlPointerUpEventArgs Create(PointerEventData pointerEventData)
    {
        ArgumentNullException.ThrowIfNull(pointerEventData);
        var args = ReferencePool.Acquire<ControlPointerUpEventArgs>();
        args.snapshot.CopyFrom(pointerEventData);
        args.hasData = true;
        return args;
    }

    public override void Clear()
    {
        snapshot.Reset();
        hasData = false;
    }
}
