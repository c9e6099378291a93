/*
 * Turns a gun or bullet property, quality, level or ammunition capacity into the text, colour,
 * sprite name or gradient the UI shows for it. The records hold plain authored values and their
 * lookups only read them; UICommonSetting owns one or more of most of them and hands them out.
 * Lookups differ on a miss: the switches, the level colours and the ammunition icons throw, the
 * card background gives null, and the gradients build a substitute. That substitute reaches back
 * through UICommonSetting.InstanceOrDefault for the quality's text colour, so it works before the
 * settings load, but then with the default colours.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.UI;

// The nested records of UICommonSetting: plain authored values with their lookups.

/// <summary>Translation keys of the gun property names.</summary>
public sealed class GunPropertyName
{
    public string zoomScalePropertyNameKey = "gun_attribute_magnification";
    public string zoomTimePropertyNameKey = "gun_attribute_zoom_time";
    public string slowMotionPropertyNameKey = "gun_attribute_slow_motion";
    public string damagePropertyNameKey = "gun_attribute_damage";
    public string bulletSpeedPropertyNameKey = "gun_attribute_muzzle_velocity";
    public string scoreBonusPropertyNameKey = "gun_attribute_score_bonus";

    /// <summary>
    /// The switch picks the key and the localization lookup turns it into text. Unknown has no arm,
    /// so it throws like an undefined value; a new property kind needs both a key field and an arm
    /// here.
    /// </summary>
    public string GetPropertyName(GunPropertyType propertyType) => LocalizationUtility.LocalizationText(propertyType switch
    {
        GunPropertyType.ZoomScale => zoomScalePropertyNameKey,
        GunPropertyType.ZoomTime => zoomTimePropertyNameKey,
        GunPropertyType.SlowMotion => slowMotionPropertyNameKey,
        GunPropertyType.Damage => damagePropertyNameKey,
        GunPropertyType.BulletSpeed => bulletSpeedPropertyNameKey,
        GunPropertyType.ScoreBonus => scoreBonusPropertyNameKey,
        _ => throw new ArgumentOutOfRangeException(nameof(propertyType), propertyType, null),
    });
}

/// <summary>Translation keys of the bullet property names, with a placeholder for the value; held by the screens.</summary>
public sealed class BulletPropertyNameWithPlaceHolder
{
    public string damagePropertyNameKey = "bullet_attribute_damage-2";
    public string speedPropertyNameKey = "bullet_attribute_muzzle_velocity-2";
    public string penetrationPropertyNameKey = "bullet_attribute_penetration-2";
    public string scoreBonusPropertyNameKey = "bullet_attribute_score_bonus-2";
    public string windResistancePropertyNameKey = "bullet_attribute_wind_resistance-2";

    /// <summary>
    /// Only the key goes into the lookup, so putting the property's value into the placeholder is
    /// left to the caller.
    /// </summary>
    public string GetPropertyName(BulletPropertyType propertyType) => LocalizationUtility.LocalizationText(propertyType switch
    {
        BulletPropertyType.DamageAddition => damagePropertyNameKey,
        BulletPropertyType.SpeedAddition => speedPropertyNameKey,
        BulletPropertyType.PenetrationAddition => penetrationPropertyNameKey,
        BulletPropertyType.ScoreAddition => scoreBonusPropertyNameKey,
        BulletPropertyType.WindResistance => windResistancePropertyNameKey,
        _ => throw new ArgumentOutOfRangeException(nameof(propertyType), propertyType, null),
    });
}

public sealed class GunQualityTextColor
{
    public Vector4 whiteGunTextColor = Vector4.One;
    public Vector4 blueGunTextColor = Vector4.One;
    public Vector4 redGunTextColor = Vector4.One;
    public Vector4 orangeGunTextColor = Vector4.One;

    /// <summary>
    /// Qualities start at 1, so an unset quality of 0 throws here instead of passing for white.
    /// </summary>
    public Vector4 GetQualityColor(GunQuality gunQuality) => gunQuality switch
    {
        GunQuality.White => whiteGunTextColor,
        GunQuality.Blue => blueGunTextColor,
        GunQuality.Orange => orangeGunTextColor,
        GunQuality.Red => redGunTextColor,
        _ => throw new ArgumentOutOfRangeException(nameof(gunQuality), gunQuality, null),
    };
}

public sealed class BulletQualityTextColor
{
    public Vector4 whiteTextColor = Vector4.One;
    public Vector4 blueTextColor = Vector4.One;
    public Vector4 redTextColor = Vector4.One;
    public Vector4 orangeTextColor = Vector4.One;
    public Vector4 purpleTextColor = Vector4.One;

    public Vector4 GetQualityColor(BulletQuality bulletQuality) => bulletQuality switch
    {
        BulletQuality.White => whiteTextColor,
        BulletQuality.Blue => blueTextColor,
        BulletQuality.Orange => orangeTextColor,
        BulletQuality.Red => redTextColor,
        BulletQuality.Purple => purpleTextColor,
        _ => throw new ArgumentOutOfRangeException(nameof(bulletQuality), bulletQuality, null),
    };
}

/// <summary>The colour of each bullet property level, by level.</summary>
public sealed class BulletPropertyLevelColor
{
    /// <summary>
    /// Indexed directly by level, so the first entry belongs to level 0. While the array is empty,
    /// level 0 and up fail the length check.
    /// </summary>
    public Vector4[] levelColors = Array.Empty<Vector4>();

    public Vector4 GetLevelColor(int level)
    {
        // With three colours, level 2 is the last valid one and level 3 throws, naming both
        // numbers so the configuration can be corrected.
        if (level >= levelColors.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "子弹属性等级{0} >= 配置的颜色数组长度{1}", level, levelColors.Length));
        // A negative level is the caller's fault too; say so instead of a bare index error.
        if (level < 0)
            throw new ArgumentOutOfRangeException(nameof(level), level, null);
        return levelColors[level];
    }

    /// <summary>The rich-text tags that colour a text in the level's colour (six hex digits, no alpha).</summary>
    public void GetLevelColorRichTextTags(int level, out string open, out string close)
    {
        var c = GetLevelColor(level);
        // Clamping comes before scaling to keep each channel at two hex digits: 1.2 gives 255
        // (FF), where unclamped it would give 306 (132) and break the tag. 0.5 gives 127.5,
        // rounded to 128 (80).
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        // X, Y and Z are written as red, green and blue; W is dropped. A colour of (1, 0.5, 0, 1)
        // opens with <color=#FF8000>.
        open = string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>", Byte(c.X), Byte(c.Y), Byte(c.Z));
        close = "</color>";
    }
}

public sealed class UITextPriceColorSetting
{
    public Vector4 prizeEnoughTextColor = Vector4.One;
    public Vector4 prizeNotEnoughTextColor = Vector4.One;
}

public sealed class SingleBulletAmmoIcon
{
    public int capacity;

    /// <summary>The icon's sprite name.</summary>
    public string icon = "";
}

public sealed class BulletAmmoIcons
{
    public SingleBulletAmmoIcon[] ammoIconsArray = Array.Empty<SingleBulletAmmoIcon>();

    public string GetAmmoSprite(int capacity)
    {
        // The capacity must match exactly; there is no nearest size. The first matching entry
        // decides, so a later duplicate is never consulted.
        foreach (var entry in ammoIconsArray)
        {
            if (entry.capacity == capacity)
            {
                // An entry without an icon counts as not configured: leaving the loop leads to the
                // same exception as no entry at all.
                if (string.IsNullOrEmpty(entry.icon))
                    break;
                return entry.icon;
            }
        }
        throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "未配置{0}颗子弹对应的弹夹图标", capacity));
    }
}

public sealed class GiftPackageBulletCardBackground
{
    public BulletQuality bulletQuality;
    public string backgroundImageSprite = "";
}

public sealed class GiftPackageBulletCardBgs
{
    public GiftPackageBulletCardBackground[] backgrounds = Array.Empty<GiftPackageBulletCardBackground>();

    /// <summary>
    /// The first entry of the quality wins. Null means no entry, while an entry whose sprite was
    /// left unset gives an empty string, so callers have two cases to handle.
    /// </summary>
    public string? GetGiftPackageBulletCardBg(BulletQuality quality) => Array.Find(backgrounds, b => b.bulletQuality == quality)?.backgroundImageSprite;
}

public sealed class GiftPackageGunNameColorGradient
{
    public GunQuality gunQuality;
    public TextColorGradient colorGradient = new();
}

public sealed class GiftPackageBulletNameColorGradient
{
    public BulletQuality bulletQuality;
    public TextColorGradient colorGradient = new();
}

public sealed class GiftPackageItemNameColorGradients
{
    public TextColorGradient qualityDefaultGradient = new();
    public GiftPackageGunNameColorGradient[] gunGradients = Array.Empty<GiftPackageGunNameColorGradient>();
    public GiftPackageBulletNameColorGradient[] bulletGradients = Array.Empty<GiftPackageBulletNameColorGradient>();

    /// <summary>The quality's gradient; without one a single-colour copy of the default in the quality's text colour.</summary>
    public TextColorGradient GetColorGradientByGunQuality(GunQuality quality) =>
        Array.Find(gunGradients, g => g.gunQuality == quality)?.colorGradient
        ?? Fallback(UICommonSetting.InstanceOrDefault.GunQualityTextColor.GetQualityColor(quality));

    /// <summary>
    /// A configured gradient is returned as the authored object itself, so writing to it changes it
    /// for later callers; only the fallback is a fresh copy. The colour lookup runs only when no
    /// entry matches.
    /// </summary>
    public TextColorGradient GetColorGradientByBulletQuality(BulletQuality quality) =>
        Array.Find(bulletGradients, g => g.bulletQuality == quality)?.colorGradient
        ?? Fallback(UICommonSetting.InstanceOrDefault.BulletQualityTextColor.GetQualityColor(quality));

    // A copy: the default is shared by every caller, and writing into it would leak one quality's colour to the next.
    private TextColorGradient Fallback(Vector4 color)
    {
        // A shallow copy is enough, since the gradient's fields are all value types. In
        // single-colour mode only the top-left corner counts, so the other three can keep the
        // default's colours.
        var gradient = qualityDefaultGradient.Copy();
        gradient.singleColor = true;
        gradient.topLeft = color;
        return gradient;
    }
}
