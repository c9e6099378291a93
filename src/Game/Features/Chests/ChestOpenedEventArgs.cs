/*
 * Carries an opened chest's result to event listeners, in an instance that Create takes from the
 * reference pool and Clear empties.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>A chest was opened; raised by the downloaded chest code.</summary>
public sealed class ChestOpenedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public ChestOpenResult? ChestOpenResult { get; private set; }

    public static ChestOpenedEventArgs Create(ChestOpenResult? chestOpenResult)
    {
        var args = ReferencePool.Acquire<ChestOpenedEventArgs>();
        args.ChestOpenResult = chestOpenResult;
        return args;
    }

    public override void Clear()
    {
        // Without this, a pooled instance would keep the last result and its reward arrays
        // reachable.
        ChestOpenResult = null;
    }
}
