/*
 * Tells subscribers which gun id replaced which, through a pooled instance that Create fills and
 * Clear zeroes.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The player equipped another gun; fired by the equip action's local logic.</summary>
public sealed class GunEquipChangedEventArgs : GameEventArgs
{
    /// <summary>
    /// Generated at run time, so refer to this field instead of storing its number.
    /// </summary>
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int EquippedGunId { get; private set; }

    public int UnequippedGunId { get; private set; }

    /// <summary>
    /// Both ids are ints, so swapped arguments still compile; the newly equipped gun comes first.
    /// </summary>
    public static GunEquipChangedEventArgs Create(int equippedGunId, int unequippedGunId)
    {
        var args = ReferencePool.Acquire<GunEquipChangedEventArgs>();
        args.EquippedGunId = equippedGunId;
        args.UnequippedGunId = unequippedGunId;
        return args;
    }

    public override void Clear()
    {
        EquippedGunId = 0;
        UnequippedGunId = 0;
    }
}
