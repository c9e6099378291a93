using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>How the game picks its language ("Setting/LocalizationSetting.asset").</summary>
public sealed class LocalizationSetting : SingletonSettingBase<LocalizationSetting>
{
    /// <summary>True lets the player (and the system language) choose; false always uses the default. Default true.</summary>
    [Authored]
    private bool allowSwitchLanguage = true;

    /// <summary>The language when the system language is none the game has. Default English.</summary>
    [Authored]
    private GameLanguage defaultLanguage = GameLanguage.English;

    /// <summary>The languages the language screen offers. Default English only.</summary>
    [Authored]
    private GameLanguage[] canSwitchLanguages = [GameLanguage.English];

    /// <summary>True shows prices as "$ 4.99", false as "US$ 4.99". Default true.</summary>
    [Authored]
    private bool showPriceAsSimpleDollarSign = true;

    public bool AllowSwitchLanguage
    {
        get => allowSwitchLanguage;
        set => allowSwitchLanguage = value;
    }

    public GameLanguage DefaultLanguage
    {
        get => defaultLanguage;
        set => defaultLanguage = value;
    }

    public GameLanguage[] CanSwitchLanguages => canSwitchLanguages;

    public bool ShowPriceAsSimpleDollarSign => showPriceAsSimpleDollarSign;
}
