/*
 * Carries the diamond total that LocalPlayerInfo fires after each local diamond change.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The local player's diamonds changed; carries the diamonds after the change.</summary>
public sealed class DiamondCountChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int DiamondCount { get; private set; }

    public static DiamondCountChangedEventArgs Create(int diamondCount)
    {
        var args = ReferencePool.Acquire<DiamondCountChangedEventArgs>();
        args.DiamondCount = diamondCount;
        return args;
    }

    /// <summary>
    /// The count stays in the pooled object; that is harmless because Create overwrites it on every
    /// acquire.
    /// </summary>
    public override void Clear()
    {
    }
}
