using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Where to bring a list item: its data index and the point of the viewport (−1..1 on each axis, 0 the centre).</summary>
public sealed class ScrollToItemParameters
{
    public int dataIndex;
    public Vector2 normalizedPosition;

    /// <summary>Carried for the callers; not read here.</summary>
    public float duration;
}

/// <summary>A one-shot component of a list: on attach it moves the content so the data index sits at the point, then leaves.</summary>
public sealed class ScrollToItemComponent : TypedOwnerComponent<ScrollListEnhancement>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public ScrollToItemComponent(ScrollToItemParameters parameters) => Parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));

    public ScrollToItemParameters Parameters { get; }

    public override int ID => ClassId;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var list = TypedOwner;
        int index = Parameters.dataIndex;
        if (index < 0 || index >= list.ItemCount)
        {
            // Out of the list again, so a corrected request can be attached.
            RemoveSelf();
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture,             "请求的数据index {0} 超出现在数据范围 {1}", index, list.ItemCount));
        }
        var content = list.ScrollContentRoot;
        var viewport = list.ScrollViewRoot;
        if (content == null || viewport == null)
        {
            RemoveSelf();
            return;
        }
        var local = list.CalculateItemPosition(index);
        // UI points are placed on the canvas (the UI's world space), anchors included.
        var world = content.TransformUIPoint(local);
        if (list.AllVisibleItems.First?.Value is IScrollItemCenter center)
        {
            var c = center.ItemCenterWorldPosition;
            world += new Vector2(c.X, c.Y) - center.RootRectTransform.TransformUIPoint(Vector2.Zero);
        }
        var v = viewport.InverseTransformUIPoint(world);
        var target = Parameters.normalizedPosition * content.Size * 0.5f;
        switch (list.Layout)
        {
            case ScrollListLayout.TopToDown:
            case ScrollListLayout.LeftToRight:
                var old = content.Transform.LocalPosition;
                content.Transform.LocalPosition = new Vector3(old.X + target.X - v.X, old.Y + target.Y - v.Y, 0f);
                break;
            default:
                throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "layout {0} not implemented", list.Layout));
        }
        RemoveSelf();
    }
}
