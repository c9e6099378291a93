using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>Turns localization keys into display text.</summary>
// TODO: look the key up in the current localization system once it exists; until then every key is its own text.
public static class LocalizationUtility
{
    /// <summary>The localized text of a key; without a localization system, logs on Error and returns the key.</summary>
    public static string LocalizationText(string key)
    {
        GameLog.Error.Input("LocalizationSystem未生成,无法获取本地化文本");
        return key;
    }
}
