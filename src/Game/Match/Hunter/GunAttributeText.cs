using System.Globalization;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>Names and values of gun attributes as the weapon screens show them.</summary>
public static class GunAttributeText
{
    /// <summary>The localized attribute name.</summary>
    public static string ToUIString(GunAttributeType attribute)
    {
        string key = attribute switch
        {
            GunAttributeType.ZoomScale => "gun_attribute_magnification-2",
            GunAttributeType.ZoomTime => "gun_attribute_zoom_time-2",
            GunAttributeType.SlowMotion => "gun_attribute_slow_motion-2",
            GunAttributeType.Damage => "gun_attribute_damage-2",
            GunAttributeType.BulletSpeed => "gun_attribute_muzzle_velocity-2",
            GunAttributeType.ScoreBonus => "gun_attribute_score_bonus-2",
            GunAttributeType.Unknown => throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "枪械属性{0}不是有效的枪械属性", attribute)),
            _ => throw new ArgumentOutOfRangeException(nameof(attribute), attribute, null),
        };
        return LocalizationUtility.LocalizationText(key);
    }

    /// <summary>
    /// The value as shown: whole numbers (halves away from zero) for most attributes, a percentage with up to two
    /// decimals for the score bonus. Always with a '.' decimal point, whatever the device's culture.
    /// </summary>
    public static string ConvertValueToFormattedString(GunAttributeType attribute, float value) => attribute switch
    {
        GunAttributeType.Unknown => string.Format(CultureInfo.InvariantCulture, "{0}", value),
        GunAttributeType.ZoomScale or GunAttributeType.ZoomTime or GunAttributeType.SlowMotion or GunAttributeType.Damage or GunAttributeType.BulletSpeed =>
            string.Format(CultureInfo.InvariantCulture, "{0:0}", value),
        GunAttributeType.ScoreBonus => string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", value * 100f),
        _ => throw new ArgumentOutOfRangeException("propertyType", attribute, null),
    };
}
