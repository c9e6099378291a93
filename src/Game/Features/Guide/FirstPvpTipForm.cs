using System.Collections;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The first of the guide's windows; a tap on its background closes it, once.</summary>
public sealed class FirstPvpTipForm : GameUIFormLogic<FirstPvpTipForm>
{
    static FirstPvpTipForm() => UIFormRegistry.RegisterForm(typeof(FirstPvpTipForm), UIFormDepth.Depth4, FirstPvpTipFormParts.Required);

    public Transform? windowRoot;
    public SceneObject? bgGO;

    private bool closing;

    /// <summary>True while the close animation runs.</summary>
    public bool IsClosing => closing;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        windowRoot ??= Transform.Find(FirstPvpTipFormParts.Window);
        bgGO ??= PopupWindow.Find(Transform, FirstPvpTipFormParts.Background);
        if (bgGO != null)
            UIFormUtility.AddEventListener(bgGO, EventTriggerType.PointerClick, _ => OnBackgroundClicked());
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // A close stops the form's routines, so the flag may still be set from the last showing.
        closing = false;
        PopupWindow.ScaleIn(windowRoot, 0f);
        PopupWindow.PlayOpenSound();
    }

    private void OnBackgroundClicked()
    {
        if (!closing)
            StartUIFormCoroutine(CloseAnimationCoroutine());
    }

    private IEnumerator CloseAnimationCoroutine()
    {
        closing = true;
        yield return PopupWindow.ScaleOut(windowRoot, 0f);
        CloseSelf();
        closing = false;
    }
}
