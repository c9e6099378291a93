/*
 * Drives one tier's panel by switching between two child states, purchase while the tier is
 * inactive and claim while it is active. OnNodeInit looks up the parts and then calls SetBaseInfo,
 * where the VIP and SVIP subclasses write their constant reward texts. Showing, a finished
 * purchase, a finished claim and a change of server day lead to RefreshPanel, which reads the
 * local player's VIP data anew. The child states call back through the two handler interfaces, so
 * this node has to be their ancestor.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// One VIP tier's panel: its purchase state while the tier is inactive, its daily claim state while active. It
/// refreshes on show, after a purchase or claim, and when the server day changes.
/// </summary>
public abstract class VipV3PanelBase : UITreeNode, IVipPurchaseHandler, IVipRewardClaimHandler
{
    /// <summary>
    /// Server day of the last RefreshPanel. The starting value matches no real day, so the first
    /// update refreshes the panel even if OnShow has not run.
    /// </summary>
    private long lastRefreshDay = long.MinValue;

    public VipV3PanelPurchaseState? purchaseState;
    public VipV3PanelClaimRewardState? claimRewardState;
    public Text? purchaseRewardDiamondText;
    public Text? dailyRewardBulletCountText;
    public Text? dailyRewardBulletNameText;
    public UIImage? dailyRewardBulletIconImage;
    public Text? privilegeRemainingDayCountText;
    public SceneObject? remainingDayObject;

    public abstract VipKind VipType { get; }

    public override bool NeedUpdate => true;

    protected static VipConstTableValue Constants => VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");

    /// <summary>The remaining-days text counting today, or null when the tier was never held (expiry -1).</summary>
    public static string? RemainingDaysText(long expiryDay, long today) =>
        expiryDay == -1 ? null : Math.Max(expiryDay - today + 1, 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The daily bullet's name shown on the panel: "DAILY " and the bullet's main name.</summary>
    public static string DailyBulletName(int bulletId) =>
        "DAILY " + BulletTable.GetLocalizedName(BulletTable.GetValueOrThrErr(bulletId), BulletNameUsage.Undefined);

    /// <summary>
    /// With no local player or no VIP data the tier counts as inactive, so the purchase state is
    /// shown. A kind other than Vip is read as SVIP.
    /// </summary>
    public bool IsTierActive(long today)
    {
        var vip = LocalPlayerInfo.Current?.VipV3Data;
        return vip != null && (VipType == VipKind.Vip ? vip.IsVipV3(today) : vip.IsSVipV3(today));
    }

    /// <summary>
    /// Gives -1 when there is no player data, the same value RemainingDaysText treats as never
    /// held, so the remaining-days part is hidden in both cases.
    /// </summary>
    public long ExpiryDay
    {
        get
        {
            var vip = LocalPlayerInfo.Current?.VipV3Data;
            return vip == null ? -1 : VipType == VipKind.Vip ? vip.VipExpiredStandardDay : vip.SvipExpiredStandardDay;
        }
    }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        // Each ??= keeps a reference that was already assigned and searches only for an empty one.
        // A part that is not found stays null, and later uses skip it.
        purchaseState ??= Transform.Find(VipV3FormParts.PurchaseState)?.SceneObject.GetComponent<VipV3PanelPurchaseState>();
        claimRewardState ??= Transform.Find(VipV3FormParts.ClaimState)?.SceneObject.GetComponent<VipV3PanelClaimRewardState>();
        purchaseRewardDiamondText ??= Find<Text>(VipV3FormParts.PurchaseRewardCount);
        dailyRewardBulletCountText ??= Find<Text>(VipV3FormParts.DailyBulletCount);
        dailyRewardBulletNameText ??= Find<Text>(VipV3FormParts.DailyBulletName);
        dailyRewardBulletIconImage ??= Find<UIImage>(VipV3FormParts.DailyBulletIcon);
        privilegeRemainingDayCountText ??= Find<Text>(VipV3FormParts.RemainingDaysCount);
        remainingDayObject ??= Transform.Find(VipV3FormParts.RemainingDays)?.SceneObject;
        // Comes after the lookups because the overrides write into the text fields found above.
        SetBaseInfo();
    }

    /// <summary>The tier's constant texts, once at init.</summary>
    public virtual void SetBaseInfo()
    {
    }

    public void OnShow() => RefreshPanel();

    public void OnPurchaseComplete() => RefreshPanel();

    public void OnClaimVipRewardComplete() => RefreshPanel();

    public virtual void RefreshPanel()
    {
        long today = ServerTimeUtility.ServerStandardTimeDay;
        // Recorded before anything else is refreshed, so an exception further down does not make
        // OnNodeUpdate repeat the refresh on every frame.
        lastRefreshDay = today;
        bool active = IsTierActive(today);
        purchaseState?.ShowAndActive(!active);
        claimRewardState?.ShowAndActive(active);
        // The claim state redraws itself only on show or on a day change, so after a claim on the
        // same day this call is what turns its button to collected.
        if (active)
            claimRewardState?.OnShow();
        // The expiry day itself still counts: with expiry 20 and today 18 the text is "3", on day
        // 20 it is "1", and from day 21 on it stays "0". Only null hides the object, so a lapsed
        // tier still shows 0.
        string? remaining = RemainingDaysText(ExpiryDay, today);
        remainingDayObject?.SetActive(remaining != null);
        if (remaining != null && privilegeRemainingDayCountText != null)
            privilegeRemainingDayCountText.Content = remaining;
    }

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        if (ServerTimeUtility.ServerStandardTimeDay != lastRefreshDay)
            RefreshPanel();
    }

    /// <summary>
    /// Formats with the invariant culture, so "X{0}" with 30 gives "X30" whatever the device
    /// language. A text that was not found is skipped.
    /// </summary>
    protected void SetText(Text? text, string format, int value)
    {
        if (text != null)
            text.Content = string.Format(CultureInfo.InvariantCulture, format, value);
    }

    protected T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}

/// <summary>The VIP tier: diamonds and bullets every day.</summary>
public sealed class VipV3PanelVip : VipV3PanelBase
{
    public Text? dailyRewardDiamondText;

    public override VipKind VipType => VipKind.Vip;

    public override void SetBaseInfo()
    {
        dailyRewardDiamondText ??= Find<Text>(VipV3FormParts.DailyDiamondCount);
        var c = Constants;
        SetText(purchaseRewardDiamondText, "{0}", c.VipPurchaseDiamondRewardCount);
        SetText(dailyRewardDiamondText, "X{0}", c.VipDailyDiamondRewardCount);
        SetText(dailyRewardBulletCountText, "+ {0}", c.VipDailyRewardBulletCount);
        if (dailyRewardBulletNameText != null)
            dailyRewardBulletNameText.Content = DailyBulletName(c.VipDailyRewardBulletId);
    }
}

/// <summary>The SVIP tier: gun cards, bullets and more chests unlocking at once.</summary>
public sealed class VipV3PanelSvip : VipV3PanelBase
{
    public Text? dailyRewardGunCardCountText;
    public Text? dailyAddUnlockingChapterWinChestCountText;

    public override VipKind VipType => VipKind.SuperVip;

    public override void SetBaseInfo()
    {
        dailyRewardGunCardCountText ??= Find<Text>(VipV3FormParts.DailyGunCardCount);
        dailyAddUnlockingChapterWinChestCountText ??= Find<Text>(VipV3FormParts.DailyChestCount);
        var c = Constants;
        SetText(purchaseRewardDiamondText, "{0}", c.SvipPurchaseDiamondRewardCount);
        SetText(dailyRewardGunCardCountText, "X{0}", c.SvipDailyRewardOrangeGunCount);
        SetText(dailyRewardBulletCountText, "+ {0}", c.SvipDailyRewardBulletCount);
        if (dailyRewardBulletNameText != null)
            dailyRewardBulletNameText.Content = DailyBulletName(c.SvipDailyRewardBulletId);
        SetText(dailyAddUnlockingChapterWinChestCountText, "+ {0}", c.SvipAddUnlockingChapterWinChestSimultaneousCount);
    }
}
