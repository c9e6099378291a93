/*
 * Checks that the gun event argument objects go back to the reference pool cleared and are handed
 * out again from there, and that the gun events have distinct ids.
 */
using Hunt.Framework;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

public sealed class GunEventTests
{
    [Fact]
    public void ReleasedArgsComeBackCleared()
    {
        // Starts from an empty pool, so the instance compared at the end is one released in this
        // test and not a leftover.
        ReferencePool.ClearAll();
        var upgraded = GunUpgradedEventArgs.Create(3, 4, 12);
        var equipped = GunEquipChangedEventArgs.Create(2, 1);
        Assert.Equal((3, 4, 12), (upgraded.GunId, upgraded.LevelAfterUpgrade, upgraded.CountAfterUpgrade));
        Assert.Equal((2, 1), (equipped.EquippedGunId, equipped.UnequippedGunId));

        ReferencePool.Release(upgraded);
        ReferencePool.Release(equipped);

        // The released objects are read on purpose: the clearing shows only on them.
        Assert.Equal((0, 0, 0), (upgraded.GunId, upgraded.LevelAfterUpgrade, upgraded.CountAfterUpgrade));
        Assert.Equal((0, 0), (equipped.EquippedGunId, equipped.UnequippedGunId));
        Assert.Same(upgraded, GunUpgradedEventArgs.Create(5, 6, 7));
    }

    [Fact]
    public void EveryGunEventHasItsOwnId()
    {
        int[] ids = [GunUpgradedEventArgs.EventId, GunEquipChangedEventArgs.EventId, GunPayloadlessEventArgsA.EventId, GunPayloadlessEventArgsB.EventId];

        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Equal(GunPayloadlessEventArgsA.EventId, GunPayloadlessEventArgsA.Create().Id);
    }
}
