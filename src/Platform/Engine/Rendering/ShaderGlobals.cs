using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Named values every shader can read (wind, snow and the like). Before each draw the renderer hands the bound
/// shader each global it declares.
/// </summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Matrix4x4> Matrices = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture2D> Textures = new(StringComparer.Ordinal);

    // Set every frame by the wind and snow: registering once until the reset costs a flag.
    private static readonly ProcessReset reset = new(typeof(ShaderGlobals).FullName!, Reset);

    public static IReadOnlyDictionary<string, float> AllFloats => Floats;

    public static IReadOnlyDictionary<string, int> AllInts => Ints;

    public static IReadOnlyDictionary<string, Vector4> AllVectors => Vectors;

    public static IReadOnlyDictionary<string, Matrix4x4> AllMatrices => Matrices;

    public static IReadOnlyDictionary<string, Texture2D> AllTextures => Textures;

    /// <summary>The floats, walked without boxing an enumerator (the renderer walks every kind for each program each frame).</summary>
    public static Dictionary<string, float>.Enumerator EnumerateFloats() => Floats.GetEnumerator();

    public static Dictionary<string, int>.Enumerator EnumerateInts() => Ints.GetEnumerator();

    public static Dictionary<string, Vector4>.Enumerator EnumerateVectors() => Vectors.GetEnumerator();

    public static Dictionary<string, Matrix4x4>.Enumerator EnumerateMatrices() => Matrices.GetEnumerator();

    public static void SetGlobalFloat(string name, float value)
    {
        Floats[name] = value;
        reset.Register();
    }

    public static void SetGlobalInt(string name, int value)
    {
        Ints[name] = value;
        reset.Register();
    }

    public static void SetGlobalVector(string name, Vector4 value)
    {
        Vectors[name] = value;
        reset.Register();
    }

    public static void SetGlobalMatrix(string name, Matrix4x4 value)
    {
        Matrices[name] = value;
        reset.Register();
    }

    /// <summary>Sets or (with null) removes a global texture.</summary>
    public static void SetGlobalTexture(string name, Texture2D? value)
    {
        if (value == null)
            Textures.Remove(name);
        else
        {
            Textures[name] = value;
            reset.Register();
        }
    }

    /// <summary>The float, or 0 when never set.</summary>
    public static float GetGlobalFloat(string name) => Floats.GetValueOrDefault(name);

    /// <summary>The int, or 0 when never set.</summary>
    public static int GetGlobalInt(string name) => Ints.GetValueOrDefault(name);

    /// <summary>The vector, or zero when never set.</summary>
    public static Vector4 GetGlobalVector(string name) => Vectors.GetValueOrDefault(name);

    /// <summary>Forgets every global; the process state's reset calls it.</summary>
    public static void Reset()
    {
        Floats.Clear();
        Ints.Clear();
        Vectors.Clear();
        Matrices.Clear();
        Textures.Clear();
    }
}
