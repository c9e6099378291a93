using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Features;

/// <summary>Lays its active children out in one centred row, left to right, with a gap between them.</summary>
public sealed class HorizontalCardRow : Component
{
    /// <summary>The gap between two children, in UI units.</summary>
    public float spacing = 24f;

    /// <summary>Places the active children now.</summary>
    public void Arrange()
    {
        var shown = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is { } rect)
                shown.Add(rect);
        }
        float total = shown.Sum(r => r.SizeDelta.X) + (spacing * Math.Max(0, shown.Count - 1));
        float x = -total / 2f;
        foreach (var rect in shown)
        {
            rect.AnchoredPosition = new Vector2(x + (rect.SizeDelta.X / 2f), rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + spacing;
        }
    }
}
