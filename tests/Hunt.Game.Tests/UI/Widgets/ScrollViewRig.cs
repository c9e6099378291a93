using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

/// <summary>A list item for tests: its rectangle, and the data index it was last shown for.</summary>
public sealed class RigItem : Component, IViewportPositionReceiver
{
    public RectTransform RootRectTransform => SceneObject.GetComponent<RectTransform>()!;

    public int ShownIndex { get; set; } = -1;

    public Vector2 LastOffset { get; private set; }

    public Vector3 ItemCenterWorldPosition
    {
        get
        {
            var c = RootRectTransform.CanvasCenter;
            return new Vector3(c, 0f);
        }
    }

    public void OnViewportPositionUpdate(Vector2 offsetFromCenter, Vector2 normalizedPosition) => LastOffset = offsetFromCenter;
}

/// <summary>
/// A scroll view on a canvas: a viewport of the given size (pivot at its centre), a content anchored and pivoted at
/// the viewport's top left, and an item template of the given size under the content.
/// </summary>
public sealed class ScrollViewRig
{
    public ScrollViewRig(Vector2 viewportSize, Vector2 itemSize, bool horizontal, Transform? parent = null, bool withItem = true)
    {
        Canvas = parent == null ? new SceneObject("Canvas").AddComponent<Canvas>() : null;
        var root = parent ?? Canvas!.Transform;
        View = new SceneObject("Scroll View");
        View.Transform.SetParent(root, false);
        ViewRect = View.AddComponent<RectTransform>();
        ViewRect.SizeDelta = viewportSize;
        ViewRect.AnchorMin = ViewRect.AnchorMax = new Vector2(0.5f);
        Scroll = View.AddComponent<ScrollRect>();
        Scroll.Horizontal = horizontal;
        Scroll.Vertical = !horizontal;
        // The view's own graphic takes the presses that become drags.
        View.AddComponent<UIImage>().Color = new Vector4(0.1f, 0.1f, 0.1f, 1f);
        View.AddComponent<RectMask2D>();
        var content = new SceneObject("Content");
        content.Transform.SetParent(View.Transform, false);
        Content = content.AddComponent<RectTransform>();
        Content.AnchorMin = Content.AnchorMax = new Vector2(0f, 1f);
        Content.Pivot = new Vector2(0f, 1f);
        Content.SizeDelta = viewportSize;
        Scroll.Content = Content;
        Scroll.Viewport = ViewRect;
        var template = new SceneObject("Item");
        template.Transform.SetParent(content.Transform, false);
        Template = template.AddComponent<RectTransform>();
        Template.AnchorMin = Template.AnchorMax = new Vector2(0f, 1f);
        Template.Pivot = new Vector2(0f, 1f);
        Template.SizeDelta = itemSize;
        if (withItem)
            template.AddComponent<RigItem>();
    }

    public Canvas? Canvas { get; }

    public SceneObject View { get; }

    public RectTransform ViewRect { get; }

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    public RectTransform Template { get; }

    /// <summary>A list on the view, its template hidden, callbacks recording the shown indices.</summary>
    public ScrollListEnhancement AddList(ScrollListLayout layout, Vector2 itemSize, float space = 0f, Padding? padding = null)
    {
        var list = new ScrollListEnhancement
        {
            ItemSize = itemSize,
            Layout = layout,
            Space = space,
            Padding = padding ?? new Padding(),
            ScrollRect = Scroll,
            ItemTemplateRoot = Template,
        };
        View.AddComponent(list);
        return list;
    }
}
