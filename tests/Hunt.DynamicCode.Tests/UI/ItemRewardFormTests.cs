using DynamicCode.UI.Form.ItemReward;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Shell;

using static DynamicCode.UI.Form.ItemReward.ItemRewardForm;

namespace Hunt.DynamicCode.Tests.UI;

public sealed class ItemRewardFormTests
{
    public ItemRewardFormTests()
    {
        GunTable.Parse(GunTable.Schema.Write(new GunTableValue { Id = 4, Icon = "gun_icon_longshot", NameArray = ["longshot"] }));
        BulletTable.Parse(BulletTable.Schema.Write(new BulletTableValue { Id = 3, ClipIcon = "bullet_clip_match", NameArray = ["match"] }));
    }

    public static TheoryData<string, object?, RewardCard[]> OpenData()
    {
        var gathered = new ItemRewardOpenData();
        gathered.AddCoin(300);
        gathered.AddChestOpenReward(new ChestOpenResult { diamond = 5, gunRewards = [new ChestOpenGunReward { gunId = 4, count = 2 }] });
        gathered.AddChestOpenReward(new ChestOpenResult { gunRewards = [new ChestOpenGunReward { gunId = 4, count = 1 }], bulletRewards = [new ChestOpenBulletReward { bulletId = 3, count = 7 }] });
        return new()
        {
            {
                "a VIP day: no coins, the diamonds and one bullet",
                new ItemRewardFormHandle.RewardsOpenData(new ItemRewardBundle(0, 20, [], [new BulletReward { bulletId = 2, count = 5 }])),
                [new(RewardKind.Diamond, 0, 20), new(RewardKind.Bullet, 2, 5)]
            },
            {
                "two chests gathered: the same gun twice stays two cards",
                gathered,
                [new(RewardKind.Coin, 0, 300), new(RewardKind.Diamond, 0, 5), new(RewardKind.Gun, 4, 2), new(RewardKind.Gun, 4, 1), new(RewardKind.Bullet, 3, 7)]
            },
            {
                "nothing received",
                new ItemRewardOpenData(),
                []
            },
            {
                "no open data",
                null,
                []
            },
        };
    }

    [Theory]
    [MemberData(nameof(OpenData))]
    public void EitherKindOfOpenDataGivesOneCardPerReward(string why, object? openData, RewardCard[] expected) =>
        Assert.True(expected.SequenceEqual(CardsOf(openData)), why);

    [Theory]
    [InlineData(RewardKind.Gun, 4, "GunCardIcon/gun_icon_longshot")]
    [InlineData(RewardKind.Bullet, 3, "BulletClip/bullet_clip_match")]
    [InlineData(RewardKind.Gun, 9, null)]
    [InlineData(RewardKind.Coin, 0, null)]
    [InlineData(RewardKind.Diamond, 0, null)]
    public void GunsAndBulletsShowTheirTablesPictures(RewardKind kind, int id, string? picture) =>
        Assert.Equal(picture, PictureOf(new RewardCard(kind, id, 1)));
}
