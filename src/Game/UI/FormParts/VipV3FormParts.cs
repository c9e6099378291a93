namespace Hunt.Game.UI;

/// <summary>
/// The names of the VIP screen's parts and of its two tier panels (the shop's VIP panel holds the same two): the
/// layout writes them, the form and the panels find them, the tests read them.
/// </summary>
public static class VipV3FormParts
{
    public const string Template = "VipV3Form";
    public const string Window = "Window";
    public const string CloseButton = "CloseButton";
    public const string Vip = "Vip";
    public const string Svip = "Svip";

    // A tier panel's parts, below the panel.
    public const string RemainingDays = "RemainingDays";
    public const string PurchaseReward = "PurchaseReward";
    public const string Daily = "Daily";
    public const string Diamond = "Diamond";
    public const string GunCard = "GunCard";
    public const string Chest = "Chest";
    public const string Bullet = "Bullet";
    public const string Icon = "Icon";
    public const string Count = "Count";
    public const string Name = "Name";
    public const string PurchaseState = "PurchaseState";
    public const string PurchaseButton = "PurchaseButton";
    public const string Label = "Label";
    public const string ClaimState = "ClaimState";
    public const string ClaimButton = "ClaimButton";
    public const string Claim = "Claim";
    public const string Collected = "Collected";

    public const string Close = Window + "/" + CloseButton;
    public const string WindowVip = Window + "/" + Vip;
    public const string WindowSvip = Window + "/" + Svip;

    public const string RemainingDaysCount = RemainingDays + "/" + Count;
    public const string PurchaseRewardCount = PurchaseReward + "/" + Count;
    public const string DailyDiamondCount = Daily + "/" + Diamond + "/" + Count;
    public const string DailyGunCardCount = Daily + "/" + GunCard + "/" + Count;
    public const string DailyChestCount = Daily + "/" + Chest + "/" + Count;
    public const string DailyBulletCount = Daily + "/" + Bullet + "/" + Count;
    public const string DailyBulletName = Daily + "/" + Bullet + "/" + Name;
    public const string DailyBulletIcon = Daily + "/" + Bullet + "/" + Icon;

    // Below the purchase and the claim states.
    public const string PurchaseButtonLabel = PurchaseButton + "/" + Label;
    public const string ClaimButtonClaim = ClaimButton + "/" + Claim;
    public const string ClaimButtonCollected = ClaimButton + "/" + Collected;

    /// <summary>The claim button of a tier, below the panel that holds the tiers.</summary>
    public static string TierClaimButton(string tier) => tier + "/" + ClaimState + "/" + ClaimButton;

    /// <summary>The parts a tier panel finds when it opens, below the panel; the VIP tier and the SVIP tier differ in their daily rewards.</summary>
    public static string[] TierParts(bool svip) =>
    [
        RemainingDays, RemainingDaysCount, PurchaseRewardCount, DailyBulletCount, DailyBulletName, DailyBulletIcon,
        .. svip ? new[] { DailyGunCardCount, DailyChestCount } : new[] { DailyDiamondCount },
        PurchaseState, PurchaseState + "/" + PurchaseButton, PurchaseState + "/" + PurchaseButtonLabel,
        ClaimState, ClaimState + "/" + ClaimButton, ClaimState + "/" + ClaimButtonClaim, ClaimState + "/" + ClaimButtonCollected,
    ];

    /// <summary>The parts the form and its tier panels find when it opens.</summary>
    public static readonly string[] Required =
    [
        Window, Close, WindowVip, WindowSvip,
        .. TierParts(svip: false).Select(part => WindowVip + "/" + part),
        .. TierParts(svip: true).Select(part => WindowSvip + "/" + part),
    ];
}
