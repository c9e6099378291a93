/*
 * Carries the result whose rewards were shown to event listeners; Create fills an instance from
 * the reference pool, and Clear empties it.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>An opened chest's rewards were shown; raised by the downloaded chest code.</summary>
public sealed class ChestOpenResultShownEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public ChestOpenResult? ChestOpenResult { get; private set; }

    public static ChestOpenResultShownEventArgs Create(ChestOpenResult? chestOpenResult)
    {
        // Instances are reused, so the result is set on each Create rather than in a constructor.
        var args = ReferencePool.Acquire<ChestOpenResultShownEventArgs>();
        args.ChestOpenResult = chestOpenResult;
        return args;
    }

    public override void Clear()
    {
        ChestOpenResult = null;
    }
}
