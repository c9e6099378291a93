using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell.Variants;

public sealed class GameVariantSystemTests : IDisposable
{
    private readonly Foundation.GameFixture f = new();

    public GameVariantSystemTests()
    {
        f.Store.Add(GameVariantSetting.AssetPath, """{"type":"GameVariantSetting","data":{"variantConfigs":[{"name":"A"},{"name":"B"}]}}""");
        f.Store.Add(VariantAssetData.PathOf("B"), """{"type":"VariantAssetData","data":{"rootFolderName":"B","variantAssetPaths":["UI/Sprites/Icon.png","Scene/Forest.scene.json"]}}""");
    }

    public void Dispose() => f.Dispose();

    private static GameVariantSystem Variants => GameVariantSystem.CurrentNotNull;

    public static TheoryData<string?, string, string> Paths => new()
    {
        { null, "UI/Sprites/Icon.png", "Assets/Game/UI/Sprites/Icon.png" },
        { "B", "UI/Sprites/Icon.png", "Assets/Game/Variants/B/UI/Sprites/Icon.png" },
        { "B", "UI/Sprites/Other.png", "Assets/Game/UI/Sprites/Other.png" },
        { "Z", "UI/Sprites/Icon.png", "Assets/Game/UI/Sprites/Icon.png" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task PathsRedirectToTheEnabledVariantOnlyWhenItListsThem(string? variant, string path, string full)
    {
        await f.Run(Variants.EnableVariantAsync(variant), "variant");

        Assert.Equal(full, Variants.GetVariantCommonAssetPath(path));
        Assert.Equal(full, AssetPathUtility.GetCommonAssetPath(path));
        if (variant == "Z")
            Assert.Contains("没有在GameVariantSetting中找到变体组Z", f.Errors);
    }

    [Fact]
    public async Task TheEnabledVariantNotTheSavedNameDecidesThePath()
    {
        await f.Run(Variants.EnableVariantAsync("B"), "variant");
        Variants.VariantName = "A";

        Assert.Equal("Assets/Game/Variants/B/Scene/Forest.scene.json", AssetPathUtility.GetSceneAssetPath("Forest"));
        Assert.Equal("Assets/Game/Entity/Deer.prefab.json", AssetPathUtility.GetEntityAssetPath("Deer"));
        Assert.Equal("Assets/Game/UI/Form/Shop.prefab.json", AssetPathUtility.GetUIFormAssetPath("Shop"));
    }

    [Fact]
    public async Task AConfiguredVariantWithoutItsAssetListFailsAndLeavesPathsCommon()
    {
        var enable = Variants.EnableVariantAsync("A");
        _ = f.Run(enable, "variant A");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => enable);
        Assert.Equal("无法载入" + VariantAssetData.PathOf("A"), e.Message);
        Assert.Null(Variants.CurrentVariantConfig);
    }

    [Fact]
    public async Task NoConfiguredVariantsIsLogged()
    {
        f.Store.Add(GameVariantSetting.AssetPath, """{"type":"GameVariantSetting","data":{"variantConfigs":[]}}""");
        await f.Run(Variants.EnableVariantAsync("B"), "variant");

        Assert.Contains("在GameVariantSetting中,没有配置任何变体组", f.Errors);
    }

    [Fact]
    public void TheChosenNameIsSavedAtTheNextUpdateAndReadOnAttach()
    {
        Variants.VariantName = "B";
        f.Host.StepFrame();
        Variants.RemoveSelf();
        var again = f.Append(new GameVariantSystem());

        Assert.Equal("B", again.VariantName);
    }

    [Fact]
    public void AFailedWriteKeepsTheNameDirtySoTheNextFrameWritesIt()
    {
        string path = JsonPersistenceFileHandler.GetPersistenceFilePath(GameVariantSystem.StoreName);
        // A directory in the store's place makes the write fail until it goes.
        Directory.CreateDirectory(path);
        Variants.VariantName = "B";
        f.Host.StepFrame();
        f.Host.StepFrame();
        Assert.Single(f.Errors, e => e.Contains("GameVariantData write failed", StringComparison.Ordinal));

        Directory.Delete(path);
        f.Host.StepFrame();
        Variants.RemoveSelf();

        Assert.Equal("B", f.Append(new GameVariantSystem()).VariantName);
    }
}
