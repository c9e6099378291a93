using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Where the models placed in a form are drawn. A rectangle's transform keeps the offset from its anchors, not its
/// place on the canvas, so the world matrix of an object under a rectangle says nothing about where it shows; the
/// form's camera draws such objects in canvas space instead: x and y in UI units from the canvas's lower left, z
/// away from the viewer in UI units, axes as the world's.
/// </summary>
public static class UIModelSpace
{
    /// <summary>The field of view a form camera without a perspective one looks at its canvas with, in degrees.</summary>
    public const float DefaultFieldOfView = 30f;

    /// <summary>The canvas above (or at) the transform and the nearest rectangle at or above it; null when there is none.</summary>
    public static Canvas? HostCanvas(Transform transform, out RectTransform? rect)
    {
        rect = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            rect ??= obj.GetComponent<RectTransform>();
            if (obj.GetComponent<Canvas>() is { } canvas)
                return rect == null ? null : canvas;
        }
        rect = null;
        return null;
    }

    /// <summary>
    /// The matrix (row vectors) taking the world points of objects under the rectangle to canvas space: the
    /// rectangle's pivot sits at its place on the canvas, with the rotations and scales of it and its parents up to
    /// the canvas.
    /// </summary>
    public static Matrix4x4 WorldToCanvas(RectTransform rect, Canvas canvas)
    {
        var rectWorld = rect.Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(canvas.Transform.LocalToWorldMatrix, out var canvasInverse) || !Matrix4x4.Invert(rectWorld, out var rectInverse))
            return Matrix4x4.CreateScale(0f);
        var onCanvas = rectWorld * canvasInverse;
        var pivot = rect.TransformUIPoint(Vector2.Zero);
        onCanvas.M41 = pivot.X;
        onCanvas.M42 = pivot.Y;
        return rectInverse * onCanvas;
    }

    /// <summary>
    /// Where a form camera looks at its canvas from, in canvas space: over the canvas's centre, at the distance
    /// where the canvas's height fills the vertical field of view (degrees), looking along +z.
    /// </summary>
    public static Vector3 CanvasEye(Vector2 canvasSize, float fieldOfViewDegrees)
    {
        float fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f);
        float distance = canvasSize.Y * 0.5f / MathF.Tan(fov * MathF.PI / 360f);
        return new Vector3(canvasSize.X * 0.5f, canvasSize.Y * 0.5f, -distance);
    }
}
