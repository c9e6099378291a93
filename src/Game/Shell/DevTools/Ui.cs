/*
 * Builds the labels, buttons, input fields and toggles of the developer tools as scene objects
 * under a given parent. Element makes the object and its RectTransform; Label and Row build on it,
 * and Button, Field and Toggle put their images and components on a Row. Nothing here stacks rows:
 * the caller passes each row's distance from the parent's top and must keep rows from overlapping.
 * Widgets are returned without listeners, which the caller adds.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>The developer tools' small widget builder, on the 1080x1920 reference canvas.</summary>
internal static class Ui
{
    public static readonly Vector4 TextColor = new(0.9f, 0.92f, 0.88f, 1f);
    public static readonly Vector4 Dim = new(0.62f, 0.66f, 0.62f, 1f);
    public static readonly Vector4 FieldColor = new(0.13f, 0.16f, 0.14f, 1f);
    public static readonly Vector4 ButtonColor = new(0.26f, 0.31f, 0.27f, 1f);

    /// <summary>
    /// The size is added to the span between the anchors. Anchors that meet make it the plain size;
    /// stretched anchors make a negative value an inset: x anchors 0 and 1 with a width of -24 give
    /// the parent's width less 24.
    /// </summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// Overwrites the whole layout of an existing object, which must already have a RectTransform,
    /// as whatever Element made has.
    /// </summary>
    public static void Place(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>
    /// The label fills its parent until the caller moves it with Place.
    /// </summary>
    public static SceneObject Label(SceneObject parent, string name, string text, float size, TextAnchor alignment, Vector4 color)
    {
        var obj = Element(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero);
        var label = obj.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        return obj;
    }

    /// <summary>A row of the panel: full width, the given height, its top <paramref name="top"/> units below the parent's top.</summary>
    public static SceneObject Row(SceneObject parent, string name, float top, float height, float left = 0f, float right = 0f)
    {
        var obj = Element(parent, name, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-(left + right), height));
        // The position is that of the row's centre. With top 50 and height 80, y is -90, so the
        // upper edge lies 50 below the parent's top. With left 20 and right 100 the row is 120
        // narrower and its centre moves 40 to the left.
        obj.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((left - right) / 2f, -top - height / 2f);
        return obj;
    }

    /// <summary>
    /// Returns the Text rather than the object, so the caller can keep it and change the content
    /// later.
    /// </summary>
    public static Text RowLabel(SceneObject parent, string name, float top, float height, float size, Vector4 color, string text = "")
    {
        var row = Row(parent, name, top, height);
        var label = row.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = color;
        return label;
    }

    public static Button Button(SceneObject parent, string name, string text, float top, float height, float left, float right, Vector4? color = null)
    {
        var obj = Row(parent, name, top, height, left, right);
        var back = obj.AddComponent<UIImage>();
        back.Color = color ?? ButtonColor;
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = height / 2f;
        var button = obj.AddComponent<Button>();
        // The default colour gets light text and a colour passed in gets near-black text, so a
        // custom colour should be bright enough to read it on.
        Label(obj, "Text", text, 34f, TextAnchor.MiddleCenter, color == null ? TextColor : new Vector4(0.1f, 0.08f, 0.04f, 1f));
        return button;
    }

    public static InputField Field(SceneObject parent, string name, float top, float height, float left, float right)
    {
        var obj = Row(parent, name, top, height, left, right);
        var back = obj.AddComponent<UIImage>();
        back.Color = FieldColor;
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 16f;
        var field = obj.AddComponent<InputField>();
        var text = Label(obj, "Text", "", 30f, TextAnchor.MiddleLeft, TextColor);
        // 36 units narrower and centred, so the text keeps 18 units from either end of the field.
        Place(text, Vector2.Zero, Vector2.One, new Vector2(-36f, 0f), Vector2.Zero);
        field.TextComponent = text.GetComponent<Text>();
        return field;
    }

    public static Toggle Toggle(SceneObject parent, string name, string text, float top, float height, float left, float right)
    {
        var obj = Row(parent, name, top, height, left, right);
        var hit = obj.AddComponent<UIImage>();
        // An almost invisible image over the full row, so the toggle has a graphic to hit beside
        // its small box as well.
        hit.Color = new Vector4(0f, 0f, 0f, 0.001f);
        var box = Element(obj, "Box", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(height - 16f, height - 16f));
        // The box is a square 16 units smaller than the row. At height 72 it is 56 wide with its
        // centre at 28, so it touches the row's left edge.
        box.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((height - 16f) / 2f, 0f);
        var boxImage = box.AddComponent<UIImage>();
        boxImage.Color = FieldColor;
        boxImage.Shape = ImageShape.RoundedRectangle;
        boxImage.CornerRadius = 10f;
        var check = Element(box, "Check", Vector2.Zero, Vector2.One, new Vector2(-22f, -22f));
        var checkImage = check.AddComponent<UIImage>();
        checkImage.Color = Palette.Brass;
        checkImage.Shape = ImageShape.RoundedRectangle;
        checkImage.CornerRadius = 6f;
        var label = Label(obj, "Text", text, 30f, TextAnchor.MiddleLeft, TextColor);
        // Narrowing by height + 8 and shifting by half of that moves just the left edge. At height
        // 72 the text starts at 80, 24 units past the box, and still ends at the row's right edge.
        Place(label, Vector2.Zero, Vector2.One, new Vector2(-(height + 8f), 0f), new Vector2((height + 8f) / 2f, 0f));
        var toggle = obj.AddComponent<Toggle>();
        toggle.Graphic = checkImage;
        // The check mark starts hidden; the toggle holds it as its Graphic.
        checkImage.Enabled = false;
        return toggle;
    }
}
