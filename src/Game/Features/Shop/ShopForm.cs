using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Opens the shop scrolled to a panel.</summary>
public sealed class ShopFormOpenData : FormOpenDataBase
{
    public ShopPanelType PanelType { get; set; }
}

/// <summary>The shop: a horizontally snapping scroll of panels that covers the forms below once it has opened.</summary>
public sealed class ShopForm : GameUIFormLogic<ShopForm>
{
    private RoutineHandle? openRoutine;

    static ShopForm() => UIFormRegistry.RegisterForm(typeof(ShopForm), UIFormDepth.Depth4, ShopFormParts.Required);

    public UIStateAnimator? animator;
    public string formOpenState = ShopFormParts.OpenState;
    public string formCloseState = ShopFormParts.CloseState;
    public ScrollSnapController? scrollSnapController;
    public RectCuller? rectCuller;

    protected override void OnFormInit()
    {
        animator ??= Transform.Find(ShopFormParts.Body)?.SceneObject.GetComponent<UIStateAnimator>();
        scrollSnapController ??= Transform.Find(ShopFormParts.BodyScroll)?.SceneObject.GetComponent<ScrollSnapController>();
        // The template cannot name other objects: the scroll's parts are joined here, before the tree's init.
        var scroll = Transform.Find(ShopFormParts.BodyScroll)?.SceneObject;
        var content = Transform.Find(ShopFormParts.ScrollContent)?.SceneObject;
        if (scroll?.GetComponent<ScrollRect>() is { } scrollRect && content != null)
        {
            scrollRect.Content = content.GetComponent<RectTransform>();
            scrollRect.Viewport = scroll.GetComponent<RectTransform>();
            if (scrollSnapController != null)
            {
                scrollSnapController.targetScroll = scrollRect;
                scrollSnapController.viewRectRoot = scrollRect.Viewport;
                scrollSnapController.rootNode = content.GetComponent<DummyNode>();
            }
            rectCuller ??= Transform.Find(ShopFormParts.BodyCuller)?.SceneObject.GetComponent<RectCuller>();
            if (rectCuller != null)
            {
                rectCuller.rootNode ??= content.GetComponent<DummyNode>();
                rectCuller.notCullAreaRoot ??= scrollRect.Viewport;
            }
        }
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        openRoutine = StartUIFormCoroutine(OpenRoutine());
        CommonSoundSystem.Current?.PlayMenuOpenSound();
    }

    private IEnumerator OpenRoutine()
    {
        EnableFullFormBlock(true);
        if (animator != null)
            yield return animator.PlayAndWait(formOpenState);
        EnableFullScreenStatus();
        if (GetFormOpenData<ShopFormOpenData>() is { } data)
            ScrollToPanel(data.PanelType);
        EnableFullFormBlock(false);
    }

    /// <summary>Snaps the first panel of the type to the centre over 1 s; with none, the scroll stays.</summary>
    public bool ScrollToPanel(ShopPanelType panelType)
    {
        var panel = FindPanel(panelType);
        if (panel == null || scrollSnapController == null)
            return false;
        scrollSnapController.SnapToItem(panel, new Vector2(0.5f), new Vector2(0.5f), 1f);
        return true;
    }

    /// <summary>The first panel of the type, inactive ones included.</summary>
    public PanelBase? FindPanel(ShopPanelType panelType) =>
        SceneObject.GetComponentsInChildren<PanelBase>(includeInactive: true).FirstOrDefault(p => p.PanelType == panelType);

    protected override IEnumerator OnFormCloseAnimationCoroutine()
    {
        if (openRoutine is { } routine)
            Routines.Stop(routine);
        openRoutine = null;
        // A routine stopped mid-open still holds its block request; the form's close gives one back.
        DisableFullScreenStatus(false);
        if (animator != null)
            yield return animator.PlayAndWait(formCloseState);
    }
}
