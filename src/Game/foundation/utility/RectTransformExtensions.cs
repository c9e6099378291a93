using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Geometry of UI rectangles: sizes, normalized points and conversions between rectangles.</summary>
// TODO: ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out local) and
// ViewportPointToLocalPointInRectangle(rect, viewportPoint, camera, out local) wait for the engine camera.
public static class RectTransformExtensions
{
    public static void SetSizeDeltaX(this RectTransform rect, float x) => rect.SizeDelta = rect.SizeDelta with { X = x };

    public static void SetSizeDeltaY(this RectTransform rect, float y) => rect.SizeDelta = rect.SizeDelta with { Y = y };

    /// <summary>World x and y of a point given as a fraction of the rectangle (0, 0 lower left; 1, 1 upper right).</summary>
    public static Vector2 ConvertRectNormalizedPositionToWorldPosition(this RectTransform rect, Vector2 normalized)
    {
        var size = rect.Size;
        var local = new Vector3(size.X * (normalized.X - rect.Pivot.X), size.Y * (normalized.Y - rect.Pivot.Y), 0f);
        var world = rect.Transform.TransformPoint(local);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>A world point (z taken as 0) in the rectangle's local units, measured from its lower-left corner.</summary>
    public static Vector2 ConvertWorldPositionToRectLocalPosition(this RectTransform rect, Vector2 worldPosition)
    {
        var local = rect.Transform.InverseTransformPoint(new Vector3(worldPosition.X, worldPosition.Y, 0f));
        return new Vector2(local.X, local.Y) + rect.Pivot * rect.Size;
    }

    public static Vector2 ConvertRectNormalizedLocalPositionToAnotherRectLocalPosition(this RectTransform from, RectTransform to, Vector2 normalized) =>
        ConvertWorldPositionToRectLocalPosition(to, ConvertRectNormalizedPositionToWorldPosition(from, normalized));

    /// <summary>The point of one rectangle as a fraction of another; an axis of size 0 gives 0.</summary>
    public static Vector2 ConvertRectNormalizedLocalPositionToAnotherRectNormalizedLocalPosition(this RectTransform from, RectTransform to, Vector2 normalized)
    {
        var local = ConvertRectNormalizedLocalPositionToAnotherRectLocalPosition(from, to, normalized);
        var size = to.Size;
        return new Vector2(size.X == 0f ? 0f : local.X / size.X, size.Y == 0f ? 0f : local.Y / size.Y);
    }

    /// <summary>Moves the pivot and the object together so that the rectangle stays where it is on screen.</summary>
    public static void SetPivotAndRectPositionStay(this RectTransform rect, Vector2 pivot)
    {
        var oldPivot = rect.Pivot;
        if (Vector2.DistanceSquared(oldPivot, pivot) < 1e-10f)
            return;
        var size = rect.Size;
        rect.Pivot = pivot;
        // The offset is in local units: TransformPoint applies the scale, so it must not be scaled here as well.
        var offset = new Vector3(size.X * (pivot.X - oldPivot.X), size.Y * (pivot.Y - oldPivot.Y), 0f);
        rect.Transform.Position = rect.Transform.TransformPoint(offset);
    }
}
