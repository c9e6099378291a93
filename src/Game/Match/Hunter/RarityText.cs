/*
 * Picks a fixed localization key for each supported gun quality and has LocalizationUtility turn
 * it into display text.
 */
using Hunt.Game.Data;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>The localized rarity name of a gun quality.</summary>
public static class RarityText
{
    public static string ToRareString(QualityColor gunQuality)
    {
        // A quality without an arm throws rather than showing a wrong name, so a new QualityColor
        // value needs its own key here.
        string key = gunQuality switch
        {
            QualityColor.White => "rarity_basic_2",
            QualityColor.Blue => "rarity_common_2",
            QualityColor.Orange => "rarity_rare_2",
            QualityColor.Red => "rarity_epic_2",
            _ => throw new ArgumentOutOfRangeException(nameof(gunQuality), gunQuality, null),
        };
        return LocalizationUtility.LocalizationText(key);
    }
}
