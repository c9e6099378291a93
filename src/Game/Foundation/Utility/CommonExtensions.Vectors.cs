using System.Numerics;

namespace Hunt.Game.Foundation;

public static partial class CommonExtensions
{
    public static Vector2 ChannelMultiply(this Vector2 a, Vector2 b) => a * b;

    public static Vector2 ChannelDivide(this Vector2 a, Vector2 b) => a / b;

    public static Vector3 ChannelMultiply(this Vector3 a, Vector3 b) => a * b;

    public static Vector3 ChannelDivide(this Vector3 a, Vector3 b) => a / b;

    /// <summary>(x, y, z, 1): the vector as a point for a 4 x 4 matrix.</summary>
    public static Vector4 ToPositionVector4(this Vector3 v) => new(v, 1f);

    /// <summary>The vector as the jobs' float3; both are the numerics vector here.</summary>
    public static Vector3 ToFloat3(this Vector3 v) => v;

    /// <summary>Replaces x; an empty value first becomes (0, 0, 0).</summary>
    public static void SetX(this ref Vector3? v, float x) => v = (v ?? Vector3.Zero) with { X = x };

    public static void SetY(this ref Vector3? v, float y) => v = (v ?? Vector3.Zero) with { Y = y };

    public static void SetZ(this ref Vector3? v, float z) => v = (v ?? Vector3.Zero) with { Z = z };

    /// <summary>Replaces x; an empty value first becomes the identity (0, 0, 0, 1).</summary>
    public static void SetX(this ref Quaternion? q, float x) => q = (q ?? Quaternion.Identity) with { X = x };

    public static void SetY(this ref Quaternion? q, float y) => q = (q ?? Quaternion.Identity) with { Y = y };

    public static void SetZ(this ref Quaternion? q, float z) => q = (q ?? Quaternion.Identity) with { Z = z };

    public static void SetW(this ref Quaternion? q, float w) => q = (q ?? Quaternion.Identity) with { W = w };
}
