/*
 * Checks the loading of GameSetting into its static instance, the defaults of a new QualitySetting
 * and the flags a quality config derives. Loading tests put JSON into the fixture's store and run
 * LoadAsync to its end. The instance is static and outlives a test, so the constructor clears it
 * before each one. The quality tests build their objects directly and need no stored asset.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Settings;

public sealed class SettingsTests : IDisposable
{
    private readonly GameFixture f = new();

    public SettingsTests() => GameSetting.SetInstance(null);

    public void Dispose()
    {
        f.Dispose();
    }

    [Fact]
    public async Task LoadAsyncReadsSettingByClassNameAndAReloadReplacesTheInstance()
    {
        f.Store.Add("Assets/Game/Setting/GameSetting.asset", """{"type":"GameSetting","data":{"giftPackageRefreshIntervalSeconds":30,"allowChapterWinChestOpenByAdChestTypes":[2,4]}}""");
        await f.Run(GameSetting.LoadAsync(), "game setting");
        var first = GameSetting.Instance!;

        // Only the 30 comes from the JSON. The 3 and the true are not in it, so they show that
        // absent fields keep the class defaults.
        Assert.Equal((30, 3, true), (first.GiftPackageRefreshIntervalSeconds, first.MaxMatchFailedChapterGiftPackagePopUpTimesEachDay, first.AllowChapterWinChestUseAd));
        Assert.Equal([2, 4], first.AllowChapterWinChestOpenByAdChestTypes);
        // The first object is unloaded before the second load, which must then publish a different
        // one.
        f.Resources.Manager.UnloadAsset(first);
        await f.Run(GameSetting.LoadAsync(), "game setting again");
        Assert.NotSame(first, GameSetting.Instance);
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("another settings class", """{"type":"DebugSetting","data":{}}""")]
    [InlineData("a type that is no text", """{"type":{}}""")]
    public async Task AMissingOrWronglyTypedAssetFailsNamingTheClass(string why, string? content)
    {
        // Null content stores nothing, which makes the missing-asset case. The other rows store an
        // asset whose type is another class or is not text, and all three must end in the same
        // message.
        if (content != null)
            f.Store.Add("Assets/Game/Setting/GameSetting.asset", content);
        var load = GameSetting.LoadAsync();
        _ = f.Run(load, why);

        var e = await Assert.ThrowsAsync<GameLogicException>(() => load);
        Assert.Equal("无法载入配置文件GameSetting", e.Message);
        Assert.Null(GameSetting.Instance);
    }

    [Fact]
    public void ANewQualitySettingHoldsTheThreeDefaultConfigs()
    {
        var setting = new QualitySetting();

        Assert.Equal((8f, true), (setting.QualityDegradeCheckTimeThreshold, setting.EnableAutoQualityChangeAfterManuallySetQuality));
        // The configs are compared in order, from 45 at 1080 down to 1 at 480, so reordering them
        // fails just as changing a value does.
        Assert.Equal(
            [(45, 1080, ShadowMode.UpdatableShadowMap), (35, 720, ShadowMode.StaticShadowMap), (1, 480, ShadowMode.Off)],
            setting.Configs.Select(c => (c.TargetFrameRate, c.Resolution, c.ShadowType)));
        Assert.All(setting.Configs, c => Assert.Equal((true, 1f), (c.EnableSoftShadow, c.GrassDensity)));
    }

    /// <summary>
    /// Weapon shadows are off only for ShadowMode.Off. HDR needs both the config's flag and the
    /// display: the third row has the flag without the display, the fourth the display without the
    /// flag, and both give false.
    /// </summary>
    [Theory]
    [InlineData(true, ShadowMode.Normal, true, true, true)]
    [InlineData(true, ShadowMode.Off, true, false, true)]
    [InlineData(true, ShadowMode.UpdatableShadowMap, false, true, false)]
    [InlineData(false, ShadowMode.Normal, true, true, false)]
    public void DerivedFlagsNeedTheDisplayAndShadows(bool hdr, ShadowMode shadows, bool displayHdr, bool weaponShadow, bool enableHdr)
    {
        // This capability is static, so it is set before the config is built and put back to false
        // at the end.
        GraphicsCapabilities.SupportsHdrDisplay = displayHdr;
        var config = new QualitySetting.QualityConfig(45, 1080, hdr, shadows);

        Assert.Equal((weaponShadow, enableHdr), (config.EnableWeaponShadow, config.EnableHDR));
        GraphicsCapabilities.SupportsHdrDisplay = false;
    }
}
