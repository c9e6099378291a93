using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The demonstration of the scope timer: shown until its "next" button is pressed.</summary>
public sealed class ScopeTimerTipPanel : UITreeNode
{
    public Button? nextButton;

    private bool nextClicked;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        nextButton ??= Transform.Find(ControlAndRuleTutorialFormParts.NextButton)?.SceneObject.GetComponent<Button>();
        PopupWindow.OnClick(nextButton, () => nextClicked = true);
    }

    public IEnumerator ShowTipCoroutine()
    {
        // Cleared for each showing, so a second showing waits for its own press.
        nextClicked = false;
        Tweens.KillTarget(Transform);
        Transform.LocalScale = Vector3.Zero;
        yield return Transform.DoScale(Vector3.One, PopupWindow.Seconds).SetEase(Ease.OutBack).InlineWaitForCompletion();
        while (!nextClicked)
            yield return null;
        yield return Transform.DoScale(Vector3.Zero, PopupWindow.Seconds).SetEase(Ease.InBack).InlineWaitForCompletion();
    }
}
