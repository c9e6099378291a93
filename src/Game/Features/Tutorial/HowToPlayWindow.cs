/*
 * Runs the control steps as coroutines the caller drives in turn: ShowWindowCoroutine scales the
 * window up, ShowStepCoroutine shows one step and ends once its "next" button was pressed,
 * HideWindowCoroutine scales the window down. Ordinary steps use two clones of a hidden template,
 * made at the first such step and kept in the shown and spare fields, which swap at each later
 * one. The scope-timer step moves the clones aside and hands control to its own panel until that
 * finishes. Closing the node destroys the clones, so the next opening builds a new pair.
 */
using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// The window of the control steps: two copies of the tip panel take turns, the next sliding in over the last;
/// the scope-timer step has a panel of its own.
/// </summary>
public sealed class HowToPlayWindow : UITreeNode
{
    public ControlTipPanel? controlTipPanelTemplate;
    public Transform? moveOutPoint;
    public Transform? moveInPoint;

    /// <summary>Seconds a panel takes to slide. Default 0.5.</summary>
    public float panelMoveInDuration = 0.5f;

    public ScopeTimerTipPanel? scopeTimerTipPanel;

    private ControlTipPanel? shown;
    private ControlTipPanel? spare;
    /// <summary>
    /// Both x values are measured when the clones are made and hold for that pair; until then they
    /// are 0 and unread.
    /// </summary>
    private float moveInX;
    private float moveOutX;

    /// <summary>The panel showing the current step; null before the first.</summary>
    public ControlTipPanel? ShownPanel => shown;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        controlTipPanelTemplate ??= Transform.Find(ControlAndRuleTutorialFormParts.WindowTipPanel)?.SceneObject.GetComponent<ControlTipPanel>();
        moveInPoint ??= Transform.Find(ControlAndRuleTutorialFormParts.WindowMoveInPoint);
        moveOutPoint ??= Transform.Find(ControlAndRuleTutorialFormParts.WindowMoveOutPoint);
        scopeTimerTipPanel ??= Transform.Find(ControlAndRuleTutorialFormParts.ScopeTimerTipPanel)?.SceneObject.GetComponent<ScopeTimerTipPanel>();
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        // The template serves just as a source for Clone, so it stays hidden while its copies are
        // shown.
        controlTipPanelTemplate?.SceneObject.SetActive(false);
        scopeTimerTipPanel?.SceneObject.SetActive(false);
    }

    protected override void OnNodeClose()
    {
        // Both fields are null when no ordinary step was shown, hence the check inside the loop.
        foreach (var clone in new[] { shown, spare })
        {
            if (clone != null)
                SceneObject.Destroy(clone.SceneObject);
        }
        shown = spare = null;
        base.OnNodeClose();
    }

    public IEnumerator ShowWindowCoroutine()
    {
        Tweens.KillTarget(Transform);
        Transform.LocalScale = Vector3.Zero;
        yield return Transform.DoScale(Vector3.One, PopupWindow.Seconds).InlineWaitForCompletion();
    }

    public IEnumerator HideWindowCoroutine()
    {
        Tweens.KillTarget(Transform);
        // Stops at a tenth of full size, not at zero; the next ShowWindowCoroutine sets the scale
        // to zero itself before growing.
        yield return Transform.DoScale(new Vector3(0.1f), PopupWindow.Seconds).SetEase(Ease.InBack).InlineWaitForCompletion();
        shown?.SceneObject.SetActive(false);
        spare?.SceneObject.SetActive(false);
    }

    public IEnumerator ShowStepCoroutine(ControlTutorialStep step)
    {
        if (step == ControlTutorialStep.ScopeTimeDemonstration)
        {
            if (shown != null)
            {
                // The shown panel leaves first and is hidden, yet stays in its field, so a later
                // ordinary step still finds the pair and slides the spare in.
                yield return MoveX(shown.Transform, moveOutX).InlineWaitForCompletion();
                shown.SceneObject.SetActive(false);
            }
            spare?.SceneObject.SetActive(false);
            if (scopeTimerTipPanel != null)
            {
                scopeTimerTipPanel.SceneObject.SetActive(true);
                yield return scopeTimerTipPanel.ShowTipCoroutine();
                scopeTimerTipPanel.SceneObject.SetActive(false);
            }
            yield break;
        }
        if (controlTipPanelTemplate == null)
            yield break;
        if (shown == null || spare == null)
        {
            // The first ordinary step has nothing to slide over, so its panel is put straight at x
            // 0, the resting place of a shown panel.
            shown = Clone();
            spare = Clone();
            spare.SceneObject.SetActive(false);
            shown.SceneObject.SetActive(true);
            shown.ShowStepTip(step);
            SetX(shown.Transform, 0f);
            var parent = controlTipPanelTemplate.Transform.Parent!;
            moveInX = LocalX(parent, moveInPoint);
            moveOutX = LocalX(parent, moveOutPoint);
            shown.IsClickNext = false;
        }
        else
        {
            // Placed at the entry point before it is activated, so it does not appear where its
            // last slide ended.
            SetX(spare.Transform, moveInX);
            spare.SceneObject.SetActive(true);
            spare.ShowStepTip(step);
            (shown, spare) = (spare, shown);
            // The incoming slide is not waited for: both run for panelMoveInDuration, so waiting
            // for the outgoing one on the next statement covers the two.
            MoveX(shown.Transform, 0f);
            yield return MoveX(spare.Transform, moveOutX).InlineWaitForCompletion();
            SetX(spare.Transform, moveInX);
            spare.SceneObject.SetActive(false);
            // Cleared after the slide, so a press made while the panels were still moving does not
            // skip the step.
            shown.IsClickNext = false;
        }
        while (!shown.IsClickNext)
            yield return null;
    }

    private ControlTipPanel Clone()
    {
        var template = controlTipPanelTemplate!;
        var copy = SceneObjectCopier.Instantiate(template.SceneObject, template.Transform.Parent);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        // The template was deactivated on opening, so its copy is switched on here.
        copy.SetActive(true);
        var panel = copy.GetComponent<ControlTipPanel>()!;
        // The copy took the template's link to its parent node; it joins the tree afresh.
        panel.parentNode = null;
        AddChild(panel);
        return panel;
    }

    private Tween MoveX(Transform target, float x)
    {
        // A slide still running on this target would go on writing its position and compete with
        // the new one.
        Tweens.KillTarget(target);
        var p = target.LocalPosition;
        return target.DoLocalMove(new Vector3(x, p.Y, p.Z), panelMoveInDuration);
    }

    private static void SetX(Transform target, float x)
    {
        Tweens.KillTarget(target);
        var p = target.LocalPosition;
        target.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    // A point's x in the panels' parent's space.
    private static float LocalX(Transform parent, Transform? point)
    {
        if (point == null)
            return 0f;
        if (point.Parent == parent)
            return point.LocalPosition.X;
        // The point has another parent, so its origin is taken out through its own rect and back
        // in through the parent's; without both rects its local x is used unconverted.
        var parentRect = parent.SceneObject.GetComponent<RectTransform>();
        var pointRect = point.SceneObject.GetComponent<RectTransform>();
        return parentRect == null || pointRect == null ? point.LocalPosition.X : parentRect.InverseTransformUIPoint(pointRect.TransformUIPoint(Vector2.Zero)).X;
    }
}
