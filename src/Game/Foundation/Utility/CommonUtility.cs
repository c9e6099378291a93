using System.Drawing;
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// Screen-shape tests of the 9:16 portrait layout and small stateless helpers. A screen wider than 9:16 is a wide
/// screen and is drawn in a centred 9:16 column.
/// </summary>
public static class CommonUtility
{
    /// <summary>Width over height of the portrait layout.</summary>
    public const float PortraitAspect = 0.5625f;

    /// <summary>White, fully transparent.</summary>
    public static readonly Vector4 TransparentWhite = new(1f, 1f, 1f, 0f);

    /// <summary>Width over height above 9:16.</summary>
    public static bool IsWidthScreen => (float)Screen.Width / Screen.Height > PortraitAspect;

    /// <summary>The share of the width the 9:16 column takes on a wide screen; 1 otherwise.</summary>
    public static float WidthScreenWidthScale => IsWidthScreen ? Screen.Height * PortraitAspect / Screen.Width : 1f;

    /// <summary>True when the safe area differs from the full screen in width or height.</summary>
    public static bool ScreenHaveNotch
    {
        get
        {
            var safe = Screen.EffectiveSafeArea;
            return !MathEx.Approximately(safe.Width, Screen.Width) || !MathEx.Approximately(safe.Height, Screen.Height);
        }
    }

    /// <summary>Scratch space for physics queries that fill an array and are asked for one collider.</summary>
    public static readonly Collider?[] SingleColliderBuffer = new Collider?[1];

    /// <summary>On a wide screen, narrows the camera to the centred 9:16 column; otherwise leaves it. Nothing for null.</summary>
    public static void CameraRectSetup(Camera? camera)
    {
        if (camera == null || !IsWidthScreen)
            return;
        float scale = WidthScreenWidthScale;
        camera.Rect = new RectangleF((1f - scale) * 0.5f, 0f, scale, 1f);
    }

    /// <summary>Gives the camera the whole target again; nothing for null.</summary>
    public static void RestoreCameraRect(Camera? camera)
    {
        if (camera != null)
            camera.Rect = new RectangleF(0f, 0f, 1f, 1f);
    }

    /// <summary>Clears colour and depth of the texture to transparent black; nothing for null.</summary>
    public static void Clear(RenderTexture? renderTexture) => renderTexture?.Clear(Vector4.Zero);

    /// <summary>A uniform draw in [0, 1] above 0.5.</summary>
    public static bool RandomBoolean => EngineRandom.Value > 0.5f;

    /// <summary>Three independent angles in [0, 360] degrees, drawn x, then y, then z.</summary>
    public static Vector3 RandomRotationVector3()
    {
        float x = EngineRandom.Range(0f, 360f);
        float y = EngineRandom.Range(0f, 360f);
        float z = EngineRandom.Range(0f, 360f);
        return new Vector3(x, y, z);
    }

    /// <summary>"st", "nd", "rd" for 1, 2, 3; "th" for every other place, 11 to 13 and 21 to 23 included.</summary>
    public static string GetPlaceSuffix(int place) => place switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    /// <summary>(h1 × 33) XOR h2, wrapping in 32 bits.</summary>
    public static int CombineHashCodes(int h1, int h2) => unchecked((h1 * 33) ^ h2);

    /// <summary>A fair Fisher-Yates shuffle of the elements from startIndex on; the ones before stay put.</summary>
    public static void ShuffleArray<T>(IList<T> list, int startIndex)
    {
        int count = list.Count;
        if (count <= 1 || startIndex >= count)
            return;
        for (int i = startIndex; i < count; i++)
        {
            int j = EngineRandom.Range(i, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Same count and equal elements index by index (two nulls are equal); false when either is null.</summary>
    public static bool IsTwoArrayIdentical<T>(IList<T>? a, IList<T>? b)
    {
        if (a == null || b == null || a.Count != b.Count)
            return false;
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < a.Count; i++)
        {
            if (!comparer.Equals(a[i], b[i]))
                return false;
        }
        return true;
    }

    /// <summary>The local length of a world length along x under the transform's scale; 0 for null.</summary>
    public static float WorldLengthToLocalLength(Transform? transform, float length) =>
        transform == null ? 0f : transform.InverseTransformVector(new Vector3(length, 0f, 0f)).Length();

    /// <summary>The world length of a local length along x under the transform's scale; 0 for null.</summary>
    public static float LocalLengthToWorldLength(Transform? transform, float length) =>
        transform == null ? 0f : transform.TransformVector(new Vector3(length, 0f, 0f)).Length();
}
