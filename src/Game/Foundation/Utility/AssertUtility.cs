using System.Globalization;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Assertions that raise the engine's assertion error with the given message.</summary>
public static class AssertUtility
{
    public static void AssertTrue(bool condition, string message)
    {
        if (!condition)
            throw new AssertionException(message);
    }

    public static void AssertFalse(bool condition, string message)
    {
        if (condition)
            throw new AssertionException(message);
    }

    public static void AssertIsNotNull(object? value, string message)
    {
        if (value == null)
            throw new AssertionException(message);
    }

    public static void AssertIsNull(object? value, string message)
    {
        if (value != null)
            throw new AssertionException(message);
    }

    /// <summary>Raises when the local scale's x and y differ (z is not compared); nothing for null.</summary>
    public static void AssertLocalScaleUniform(Transform? transform)
    {
        if (transform == null)
            return;
        var scale = transform.LocalScale;
        if (!MathEx.Approximately(scale.X, scale.Y))
            throw new InvalidOperationException("Transform " + transform.Name + " 不是统一缩放值 " + scale.ToString(null, CultureInfo.InvariantCulture));
    }
}
