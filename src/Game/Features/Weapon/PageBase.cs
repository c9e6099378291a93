using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>A page of the weapon screen that slides in to the middle and out to either side.</summary>
public class PageBase : UITreeNode
{
    /// <summary>The side a page leaves to.</summary>
    public enum MoveDirection
    {
        Left = 0,
        Right = 1,
    }

    public WeaponPageType pageType;

    /// <summary>Seconds a slide takes. Default 0.5.</summary>
    public float moveAnimationDuration = 0.5f;

    public ScrollRect? scrollRect;

    private Tween? moveTween;

    public WeaponPageType PageType => pageType;

    public void MoveIn(bool immediately)
    {
        moveTween?.Kill();
        SceneObject.SetActive(true);
        if (immediately)
            SetX(0f);
        else
            moveTween = MoveX(0f);
    }

    public void MoveOut(MoveDirection moveDirection, bool immediately)
    {
        float distance = Width(Transform) / 2f + Width(OwnerForm?.Transform) / 2f;
        float x = moveDirection switch
        {
            MoveDirection.Right => distance,
            MoveDirection.Left => -distance,
            _ => throw new ArgumentOutOfRangeException(nameof(moveDirection), moveDirection, null),
        };
        moveTween?.Kill();
        if (immediately)
        {
            SetX(x);
            SceneObject.SetActive(false);
        }
        else
        {
            moveTween = MoveX(x).OnComplete(() => SceneObject.SetActive(false));
        }
    }

    /// <summary>Scrolls the page back to its top.</summary>
    public void SnapToTop()
    {
        // The content's top at the viewport's top is the vertical position 1.
        if (scrollRect?.Content is { } content)
        {
            scrollRect.StopMovement();
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        }
    }

    private void SetX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private Tween MoveX(float x)
    {
        var p = Transform.LocalPosition;
        return Transform.DoLocalMove(new Vector3(x, p.Y, p.Z), moveAnimationDuration).SetEase(Ease.InOutCubic);
    }

    private static float Width(Transform? t) => t?.SceneObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
}
