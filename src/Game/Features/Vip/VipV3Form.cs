/*
 * Holds the VIP screen and the warning that a tier has expired. Opening the VIP screen scales its
 * window in, blocks the top bar and tells its tier panels to show themselves; closing lifts the
 * block. The warning takes its open data, shows the badge of one tier, and its jump button leads
 * to the VIP screen.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The VIP screen: the two tier panels in a window; the top bar takes no presses while it is open.</summary>
public sealed class VipV3Form : GameUIFormLogic<VipV3Form>
{
    static VipV3Form() => UIFormRegistry.RegisterForm(typeof(VipV3Form), UIFormDepth.Depth8, VipV3FormParts.Required);

    public Transform? windowRoot;
    public Button? closeButton;

    protected override void OnFormInit()
    {
        windowRoot ??= Transform.Find(VipV3FormParts.Window);
        closeButton ??= PopupWindow.Find<Button>(Transform, VipV3FormParts.Close);
        PopupWindow.OnClick(closeButton, CloseSelfWithAnimation, closeButton: true);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        // Must be paired with the call in OnFormClose, or the top bar would stay blocked after the
        // screen is gone.
        TopBarUtility.EnableTopBarBlock(true);
        // The form keeps no list of its panels; it looks them up among its children at each
        // opening, so a panel added to the template needs no change here.
        foreach (var panel in EnumerateAllChildren<VipV3PanelBase>(true))
            panel.OnShow();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        // Done here and not in the close button's handler, so other ways of closing the form lift
        // the block as well.
        TopBarUtility.EnableTopBarBlock(false);
        base.OnFormClose(isShutdown);
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);
}

/// <summary>Which expired tiers the warning names.</summary>
public sealed class VipV3ExpiredWarningOpenData : FormOpenDataBase
{
    /// <summary>
    /// Both flags may be true at once; ShowPanels then names SVIP alone.
    /// </summary>
    public bool ShowVipExpired { get; set; }

    public bool ShowSvipExpired { get; set; }
}

/// <summary>Tells the player a tier ran out, with a jump to the VIP screen.</summary>
public sealed class VipV3ExpiredWarningForm : GameUIFormLogic<VipV3ExpiredWarningForm>
{
    static VipV3ExpiredWarningForm() => UIFormRegistry.RegisterForm(typeof(VipV3ExpiredWarningForm), UIFormDepth.Depth10, VipV3ExpiredWarningFormParts.Required);

    public Transform? windowRoot;
    public Button? closeButton;
    public Button? jumpButton;
    public SceneObject? vipPanel;
    public SceneObject? svipPanel;

    protected override void OnFormInit()
    {
        windowRoot ??= Transform.Find(VipV3ExpiredWarningFormParts.Window);
        closeButton ??= PopupWindow.Find<Button>(Transform, VipV3ExpiredWarningFormParts.Close);
        jumpButton ??= PopupWindow.Find<Button>(Transform, VipV3ExpiredWarningFormParts.Jump);
        vipPanel ??= PopupWindow.Find(Transform, VipV3ExpiredWarningFormParts.VipBadge);
        svipPanel ??= PopupWindow.Find(Transform, VipV3ExpiredWarningFormParts.SvipBadge);
        PopupWindow.OnClick(closeButton, CloseSelfWithAnimation, closeButton: true);
        PopupWindow.OnClick(jumpButton, Jump);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        // Opened without data, the form leaves both badges as they are and raises no error, unlike
        // data with both flags false.
        if (GetFormOpenData<VipV3ExpiredWarningOpenData>() is not { } data)
            return;
        ShowPanels(data, vipPanel, svipPanel);
    }

    /// <summary>SVIP first, then VIP; a warning naming neither is a caller's mistake.</summary>
    public static void ShowPanels(VipV3ExpiredWarningOpenData data, SceneObject? vip, SceneObject? svip)
    {
        // Each branch sets both badges, so a form opened again does not keep the badge of its last
        // warning. Either object may be null and is then skipped.
        if (data.ShowSvipExpired)
        {
            svip?.SetActive(true);
            vip?.SetActive(false);
        }
        else if (data.ShowVipExpired)
        {
            vip?.SetActive(true);
            svip?.SetActive(false);
        }
        else
        {
            throw new Foundation.GameLogicException("既然不显示vip和svip过期，不应打开vip过期提醒界面");
        }
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);

    /// <summary>
    /// Starts closing the warning, opens the VIP screen, then reports the visit with "vip_expired"
    /// as its source. The report comes last and is skipped when no report system is present, so the
    /// jump does not depend on it.
    /// </summary>
    private void Jump()
    {
        CloseSelfWithAnimation();
        VipV3Form.Open();
        ReportSystem.CurrentOrSayAbsent("ReportShowUiFormVipV3")?.ReportShowUiFormVipV3("vip_expired");
    }
}
