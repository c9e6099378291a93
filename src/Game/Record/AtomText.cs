using System.Globalization;
using System.Numerics;

namespace Hunt.Game.Record;

/// <summary>Formatting shared by the atoms' diagnostic texts.</summary>
internal static class AtomText
{
    public static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // Engine-style vector text with five decimals, e.g. "(1.00000, 0.50000, -2.00000)".
    public static string Vector(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F5}, {v.Y:F5}, {v.Z:F5})");
}
