/*
 * Builds a pooled event argument: Create takes an instance from ReferencePool and fills it, and Id
 * returns the type's shared EventId.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>A bullet's count changed; carries the count after the change.</summary>
public sealed class BulletCountChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int BulletId { get; private set; }

    public int CurrentCount { get; private set; }

    public static BulletCountChangedEventArgs Create(int bulletId, int currentCount)
    {
        var args = ReferencePool.Acquire<BulletCountChangedEventArgs>();
        args.BulletId = bulletId;
        args.CurrentCount = currentCount;
        return args;
    }

    /// <summary>
    /// Resets nothing, so old values stay until Create overwrites both; a new property must be set
    /// there too.
    /// </summary>
    public override void Clear()
    {
    }
}
