using Hunt.Engine;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>A one-line toast: a text that plays a short animation each time a tip is shown.</summary>
public sealed class CommonTipForm : GameUIFormLogic<CommonTipForm>
{
    static CommonTipForm() => UIFormRegistry.RegisterForm(typeof(CommonTipForm), UIFormDepth.Depth14, CommonTipFormParts.Required);

    public Text? text;
    public UIStateAnimator? animator;
    public string stateName = CommonTipFormParts.ShowTipState;

    /// <summary>Shows the tip (a translation key), restarting the animation.</summary>
    public void ShowTip(string tip)
    {
        if (text != null)
            text.Content = LocalizationUtility.LocalizationText(tip);
        animator?.Play(stateName, 0f);
    }

    protected override void OnFormInit()
    {
        animator ??= Transform.Find(CommonTipFormParts.Tip)?.SceneObject.GetComponent<UIStateAnimator>();
        text ??= PopupWindow.Find<Text>(Transform, CommonTipFormParts.TipText);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // The finished pose is the invisible one: nothing shows until a tip comes.
        animator?.Play(stateName, 1f);
    }
}
