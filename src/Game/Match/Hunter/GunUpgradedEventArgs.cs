using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A gun went up a level; fired by the upgrade action for the weapon screens.</summary>
public sealed class GunUpgradedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int GunId { get; private set; }

    public int LevelAfterUpgrade { get; private set; }

    /// <summary>Gun pieces left after the upgrade.</summary>
    public int CountAfterUpgrade { get; private set; }

    public static GunUpgradedEventArgs Create(int gunId, int levelAfterUpgrade, int countAfterUpgrade)
    {
        var args = ReferencePool.Acquire<GunUpgradedEventArgs>();
        args.GunId = gunId;
        args.LevelAfterUpgrade = levelAfterUpgrade;
        args.CountAfterUpgrade = countAfterUpgrade;
        return args;
    }

    public override void Clear()
    {
        GunId = 0;
        LevelAfterUpgrade = 0;
        CountAfterUpgrade = 0;
    }
}
