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

    /// <summary>Loads the settings, then the default portrait's sprite; a named sprite that does not load fails naming it.</summary>
    public static async Task LoadWithDefaultPortraitAsync()
    {
        await LoadAsync();
        var setting = Instance!;
        if (setting.defaultPortraitIconTexture.Length == 0)
            return;
        string path = "UI/Sprites/" + setting.defaultPortraitIconTexture + ".png";
        var sprite = await ResourceUtility.LoadAssetAsync<Sprite>(path, redirect: true, CancellationToken.None)
            ?? throw new GameLogicException("UICommonSetting.defaultPortraitIconTexture: 无法载入头像 " + AssetPathUtility.GetCommonAssetPath(path));
        setting.DefaultPortraitTexture = SpriteTextures.Get(sprite)
            ?? throw new GameLogicException("UICommonSetting.defaultPortraitIconTexture: 头像图片无法解码 " + AssetPathUtility.GetCommonAssetPath(path));
    }

    /// <summary>The loaded settings, or a new asset's defaults while none is loaded.</summary>
    public static UICommonSetting InstanceOrDefault => Instance ?? Defaults;

    private static UICommonSetting Defaults { get; } = new();

    public string DefaultPortraitIconTexture => defaultPortraitIconTexture;

    /// <summary>The picture of <see cref="DefaultPortraitIconTexture"/>; null until loaded, or when none is named.</summary>
    public Texture2D? DefaultPortraitTexture { get; set; }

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
