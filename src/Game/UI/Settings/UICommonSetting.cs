using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>The look of quality- and property-dependent UI: colours, icons, gradients and property labels.</summary>
public sealed class UICommonSetting : SingletonSettingBase<UICommonSetting>
{
    /// <summary>Sprite name of the portrait shown without a player picture.</summary>
    [Authored] private string defaultPortraitIconTexture = "";
    [Authored] private GunPropertyName gunPropertyName = new();
    [Authored] private GunQualityTextColor gunQualityTextColor = new();
    [Authored] private GunQualityTextColor gunQualityTextColor2 = new();
    [Authored] private BulletQualityTextColor bulletQualityTextColor = new();
    [Authored] private BulletPropertyLevelColor bulletPropertyLevelColor = new();
    [Authored] private UITextPriceColorSetting uiTextPriceColorSetting = new();

    /// <summary>The order bullet properties are listed in.</summary>
    [Authored] private BulletPropertyType[] bulletDefaultShowSorting =
        [BulletPropertyType.PenetrationAddition, BulletPropertyType.DamageAddition, BulletPropertyType.SpeedAddition, BulletPropertyType.ScoreAddition];

    /// <summary>Bullets one ammunition bar holds. Default 9.</summary>
    [Authored] private int bulletAmountProgressBarCapacity = 9;
    [Authored] private BulletAmmoIcons bulletAmmoIcons = new();
    [Authored] private GiftPackageBulletCardBgs giftPackageBulletCardBgs = new();
    [Authored] private GiftPackageItemNameColorGradients giftPackageItemNameColorGradients = new();

    /// <summary>The loaded settings, or a new asset's defaults while none is loaded.</summary>
    public static UICommonSetting InstanceOrDefault => Instance ?? Defaults;

    private static UICommonSetting Defaults { get; } = new();

    public string DefaultPortraitIconTexture => defaultPortraitIconTexture;

    public GunPropertyName GunPropertyName => gunPropertyName;

    public GunQualityTextColor GunQualityTextColor => gunQualityTextColor;

    public GunQualityTextColor GunQualityTextColor2 => gunQualityTextColor2;

    public BulletQualityTextColor BulletQualityTextColor => bulletQualityTextColor;

    public BulletPropertyLevelColor BulletPropertyLevelColor => bulletPropertyLevelColor;

    public UITextPriceColorSetting UiTextPriceColorSetting => uiTextPriceColorSetting;

    public BulletPropertyType[] BulletDefaultShowSorting => bulletDefaultShowSorting;

    public int BulletAmountProgressBarCapacity => bulletAmountProgressBarCapacity;

    public BulletAmmoIcons BulletAmmoIcons => bulletAmmoIcons;

    public GiftPackageBulletCardBgs GiftPackageBulletCardBgs => giftPackageBulletCardBgs;

    public GiftPackageItemNameColorGradients GiftPackageItemNameColorGradients => giftPackageItemNameColorGradients;
}
