using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The kinds of panel in the shop's scroll, in their order.</summary>
public enum ShopPanelType
{
    BonusPackage,
    Chests,
    Bullets,
    Diamonds,
    Coin,
    Vip,
    VipV2,
    VipV3,
}

/// <summary>One panel of the shop's scroll: the culler hides it by its alpha, so its layout keeps its place.</summary>
public class PanelBase : UITreeNode, RectCuller.ICullable, IScrollViewItem
{
    public ShopPanelType panelType;
    public RectTransform? cullRoot;
    public CanvasGroup? canvasGroup;

    public ShopPanelType PanelType => panelType;

    public bool IsCulled { get; set; }

    public RectTransform ItemRoot => cullRoot ??= SceneObject.GetComponent<RectTransform>()!;

    public RectTransform RectRoot => ItemRoot;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        canvasGroup ??= SceneObject.GetComponent<CanvasGroup>();
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        ShowAndActive();
    }

    public void OnCull()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
    }

    public void OnNotCull()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
    }
}

/// <summary>The bullets panel; its content is authored in the form and filled by the downloaded code.</summary>
public sealed class BulletsPanel : PanelBase
{
}

/// <summary>The VIP offers in the shop: hidden while the VIP functions are off, else both tiers refresh.</summary>
public sealed class VipV3Panel : PanelBase
{
    public VipV3PanelVip? vipPanel;
    public VipV3PanelSvip? svipPanel;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        vipPanel ??= Transform.Find(VipV3FormParts.Vip)?.SceneObject.GetComponent<VipV3PanelVip>();
        svipPanel ??= Transform.Find(VipV3FormParts.Svip)?.SceneObject.GetComponent<VipV3PanelSvip>();
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        if (!GameUtility.IsVipFunctionEnabled())
        {
            HideAndDeactive();
            return;
        }
        vipPanel?.OnShow();
        svipPanel?.OnShow();
    }
}
