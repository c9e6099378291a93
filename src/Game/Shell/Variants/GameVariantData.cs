namespace Hunt.Game.Shell;

/// <summary>The store "GameVariantData": the chosen content variant.</summary>
public sealed class GameVariantData
{
    public string? variantName;
}
