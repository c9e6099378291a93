using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>
/// Draws the darkened screen around the mask's hole with four dark panels and an outline, read from the mask
/// material's world-to-hole matrix (the hole is where that matrix maps into 0..1 on both axes).
/// </summary>
public sealed class TutorialMaskHole : Component
{
    private const float FrameWidth = 8f;

    private readonly UIImage?[] panels = new UIImage?[4];
    private readonly UIImage?[] frame = new UIImage?[4];

    /// <summary>The darkness of the screen outside the hole.</summary>
    public Vector4 shadeColor = new(0f, 0f, 0f, 0.72f);

    /// <summary>Lays the panels out for the matrix on the mask rectangle; shown only while the mask image is enabled.</summary>
    public void Apply(RectTransform mask, Matrix4x4 worldToUv, bool shown)
    {
        EnsurePanels();
        foreach (var p in panels)
            p!.SceneObject.SetActive(shown);
        foreach (var f in frame)
            f!.SceneObject.SetActive(false);
        if (!shown || !Matrix4x4.Invert(worldToUv, out var uvToWorld))
            return;
        var size = mask.Size;
        var pivotOffset = mask.Pivot * size;
        // Corners of the hole in the mask's local units from its lower left, kept on the mask.
        var min = mask.InverseTransformUIPoint(Flat(Vector3.Transform(Vector3.Zero, uvToWorld))) + pivotOffset;
        var max = mask.InverseTransformUIPoint(Flat(Vector3.Transform(new Vector3(1f, 1f, 0f), uvToWorld))) + pivotOffset;
        float x0 = Math.Clamp(MathF.Min(min.X, max.X), 0f, size.X), x1 = Math.Clamp(MathF.Max(min.X, max.X), 0f, size.X);
        float y0 = Math.Clamp(MathF.Min(min.Y, max.Y), 0f, size.Y), y1 = Math.Clamp(MathF.Max(min.Y, max.Y), 0f, size.Y);
        Place(panels[0]!, 0f, 0f, size.X, y0);
        Place(panels[1]!, 0f, y1, size.X, size.Y - y1);
        Place(panels[2]!, 0f, y0, x0, y1 - y0);
        Place(panels[3]!, x1, y0, size.X - x1, y1 - y0);
        // The accent frame hugs the hole, outside it, and goes when the hole opens over the whole screen.
        bool framed = x1 - x0 < size.X && y1 - y0 < size.Y && x1 > x0 && y1 > y0;
        if (!framed)
            return;
        float w = FrameWidth;
        Place(frame[0]!, x0 - w, y0 - w, x1 - x0 + 2f * w, w);
        Place(frame[1]!, x0 - w, y1, x1 - x0 + 2f * w, w);
        Place(frame[2]!, x0 - w, y0, w, y1 - y0);
        Place(frame[3]!, x1, y0, w, y1 - y0);
        foreach (var f in frame)
            f!.SceneObject.SetActive(true);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void Place(UIImage image, float x, float y, float w, float h)
    {
        var rect = image.RectTransform;
        rect.SizeDelta = new Vector2(MathF.Max(0f, w), MathF.Max(0f, h));
        rect.Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    private void EnsurePanels()
    {
        if (panels[0] != null)
            return;
        for (int i = 0; i < panels.Length; i++)
            panels[i] = MakeImage("Shade" + i, shadeColor);
        for (int i = 0; i < frame.Length; i++)
            frame[i] = MakeImage("Frame" + i, new Vector4(0.96f, 0.55f, 0.16f, 0.95f));
    }

    private UIImage MakeImage(string name, Vector4 color)
    {
        var obj = new SceneObject(name) { Layer = SceneObject.Layer };
        obj.Transform.SetParent(Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        var image = obj.AddComponent<UIImage>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
