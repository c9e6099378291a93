/*
 * Checks how rewards from chests and bundles add up in one record: coins and diamonds are summed,
 * guns and bullets are appended to lists.
 */
using Hunt.Game.Backend.Functions;
using Hunt.Game.Features;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

public sealed class ItemRewardOpenDataTests
{
    [Fact]
    public void TwoChestsWithTheSameGunGiveTwoEntries()
    {
        var data = new ItemRewardOpenData();
        var chest = new ChestOpenResult { coin = 5, diamond = 2, gunRewards = [new ChestOpenGunReward { gunId = 3, count = 4 }] };

        data.AddChestOpenReward(chest);
        data.AddChestOpenReward(chest);

        // Equal gun ids are not merged into one entry of 8.
        Assert.Equal([(3, 4), (3, 4)], data.GunRewards!.Select(g => (g.gunId, g.count)));
        Assert.Null(data.BulletRewards);
        Assert.Equal((10L, 4), (data.Coins, data.Diamonds));
    }

    [Fact]
    public void ABundleWithoutGunsOrBulletsMakesNoLists()
    {
        var data = new ItemRewardOpenData();
        data.AddCoin(7);

        data.AddOpenReward(new ItemRewardBundle(100, 20, [], []));
        data.AddOpenReward(new ItemRewardBundle(0, 0, [], [new BulletReward { bulletId = 2, count = 5 }]));

        Assert.Equal((107L, 20), (data.Coins, data.Diamonds));
        // The gun list stays null while there is nothing to show, so readers must expect null
        // rather than an empty list. Coins: 7 + 100 + 0 = 107.
        Assert.Null(data.GunRewards);
        Assert.Equal([(2, 5)], data.BulletRewards!.Select(b => (b.bulletId, b.count)));
    }
}
