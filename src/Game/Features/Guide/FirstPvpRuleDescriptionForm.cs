/*
 * Shows the rule window that FirstPvpGuideNode opens after the tip form and waits on, so the
 * first-match tutorial starts only once this form has closed.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The guide's rule window; a tap on its background closes it with its animation.</summary>
public sealed class FirstPvpRuleDescriptionForm : GameUIFormLogic<FirstPvpRuleDescriptionForm>
{
    static FirstPvpRuleDescriptionForm() => UIFormRegistry.RegisterForm(typeof(FirstPvpRuleDescriptionForm), UIFormDepth.Depth4, FirstPvpRuleDescriptionFormParts.Required);

    public Transform? windowRoot;
    public SceneObject? bgGO;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        // A value set beforehand is kept; the lookup by part name runs only while the field is
        // null.
        windowRoot ??= Transform.Find(FirstPvpRuleDescriptionFormParts.Window);
        bgGO ??= PopupWindow.Find(Transform, FirstPvpRuleDescriptionFormParts.Background);
        // With no background object, no click listener is added, so a tap cannot close the window.
        if (bgGO != null)
            UIFormUtility.AddEventListener(bgGO, EventTriggerType.PointerClick, _ => CloseSelfWithAnimation());
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        PopupWindow.ScaleIn(windowRoot, 0f);
        PopupWindow.PlayOpenSound();
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0f);
}
