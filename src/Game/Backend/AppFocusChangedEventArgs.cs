/*
 * Carries a focus change as a pooled event; Create fills an instance from the ReferencePool, and
 * instances share one EventId.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>The application gained (true) or lost (false) focus.</summary>
public sealed class AppFocusChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public bool IsFocus { get; private set; }

    public static AppFocusChangedEventArgs Create(bool isFocus)
    {
        var args = ReferencePool.Acquire<AppFocusChangedEventArgs>();
        args.IsFocus = isFocus;
        return args;
    }

    /// <summary>
    /// IsFocus keeps its old value here; Create overwrites it on reuse.
    /// </summary>
    public override void Clear()
    {
    }
}
