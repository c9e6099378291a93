using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

public sealed class ShippedIconSettingsTests
{
    [Fact]
    public void TheLaunchLoadsTheShippedIconSettingsAndEverySpriteTheyNameIsBuilt()
    {
        using var launched = GameDriver.Headless();
        launched.RunLaunch();
        Assert.Null(launched.Launch.StopMessage);
        var bullets = BulletPropertyIconsSetting.Instance;
        var coins = CoinPurchaseIconsSetting.Instance;
        var guns = GunLevelIconSetting.Instance;
        Assert.NotNull(bullets);
        Assert.NotNull(coins);
        Assert.NotNull(guns);
        var named = new List<string>();
        foreach (var type in Enum.GetValues<Hunt.Game.Data.BulletPropertyType>())
        {
            // Every property a bullet can carry has an icon at every level the UI colours.
            int levels = UICommonSetting.Instance!.BulletPropertyLevelColor.levelColors.Length;
            for (int level = 0; level < levels; level++)
                named.Add(bullets!.GetPropertyIconSprite(type, level));
        }
        named.AddRange(coins!.CoinPurchaseIcons);
        foreach (var quality in Enum.GetValues<GunQuality>())
        {
            named.Add(guns!.GetQualityBgSpriteByQualityType(quality));
            named.Add(guns.GetQualityBgSprite2ByQualityType(quality));
        }
        var missing = named.Where(n => !File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "Assets", "Game", "UI", "Sprites", n + ".png"))).ToList();
        Assert.True(missing.Count == 0, "sprites not built: " + string.Join(", ", missing));
    }
}
