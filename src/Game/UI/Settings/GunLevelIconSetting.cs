/*
 * Maps a gun's quality to the sprite name of its background, with one lookup for each of two
 * parallel sets. Both are plain switches over the authored fields and keep no state of their own,
 * so a new quality needs a field and a case in each set.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>The quality backgrounds of gun icons, two sets, as sprite names.</summary>
public sealed class GunLevelIconSetting : SingletonSettingBase<GunLevelIconSetting>
{
    [Authored] private string whiteQualityBgSprite = "";
    [Authored] private string blueQualityBgSprite = "";
    [Authored] private string orangeQualityBgSprite = "";
    [Authored] private string redQualityBgSprite = "";
    [Authored] private string whiteQualityBgSprite2 = "";
    [Authored] private string blueQualityBgSprite2 = "";
    [Authored] private string orangeQualityBgSprite2 = "";
    [Authored] private string redQualityBgSprite2 = "";

    /// <summary>
    /// Returns the field as authored, without checking that it was filled in; a quality outside the
    /// four cases raises ArgumentOutOfRangeException.
    /// </summary>
    public string GetQualityBgSpriteByQualityType(GunQuality gunQuality) => gunQuality switch
    {
        GunQuality.White => whiteQualityBgSprite,
        GunQuality.Blue => blueQualityBgSprite,
        GunQuality.Orange => orangeQualityBgSprite,
        GunQuality.Red => redQualityBgSprite,
        _ => throw new ArgumentOutOfRangeException(nameof(gunQuality), gunQuality, null),
    };

    /// <summary>
    /// Reads only the second set and does not fall back to the first.
    /// </summary>
    public string GetQualityBgSprite2ByQualityType(GunQuality gunQuality) => gunQuality switch
    {
        GunQuality.White => whiteQualityBgSprite2,
        GunQuality.Blue => blueQualityBgSprite2,
        GunQuality.Orange => orangeQualityBgSprite2,
        GunQuality.Red => redQualityBgSprite2,
        _ => throw new ArgumentOutOfRangeException(nameof(gunQuality), gunQuality, null),
    };
}
