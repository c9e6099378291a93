/*
 * Signals added bullets without naming which or how many; LocalPlayerInfo fires it after updating
 * its bullet map, so listeners read counts there.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The local player received bullets.</summary>
public sealed class BulletCountIncreasedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static BulletCountIncreasedEventArgs Create() => ReferencePool.Acquire<BulletCountIncreasedEventArgs>();

    public override void Clear()
    {
    }
}
