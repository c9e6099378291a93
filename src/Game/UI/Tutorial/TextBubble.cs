/*
 * Places the tutorial's bubble against one edge of the highlighted hole, turns on the arrow that
 * faces the hole and plays the fade states. OnNodeInit resolves the parts and OnNodeOpen hides the
 * bubble until a step needs it. TutorialMaskForm then calls ShowAtPosition, SetText and finally
 * activates bubbleRoot itself, because placing the bubble does not make it active. Parts that are
 * not found stay null, and the steps that need them are skipped.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game.UI;

/// <summary>The tutorial's text bubble: stands beside the mask's hole on one side, its arrow pointing at the hole.</summary>
public sealed class TextBubble : UITreeNode
{
    /// <summary>The side of the hole the bubble stands on.</summary>
    public enum AlignPosition
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    public UIStateAnimator? animator;
    public RectTransform? bubbleRoot;
    public SceneObject? leftArrow;
    public SceneObject? rightArrow;
    public SceneObject? upArrow;
    public SceneObject? downArrow;
    public RectTransform? leftAnchorPoint;
    public RectTransform? rightAnchorPoint;
    public RectTransform? upAnchorPoint;
    public RectTransform? downAnchorPoint;
    public Text? contentText;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        bubbleRoot ??= Find<RectTransform>(TutorialMaskFormParts.BubbleRoot);
        // Looked up on bubbleRoot, so that field has to be resolved first. As with the other
        // parts, a reference that is already set is kept.
        animator ??= bubbleRoot?.SceneObject.GetComponent<UIStateAnimator>();
        leftArrow ??= Find<RectTransform>(TutorialMaskFormParts.BubbleLeftArrow)?.SceneObject;
        rightArrow ??= Find<RectTransform>(TutorialMaskFormParts.BubbleRightArrow)?.SceneObject;
        upArrow ??= Find<RectTransform>(TutorialMaskFormParts.BubbleUpArrow)?.SceneObject;
        downArrow ??= Find<RectTransform>(TutorialMaskFormParts.BubbleDownArrow)?.SceneObject;
        leftAnchorPoint ??= Find<RectTransform>(TutorialMaskFormParts.BubbleLeftAnchor);
        rightAnchorPoint ??= Find<RectTransform>(TutorialMaskFormParts.BubbleRightAnchor);
        upAnchorPoint ??= Find<RectTransform>(TutorialMaskFormParts.BubbleUpAnchor);
        downAnchorPoint ??= Find<RectTransform>(TutorialMaskFormParts.BubbleDownAnchor);
        contentText ??= Find<Text>(TutorialMaskFormParts.BubbleContent);
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        bubbleRoot?.SceneObject.SetActive(false);
    }

    /// <summary>Puts the bubble beside a hole of the size centred at the position (canvas units), on the side.</summary>
    public void ShowAtPosition(Vector3 position, Vector2 rectSize, AlignPosition align)
    {
        if (bubbleRoot == null)
            return;
        // The anchors are measured at the bubble's full size.
        bubbleRoot.Transform.LocalScale = Vector3.One;
        var parent = bubbleRoot.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        // From here on points are in the parent's local space, which LocalPosition expects;
        // without a RectTransform parent the canvas units are used as they are.
        var p = parent == null ? new Vector2(position.X, position.Y) : parent.InverseTransformUIPoint(new Vector2(position.X, position.Y));
        // Moves from the hole's centre to the middle of the chosen edge, Y growing upwards: centre
        // X 200 and width 100 give 150 for Left.
        switch (align)
        {
            case AlignPosition.Left: p.X -= rectSize.X / 2f; break;
            case AlignPosition.Right: p.X += rectSize.X / 2f; break;
            case AlignPosition.Top: p.Y += rectSize.Y / 2f; break;
            case AlignPosition.Bottom: p.Y -= rectSize.Y / 2f; break;
        }
        bubbleRoot.Transform.LocalPosition = new Vector3(p, 0f);
        // The bubble touches the hole with its facing side, so left of the hole it uses its right
        // anchor.
        var anchor = align switch
        {
            AlignPosition.Left => rightAnchorPoint,
            AlignPosition.Right => leftAnchorPoint,
            AlignPosition.Top => downAnchorPoint,
            _ => upAnchorPoint,
        };
        // The root must already sit at p when the anchor is measured: a - p is then the anchor's
        // offset, and p - (a - p) brings the anchor onto p. With p.X 150 and the anchor at 230,
        // the root goes to 70 and the anchor lands on 150. Without an anchor the root stays at p.
        if (anchor != null)
        {
            var canvasPoint = anchor.TransformUIPoint(Vector2.Zero);
            var a = parent == null ? canvasPoint : parent.InverseTransformUIPoint(canvasPoint);
            bubbleRoot.Transform.LocalPosition = new Vector3(2f * p.X - a.X, 2f * p.Y - a.Y, 0f);
        }
        // Arrows are named by where they point, opposite to the bubble's side.
        leftArrow?.SetActive(align == AlignPosition.Right);
        rightArrow?.SetActive(align == AlignPosition.Left);
        upArrow?.SetActive(align == AlignPosition.Bottom);
        downArrow?.SetActive(align == AlignPosition.Top);
        // The fade plays around the bubble's new place, not the authored one.
        animator?.RebaseAt(bubbleRoot.Transform.LocalPosition);
        animator?.Play(TutorialMaskFormParts.FadeInState);
    }

    /// <summary>Sets the bubble's text (already in the player's language).</summary>
    public void SetText(string text)
    {
        if (contentText != null)
            LocalizationUtility.SetLocalizationText(contentText, text);
    }

    /// <summary>Fades the bubble out.</summary>
    public void HideBubble() => animator?.Play(TutorialMaskFormParts.FadeOutState);

    /// <summary>
    /// Paths start at this node's transform; a path without an object gives null.
    /// </summary>
    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
