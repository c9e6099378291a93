/*
 * Shows whether today's reward can be claimed and runs the claim. The parent panel supplies the
 * tier and calls OnShow; a change of server day also leads to Refresh, which sets the button from
 * CanClaim. A tap goes through the gate to ClaimVipReward, which calls the server function, shows
 * the reward form, waits for it to close, syncs the diamond count, reports the gains and fires the
 * event. The last step calls the parent panel, whose refresh comes back to OnShow and updates the
 * button.
 */
using Hunt.Engine;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>A tier held: today's reward to claim, or the note that it was collected.</summary>
public sealed class VipV3PanelClaimRewardState : UITreeNode
{
    /// <summary>
    /// Kept apart from the panel's own day stamp; the first update refreshes because no server day
    /// equals this value.
    /// </summary>
    private long lastRefreshDay = long.MinValue;

    // A second tap while the claim runs is ignored.
    private readonly ServerCallGate claimGate = new();

    public Button? claimRewardButton;
    public RectTransform? spawnDiamondPoint;
    public UIGrayHandler? grayHandler;
    public SceneObject? claimTextObject;
    public SceneObject? collectedTextObject;

    public override bool NeedUpdate => true;

    private VipV3PanelBase? Panel => GetParent<VipV3PanelBase>();

    /// <summary>The VIP day's rewards as the reward form shows them: no coins or guns, the diamonds and one bullet reward.</summary>
    public static ItemRewardBundle VipBundle(VipConstTableValue c) =>
        new(0, c.VipDailyDiamondRewardCount, [], [new BulletReward { bulletId = c.VipDailyRewardBulletId, count = c.VipDailyRewardBulletCount }]);

    /// <summary>The SVIP day's rewards: the diamonds, the guns the server gave and one bullet reward.</summary>
    public static ItemRewardBundle SvipBundle(VipConstTableValue c, GunReward[]? serverGuns) =>
        new(0, c.SvipDailyDiamondRewardCount, serverGuns ?? [], [new BulletReward { bulletId = c.SvipDailyRewardBulletId, count = c.SvipDailyRewardBulletCount }]);

    public bool CanClaim(long today)
    {
        var vip = LocalPlayerInfo.Current?.VipV3Data;
        // Without player data or a parent panel nothing is claimable, and Refresh then shows the
        // button gray with the collected text.
        if (vip == null || Panel is not { } panel)
            return false;
        return panel.VipType == VipKind.Vip ? vip.HasObtainableVipV3DailyReward(today) : vip.HasObtainableSvipV3DailyReward(today);
    }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        claimRewardButton ??= Transform.Find(VipV3FormParts.ClaimButton)?.SceneObject.GetComponent<Button>();
        spawnDiamondPoint ??= Transform.Find(VipV3FormParts.ClaimButton)?.SceneObject.GetComponent<RectTransform>();
        grayHandler ??= Transform.Find(VipV3FormParts.ClaimButton)?.SceneObject.GetComponent<UIGrayHandler>();
        claimTextObject ??= Transform.Find(VipV3FormParts.ClaimButtonClaim)?.SceneObject;
        collectedTextObject ??= Transform.Find(VipV3FormParts.ClaimButtonCollected)?.SceneObject;
        // The gate wraps the whole task, so it stays taken until the reward form has closed and
        // the callbacks have run.
        PopupWindow.OnClick(claimRewardButton, () => claimGate.TryRun(ClaimVipReward));
    }

    public void OnShow() => Refresh();

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        if (ServerTimeUtility.ServerStandardTimeDay != lastRefreshDay)
            Refresh();
    }

    private void Refresh()
    {
        long today = ServerTimeUtility.ServerStandardTimeDay;
        lastRefreshDay = today;
        bool claimable = CanClaim(today);
        claimTextObject?.SetActive(claimable);
        collectedTextObject?.SetActive(!claimable);
        grayHandler?.SetGray(!claimable);
    }

    public async Task ClaimVipReward()
    {
        // Checked again with the current day, as the button may still show the state of an earlier
        // refresh.
        if (Panel is not { } panel || !CanClaim(ServerTimeUtility.ServerStandardTimeDay))
            return;
        var c = VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");
        var token = GetFormCancellationToken();
        var report = ReportSystem.CurrentOrSayAbsent("the VIP reward reports");
        if (panel.VipType == VipKind.Vip)
        {
            // The VIP reward is fixed by the constants, so the form is filled from them and no
            // result of this call is used.
            ClaimVipV3DailyRewardsServerFunction.Execute();
            await ItemRewardFormHandle.OpenAsync(new ItemRewardFormHandle.RewardsOpenData(VipBundle(c)), token);
            await ItemRewardFormHandle.WaitingCloseAsync(token);
            TopBarUtility.SyncDiamondCount();
            report?.ReportGetBullet(c.VipDailyRewardBulletId, c.VipDailyRewardBulletCount, "vip3");
            report?.ReportDiamondChange(c.VipDailyDiamondRewardCount, "vip3_daily_reward");
        }
        else
        {
            // The server function shows its own general waiting; a second one here would stack two indicators.
            var claim = await ClaimSVipV3DailyRewardsServerFunction.ExecuteAsync(token);
            // A refused or unanswered claim gave nothing: no rewards are shown for it.
            if (!claim.IsCompleteAndNoError)
                throw new GameLogicException("SVIP每日奖励领取失败");
            // The guns are chosen by the server, so the bundle needs the claim's result; diamonds
            // and bullets still come from the constants.
            await ItemRewardFormHandle.OpenAsync(new ItemRewardFormHandle.RewardsOpenData(SvipBundle(c, claim.ResultGunRewards)), token);
            await ItemRewardFormHandle.WaitingCloseAsync(token);
            TopBarUtility.SyncDiamondCount();
            // A null gun list counts as empty here, as it does in SvipBundle.
            foreach (var gun in claim.ResultGunRewards ?? [])
                report?.ReportGetGunCard(gun.gunId, gun.count, "svip3");
            report?.ReportGetBullet(c.SvipDailyRewardBulletId, c.SvipDailyRewardBulletCount, "svip3");
            report?.ReportDiamondChange(c.SvipDailyDiamondRewardCount, "svip3_daily_reward");
        }
        // Reached only after the form has closed; an early return or an exception above skips both
        // the event and the parent's refresh.
        Hunt.Game.Framework.EventComponent?.Fire(this, VipRewardClaimedEventArgs.Create());
        GetParent<IVipRewardClaimHandler>()?.OnClaimVipRewardComplete();
    }
}
