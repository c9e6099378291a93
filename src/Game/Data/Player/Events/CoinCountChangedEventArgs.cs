/*
 * Carries the coin total that LocalPlayerInfo fires after each local coin change.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The local player's coins changed; carries the coins after the change.</summary>
public sealed class CoinCountChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    /// <summary>
    /// The new total, not the change, already floored at zero: spending 50 from 30 gives 0.
    /// </summary>
    public long CoinCount { get; private set; }

    public static CoinCountChangedEventArgs Create(long coinCount)
    {
        var args = ReferencePool.Acquire<CoinCountChangedEventArgs>();
        args.CoinCount = coinCount;
        return args;
    }

    public override void Clear()
    {
    }
}
