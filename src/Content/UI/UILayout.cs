using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Layout code for form templates: objects with a rectangle on the 1080 x 1920 reference canvas and their UI
/// components, written as entity-template JSON. Layer 5 is the interface layer.
/// </summary>
public static class UILayout
{
    public const int UILayer = 5;

    /// <summary>A template object with a rectangle (anchors, size delta, pivot offset) and components.</summary>
    public static JObject Node(string name, Rect rect, JArray? components = null, params JObject[] children)
    {
        var comps = new JArray(Component("RectTransform", new JObject
        {
            ["anchorMin"] = Vec2(rect.AnchorMin),
            ["anchorMax"] = Vec2(rect.AnchorMax),
            ["sizeDelta"] = Vec2(rect.SizeDelta),
            ["pivot"] = Vec2(rect.Pivot),
        }));
        if (components != null)
        {
            foreach (var c in components)
                comps.Add(c);
        }
        var node = new JObject
        {
            ["name"] = name,
            ["layer"] = UILayer,
            ["position"] = new JArray(Round(rect.Offset.X), Round(rect.Offset.Y), 0),
            ["components"] = comps,
        };
        if (children.Length > 0)
            node["children"] = new JArray(children);
        return node;
    }

    /// <summary>A form's root: its canvas and logic, filling the reference canvas.</summary>
    public static JObject Form(string name, string logicType, JObject? logicFields, params JObject[] children)
    {
        var root = Node(name, Rect.Fill, new JArray(Component("Canvas"), Component(logicType, logicFields)), children);
        return root;
    }

    public static JObject Component(string type, JObject? fields = null) =>
        fields == null ? new JObject { ["type"] = type } : new JObject { ["type"] = type, ["fields"] = fields };

    /// <summary>An image component: a flat shape in the colour (RGBA 0..1).</summary>
    public static JObject Image(Vector4 color, string shape = "Rectangle", bool raycastTarget = true, float cornerRadius = 24f, float lineWidth = 6f) =>
        Component("UIImage", new JObject
        {
            ["color"] = Vec4(color),
            ["raycastTarget"] = raycastTarget,
            ["shape"] = shape,
            ["cornerRadius"] = Round(cornerRadius),
            ["lineWidth"] = Round(lineWidth),
        });

    /// <summary>A text component of the given size in UI units.</summary>
    public static JObject Text(string content, float fontSize, Vector4 color, string alignment = "MiddleCenter") =>
        Component("Text", new JObject
        {
            ["content"] = content,
            ["fontSize"] = Round(fontSize),
            ["color"] = Vec4(color),
            ["alignment"] = alignment,
        });

    public static JObject CanvasGroup(float alpha, bool blocksRaycasts = true) =>
        Component("CanvasGroup", new JObject { ["alpha"] = Round(alpha), ["blocksRaycasts"] = blocksRaycasts });

    private static JObject Vec2(Vector2 v) => new() { ["X"] = Round(v.X), ["Y"] = Round(v.Y) };

    private static JObject Vec4(Vector4 v) => new() { ["X"] = Round(v.X), ["Y"] = Round(v.Y), ["Z"] = Round(v.Z), ["W"] = Round(v.W) };

    private static double Round(float v) => Math.Round(v, 4);

    /// <summary>A rectangle in its parent: anchors, size added to the anchor span, pivot and the pivot's offset.</summary>
    public readonly record struct Rect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 SizeDelta, Vector2 Pivot, Vector2 Offset)
    {
        /// <summary>Stretched over the whole parent.</summary>
        public static Rect Fill => new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0.5f), Vector2.Zero);

        /// <summary>A fixed size whose centre sits at the anchor point (0..1 of the parent) plus an offset.</summary>
        public static Rect At(Vector2 anchor, Vector2 size, Vector2 offset = default) => new(anchor, anchor, size, new Vector2(0.5f), offset);
    }

    internal static string Invariant(float v) => v.ToString(CultureInfo.InvariantCulture);
}
