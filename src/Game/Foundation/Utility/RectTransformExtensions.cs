using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Geometry of UI rectangles: sizes, normalized points and conversions between rectangles.</summary>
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

    /// <summary>
    /// The point of the rectangle's plane under a screen point (pixels from the bottom left), in the rectangle's local
    /// units from its pivot. Without a camera the rectangle is on an overlay canvas, one world unit per pixel, and
    /// the point is carried straight along z. False when the rectangle is edge-on or behind the camera.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(this RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var (origin, direction) = camera == null
            ? (new Vector3(screenPoint, 0f), Vector3.UnitZ)
            : camera.ScreenPointToRay(screenPoint);
        var t = rect.Transform;
        var normal = Vector3.Transform(-Vector3.UnitZ, t.Rotation);
        float facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
            return false;
        float distance = Vector3.Dot(t.Position - origin, normal) / facing;
        if (camera != null && distance < 0f)
            return false;
        var local = t.InverseTransformPoint(origin + direction * distance);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>As <see cref="ScreenPointToLocalPointInRectangle"/>, for a point given in the camera's viewport.</summary>
    public static bool ViewportPointToLocalPointInRectangle(this RectTransform rect, Vector2 viewportPoint, Camera camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.ViewportToScreenPoint(new Vector3(viewportPoint, 0f));
        return ScreenPointToLocalPointInRectangle(rect, new Vector2(screen.X, screen.Y), camera, out localPoint);
    }
}
