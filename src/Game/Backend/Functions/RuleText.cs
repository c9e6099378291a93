/*
 * Formats rule messages with the invariant culture, so numbers read alike on each device.
 */
using System.Globalization;

namespace Hunt.Game.Backend.Functions;

internal static class RuleText
{
    public static string F(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
