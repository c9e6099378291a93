using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The "reconnecting" tip of a match: scales in and out on real time, acting only on a change.</summary>
public sealed class HuntingMatchReconnectTipForm : GameUIFormLogic<HuntingMatchReconnectTipForm>
{
    static HuntingMatchReconnectTipForm() => UIFormRegistry.RegisterForm(typeof(HuntingMatchReconnectTipForm), UIFormDepth.Depth17, HuntingMatchReconnectTipFormParts.Required);

    public SceneObject? backgroundObject;
    public Transform? windowRoot;

    public bool IsTipShown { get; private set; }

    /// <summary>Shows or hides the tip of the open form; nothing when it is not open.</summary>
    public static void ShowTip(bool show) => Current?.SetTip(show);

    protected override void OnFormInit()
    {
        backgroundObject ??= PopupWindow.Find(Transform, HuntingMatchReconnectTipFormParts.Background);
        windowRoot ??= Transform.Find(HuntingMatchReconnectTipFormParts.Window);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        IsTipShown = false;
        backgroundObject?.SetActive(false);
        windowRoot?.SceneObject.SetActive(false);
    }

    private void SetTip(bool show)
    {
        if (show == IsTipShown)
            return;
        IsTipShown = show;
        if (windowRoot == null)
            return;
        Tweens.KillTarget(windowRoot);
        if (show)
        {
            backgroundObject?.SetActive(true);
            windowRoot.SceneObject.SetActive(true);
            PopupWindow.ScaleIn(windowRoot, 0f, unscaled: true);
            PopupWindow.PlayOpenSound();
            return;
        }
        // From the current size: a hide while still scaling in shrinks from where it got to.
        windowRoot.DoScale(Vector3.Zero, PopupWindow.Seconds).SetEase(Ease.InBack).SetUpdate(true).OnComplete(() =>
        {
            backgroundObject?.SetActive(false);
            windowRoot.SceneObject.SetActive(false);
        });
    }
}
