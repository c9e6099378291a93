/*
 * Carries the new and the previous bullet id to event listeners, in a pooled instance that Create
 * acquires and fills.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>The equipped bullet changed.</summary>
public sealed class EquippedBulletChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int NewEquippedBulletId { get; private set; }

    public int OldEquippedBulletId { get; private set; }

    public static EquippedBulletChangedEventArgs Create(int newBulletId, int oldBulletId)
    {
        var args = ReferencePool.Acquire<EquippedBulletChangedEventArgs>();
        args.NewEquippedBulletId = newBulletId;
        args.OldEquippedBulletId = oldBulletId;
        return args;
    }

    /// <summary>
    /// Resets nothing; both ids keep their values until Create overwrites them on the next use.
    /// </summary>
    public override void Clear()
    {
    }
}
