using System.Numerics;

namespace Hunt.Engine;

/// <summary>The six planes that bound what a camera sees, with unit normals pointing inwards.</summary>
public static class FrustumPlanes
{
    /// <summary>
    /// Writes the camera's planes in the order left, right, bottom, top, near, far; a point p is inside a plane
    /// when dot(normal, p) + d is at least 0. The aspect is the camera's own.
    /// </summary>
    public static void Calculate(Camera camera, Span<Plane> planes)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var t = camera.Transform;
        Calculate(t.Position, t.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane,
            camera.Orthographic ? camera.OrthographicSize : null, planes);
    }

    /// <summary>
    /// The planes of a view from position, turned by rotation (looking along its +Z), with a vertical field of
    /// view in degrees, or an orthographic half height when given.
    /// </summary>
    public static void Calculate(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far,
        float? orthographicSize, Span<Plane> planes)
    {
        if (planes.Length < 6)
            throw new ArgumentException("six planes are written", nameof(planes));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        if (orthographicSize is float half)
        {
            float halfWidth = half * aspect;
            planes[0] = Through(right, position - right * halfWidth);
            planes[1] = Through(-right, position + right * halfWidth);
            planes[2] = Through(up, position - up * half);
            planes[3] = Through(-up, position + up * half);
        }
        else
        {
            float vertical = fieldOfViewDegrees * MathEx.Deg2Rad * 0.5f;
            float horizontal = MathF.Atan(MathF.Tan(vertical) * aspect);
            // Each side plane holds the eye and the frustum's edge on that side; its normal leans inwards.
            planes[0] = Through(right * MathF.Cos(horizontal) + forward * MathF.Sin(horizontal), position);
            planes[1] = Through(-right * MathF.Cos(horizontal) + forward * MathF.Sin(horizontal), position);
            planes[2] = Through(up * MathF.Cos(vertical) + forward * MathF.Sin(vertical), position);
            planes[3] = Through(-up * MathF.Cos(vertical) + forward * MathF.Sin(vertical), position);
        }
        planes[4] = Through(forward, position + forward * near);
        planes[5] = Through(-forward, position + forward * far);
    }

    private static Plane Through(Vector3 normal, Vector3 point)
    {
        normal = Vector3.Normalize(normal);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }
}
