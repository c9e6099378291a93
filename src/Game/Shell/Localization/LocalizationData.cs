namespace Hunt.Game.Shell;

/// <summary>The store "LocalizationData": the first language chosen and the one in use.</summary>
public sealed class LocalizationData
{
    /// <summary>Unknown until the first start has chosen one.</summary>
    public GameLanguage defaultLanguage = GameLanguage.Unknown;

    public GameLanguage currentLanguage = GameLanguage.English;
}
