using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>The configured content variants ("Assets/Game/Variants/GameVariantSetting.asset").</summary>
public sealed class GameVariantSetting : DataAsset
{
    public const string AssetPath = "Assets/Game/Variants/GameVariantSetting.asset";

    /// <summary>The variants that may be enabled.</summary>
    [Authored]
    private VariantConfig[] variantConfigs = [];

    public VariantConfig[] VariantConfigs
    {
        get => variantConfigs;
        set => variantConfigs = value ?? [];
    }
}
