/*
 * Fills in the price once at init and runs the purchase when the button is tapped. PurchaseAsync
 * asks DynamicCodeBridge to buy the tier's product and, if that succeeds, clears the expired
 * warning, lets the parent panel refresh, fires the event, and then animates and reports the
 * diamonds gained. The tier comes from the parent panel.
 */
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>A tier not held: its price and the purchase button.</summary>
public sealed class VipV3PanelPurchaseState : UITreeNode
{
    public Text? priceText;
    public Button? purchaseButton;
    public RectTransform? spawnDiamondPoint;

    // A second tap while the purchase runs is ignored.
    private readonly ServerCallGate purchaseGate = new();

    private VipV3PanelBase? Panel => GetParent<VipV3PanelBase>();

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        priceText ??= Transform.Find(VipV3FormParts.PurchaseButtonLabel)?.SceneObject.GetComponent<Text>();
        purchaseButton ??= Transform.Find(VipV3FormParts.PurchaseButton)?.SceneObject.GetComponent<Button>();
        spawnDiamondPoint ??= Transform.Find(VipV3FormParts.PurchaseButton)?.SceneObject.GetComponent<RectTransform>();
        if (Panel is { } panel && priceText != null)
        {
            var c = VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");
            priceText.Content = "$ " + NumberFormatUtility.FormatPrice(panel.VipType == VipKind.Vip ? c.VipPrice : c.SvipPrice, "");
        }
        PopupWindow.OnClick(purchaseButton, () => purchaseGate.TryRun(PurchaseAsync));
    }

    public async Task PurchaseAsync()
    {
        if (Panel is not { } panel || LocalPlayerInfo.Current is not { } player)
            return;
        // A tier that is still active cannot be bought again from here.
        if (panel.IsTierActive(ServerTimeUtility.ServerStandardTimeDay))
            return;
        var c = VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");
        // Taken before the purchase so the gain can be worked out as a difference: 120 before and
        // 620 after gives 500.
        int before = player.DiamondCount;
        string product = panel.VipType == VipKind.Vip ? c.VipProductName : c.SvipProductName;
        // A false result ends here, with no refresh, event, animation or report.
        if (!await DynamicCodeBridge.VipV3PurchaseAsync(product, GetFormCancellationToken()))
            return;
        GameSaveSystem.Current?.ClearVipExpiredWarningAfterPurchased(panel.VipType);
        GetParent<IVipPurchaseHandler>()?.OnPurchaseComplete();
        Hunt.Game.Framework.EventComponent?.Fire(this, VipPurchasedEventArgs.Create(panel.VipType));
        // If the local player is gone by now, the count falls back to the earlier one and the gain
        // is 0.
        int gained = (LocalPlayerInfo.Current?.DiamondCount ?? before) - before;
        var from = spawnDiamondPoint?.Transform.Position ?? System.Numerics.Vector3.Zero;
        TopBarUtility.PlayGainDiamondAnimation(gained, from);
        ReportSystem.CurrentOrSayAbsent("ReportDiamondChange")?.ReportDiamondChange(gained, panel.VipType == VipKind.Vip ? "vip3_purchase_reward" : "svip3_purchase_reward");
    }
}
