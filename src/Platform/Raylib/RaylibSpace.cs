using System.Numerics;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed space (+Z forward) meets Raylib's right-handed one: a mirror of Z.
/// Mirroring also turns the engine's clockwise front faces into the counter-clockwise ones GL culls by.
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
}
