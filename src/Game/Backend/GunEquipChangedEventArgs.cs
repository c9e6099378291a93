/*
 * Carries the new and old gun ids of an equip change; Create fills an instance taken from
 * ReferencePool.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>The equipped gun changed.</summary>
public sealed class GunEquipChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int NewGunId { get; private set; }

    public int OldGunId { get; private set; }

    public static GunEquipChangedEventArgs Create(int newGunId, int oldGunId)
    {
        var args = ReferencePool.Acquire<GunEquipChangedEventArgs>();
        // Clear resets nothing, so both ids must be overwritten on each acquire.
        args.NewGunId = newGunId;
        args.OldGunId = oldGunId;
        return args;
    }

    public override void Clear()
    {
    }
}
