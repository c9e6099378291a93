using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// A collapsible block of a weapon page: as a layout element it is as tall as its content group; on a layout change
/// its content is lifted out and glides to its new place instead of jumping.
/// </summary>
public class CategoryBlockBase : UITreeNode
{
    private const float MoveSeconds = 0.3f;

    public Text? titleText;
    public Transform? contentRoot;
    public Transform? contentParentWhenAttach;
    public Transform? contentParentWhenDetach;
    public VerticalLayoutGroup? contentVerticalLayoutGroup;

    private RoutineHandle moveRoutine;

    /// <summary>The height the block asks of its layout: its content group's (0 without one).</summary>
    public float MinHeight => contentVerticalLayoutGroup == null ? 0f : contentVerticalLayoutGroup.Layout().Y;

    public float MinWidth => 0f;

    public float PreferredWidth => 0f;

    public float PreferredHeight => 0f;

    public float FlexibleWidth => 0f;

    public float FlexibleHeight => 0f;

    public int LayoutPriority => 0;

    public void DetachAndSmoothMoveToNewLayoutPosition()
    {
        Routines.Stop(moveRoutine);
        if (contentRoot != null)
            Tweens.KillTarget(contentRoot);
        moveRoutine = StartUITreeNodeCoroutine(DetachAndMove());
    }

    private IEnumerator DetachAndMove()
    {
        if (contentRoot == null || contentParentWhenAttach == null || contentParentWhenDetach == null)
            yield break;
        contentRoot.SetParent(contentParentWhenDetach, true);
        contentRoot.LocalScale = Vector3.One;
        // The layout settles within the frame.
        yield return null;
        var target = contentParentWhenDetach.InverseTransformPoint(contentParentWhenAttach.Position);
        yield return contentRoot.DoLocalMove(new Vector3(target.X, target.Y, 0f), MoveSeconds).SetEase(Ease.InOutCubic).InlineWaitForCompletion();
        contentRoot.SetParent(contentParentWhenAttach, false);
        contentRoot.LocalPosition = Vector3.Zero;
        contentRoot.LocalRotation = Quaternion.Identity;
        contentRoot.LocalScale = Vector3.One;
    }
}
