using System.Numerics;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed space (+Z forward) meets Raylib's right-handed one: a mirror of Z.
/// Triangle order is turned round where meshes are uploaded, since GL's fronts are counter-clockwise.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine point or direction in Raylib's space.</summary>
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine local-to-world matrix (row vectors, v * M) as the column-major matrix Raylib expects for a mesh
    /// given in engine space: mirror in, transform, mirror out, then the transpose to Raylib's layout.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineLocalToWorld) =>
        Matrix4x4.Transpose(MirrorZ * engineLocalToWorld * MirrorZ);

    /// <summary>A row-vector matrix already in Raylib's space, in Raylib's column-major layout.</summary>
    public static Matrix4x4 ToRaylibLayout(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>A GL perspective projection (clip depth -1..1) in row-vector form, looking down -Z.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A GL orthographic projection (clip depth -1..1) in row-vector form, half sizes in metres.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0f, 0f, 0f,
        0f, 1f / halfHeight, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>The camera's view (world to eye, row vectors) in Raylib's space.</summary>
    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.Transform;
        var eye = Point(t.Position);
        return Matrix4x4.CreateLookAt(eye, eye + Point(t.Forward), Point(t.Up));
    }

    /// <summary>The camera's projection for a viewport of the given aspect.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect) =>
        camera.Orthographic
            ? Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane)
            : Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
}
