using System.Globalization;

namespace Hunt.Game.Foundation;

/// <summary>String helpers used throughout the game.</summary>
public static class GameStringExtensions
{
    /// <summary>The composite format of the string with one argument, in the invariant culture.</summary>
    public static string Format(this string format, object? arg) => string.Format(CultureInfo.InvariantCulture, format, arg);

    public static bool IsNullOrEmpty(this string? s) => string.IsNullOrEmpty(s);

    /// <summary>The text without the leading prefix when it starts with it; null or empty text comes back unchanged.</summary>
    public static string? RemovePrefix(this string? s, string prefix, bool ignoreCase)
    {
        if (string.IsNullOrEmpty(s))
            return s;
        bool starts = ignoreCase ? StartsWithIgnoreCase(s, prefix) : s.StartsWith(prefix, StringComparison.Ordinal);
        return starts ? s[prefix.Length..] : s;
    }

    /// <summary>The text without the trailing suffix when it ends with it; null or empty text comes back unchanged.</summary>
    public static string? RemoveSuffix(this string? s, string suffix, bool ignoreCase)
    {
        if (string.IsNullOrEmpty(s))
            return s;
        bool ends = ignoreCase ? EndsWithIgnoreCase(s, suffix) : s.EndsWith(suffix, StringComparison.Ordinal);
        return ends ? s[..^suffix.Length] : s;
    }

    /// <summary>Culture-invariant, case-insensitive prefix test.</summary>
    /// <exception cref="ArgumentNullException">"val" or "prefix" is null.</exception>
    public static bool StartsWithIgnoreCase(this string val, string prefix)
    {
        if (val == null)
            throw new ArgumentNullException(nameof(val), "val parameter is null");
        if (prefix == null)
            throw new ArgumentNullException(nameof(prefix), "prefix parameter is null");
        return val.Length >= prefix.Length && val.StartsWith(prefix, StringComparison.InvariantCultureIgnoreCase);
    }

    /// <summary>Culture-invariant, case-insensitive suffix test.</summary>
    /// <exception cref="ArgumentNullException">"val" or "suffix" is null.</exception>
    public static bool EndsWithIgnoreCase(this string val, string suffix)
    {
        if (val == null)
            throw new ArgumentNullException(nameof(val), "val parameter is null");
        if (suffix == null)
            throw new ArgumentNullException(nameof(suffix), "suffix parameter is null");
        return val.Length >= suffix.Length && val.EndsWith(suffix, StringComparison.InvariantCultureIgnoreCase);
    }
}
