namespace Hunt.Game.UI;

/// <summary>
/// The names of the weapon screen's parts: the layout writes them, the form, its tabs, card pools and cards find
/// them, the tests read them. One card template per quality, named by the quality.
/// </summary>
public static class WeaponFormParts
{
    public const string Template = "WeaponForm";
    public const string CloseButton = "CloseButton";
    public const string Equipped = "Equipped";

    public const string GunTab = "GunTab";
    public const string BulletTab = "BulletTab";
    public const string CustomizeTab = "CustomizeTab";
    public const string Unselect = "Unselect";
    public const string Select = "Select";

    public const string GunPage = "GunPage";
    public const string BulletPage = "BulletPage";
    public const string GunCards = "GunCards";
    public const string BulletCards = "BulletCards";

    public const string White = "White";
    public const string Blue = "Blue";
    public const string Orange = "Orange";
    public const string Red = "Red";
    public const string GunCard = "GunCard";
    public const string BulletCard = "BulletCard";
    public const string WhiteGunCard = White + GunCard;
    public const string BlueGunCard = Blue + GunCard;
    public const string OrangeGunCard = Orange + GunCard;
    public const string RedGunCard = Red + GunCard;
    public const string WhiteBulletCard = White + BulletCard;
    public const string BlueBulletCard = Blue + BulletCard;
    public const string OrangeBulletCard = Orange + BulletCard;
    public const string RedBulletCard = Red + BulletCard;

    /// <summary>The qualities in their order, the first of quality 1.</summary>
    public static readonly string[] Qualities = [White, Blue, Orange, Red];

    // A card's parts, below the card; the badge of the equipped card shares its name with the equipped gun's panel.
    public const string Outline = "Outline";
    public const string Icon = "Icon";
    public const string Name = "Name";
    public const string Text = "Text";
    public const string Level = "Level";
    public const string Starter = "Starter";
    public const string Locker = "Locker";
    public const string UpgradeArrow = "UpgradeArrow";
    public const string UpgradeBar = "UpgradeBar";
    public const string Full = "Full";
    public const string NotFull = "NotFull";
    public const string Progress = "Progress";
    public const string Unlimited = "Unlimited";
    public const string Count = "Count";

    public const string LevelText = Level + "/" + Text;
    public const string LockerText = Locker + "/" + Text;
    public const string UpgradeBarFull = UpgradeBar + "/" + Full;
    public const string UpgradeBarNotFull = UpgradeBar + "/" + NotFull;
    public const string UpgradeBarText = UpgradeBar + "/" + Text;
    public const string GunCardPool = GunPage + "/" + GunCards;
    public const string BulletCardPool = BulletPage + "/" + BulletCards;

    /// <summary>The parts of a gun card the card finds.</summary>
    public static readonly string[] GunCardParts =
    [
        Name, Icon, Level, LevelText, Locker, LockerText, Starter, Outline, UpgradeArrow, UpgradeBar,
        UpgradeBarFull, UpgradeBarNotFull, UpgradeBarText, Equipped,
    ];

    /// <summary>The parts of a bullet card the card finds.</summary>
    public static readonly string[] BulletCardParts = [Name, Icon, Outline, Equipped, Unlimited, Count, Progress];

    /// <summary>The parts the form finds when it opens: the close button, the tabs' states, every card template's.</summary>
    public static readonly string[] Required =
    [
        CloseButton, Equipped,
        .. new[] { GunTab, BulletTab, CustomizeTab }.SelectMany(tab => new[] { tab, tab + "/" + Unselect, tab + "/" + Select }),
        GunCardPool, BulletCardPool,
        .. Qualities.SelectMany(quality => Below(GunCardPool + "/" + quality + GunCard, GunCardParts)),
        .. Qualities.SelectMany(quality => Below(BulletCardPool + "/" + quality + BulletCard, BulletCardParts)),
    ];

    private static IEnumerable<string> Below(string card, string[] parts) => [card, .. parts.Select(part => card + "/" + part)];
}
