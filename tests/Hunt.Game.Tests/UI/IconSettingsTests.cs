/*
 * Looks up icons in two settings built in memory and checks the answers inside and beyond their
 * arrays. A bad coin index is forgiven: it logs an error and gives the first icon. A bullet
 * property or level with no icon throws a GameLogicException instead, with a message naming what
 * is missing.
 */
using Hunt.Game.Tests.Foundation;
using GameLogicException = Hunt.Game.Foundation.GameLogicException;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class IconSettingsTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, "b", false)]
    [InlineData(-1, "a", true)]
    [InlineData(3, "a", true)]
    public void ACoinIconOutsideTheArrayIsLoggedAndTheFirstIsGiven(int index, string icon, bool logged)
    {
        var setting = new CoinPurchaseIconsSetting { CoinPurchaseIcons = ["a", "b", "c"] };
        // Three icons make 0 to 2 valid, so 3 is the first index too high and -1 the first too
        // low.
        Assert.Equal(icon, setting.GetCoinPurchaseIconSprite(index));
        Assert.Equal(logged, game.Errors.Contains("非法 index: " + index + "."));
    }

    [Fact]
    public void AnIconArrayGrownAfterTheFirstLookUpIsMappedAgain()
    {
        var setting = new BulletPropertyIconsSetting
        {
            BulletPropertyIconsArray = [new() { propertyType = Hunt.Game.Data.BulletPropertyType.DamageAddition, levelIconSprites = ["d0", "d1"] }],
        };
        Assert.Equal("d1", setting.GetPropertyIconSprite(Hunt.Game.Data.BulletPropertyType.DamageAddition, 1));
        // The first look-up has already mapped the one-entry array; were that map kept,
        // WindResistance would not be found.
        setting.BulletPropertyIconsArray = [.. setting.BulletPropertyIconsArray, new() { propertyType = Hunt.Game.Data.BulletPropertyType.WindResistance, levelIconSprites = ["w0"] }];
        Assert.Equal("w0", setting.GetPropertyIconSprite(Hunt.Game.Data.BulletPropertyType.WindResistance, 0));
        var error = Assert.Throws<GameLogicException>(() => setting.GetPropertyIconSprite(Hunt.Game.Data.BulletPropertyType.ScoreAddition, 0));
        Assert.Equal("没有配置子弹属性ScoreAddition的图标", error.Message);
        // Levels count from 0, so two sprites cover levels 0 and 1.
        var beyond = Assert.Throws<GameLogicException>(() => setting.GetPropertyIconSprite(Hunt.Game.Data.BulletPropertyType.DamageAddition, 2));
        Assert.Equal("子弹属性DamageAddition没有等级2的图标 (配置了2个)", beyond.Message);
    }
}
