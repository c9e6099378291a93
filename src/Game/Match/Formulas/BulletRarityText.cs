/*
 * Picks a localization key by bullet quality, then has LocalizationUtility turn it into the text
 * to show.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>The localized rarity name of a bullet quality.</summary>
public static class BulletRarityText
{
    public static string ToRareString(ExtendedQualityColor quality)
    {
        // Purple, not Red, takes the legendary key, and Orange the rare one; a quality without an
        // arm throws instead of yielding text.
        string key = quality switch
        {
            ExtendedQualityColor.White => "rarity_basic_2",
            ExtendedQualityColor.Blue => "rarity_common_2",
            ExtendedQualityColor.Orange => "rarity_rare_2",
            ExtendedQualityColor.Red => "rarity_epic_2",
            ExtendedQualityColor.Purple => "rarity_legendary_2",
            _ => throw new GameLogicException("不支持子弹品质 " + quality + " 的稀有度文字转换"),
        };
        return LocalizationUtility.LocalizationText(key);
    }
}
