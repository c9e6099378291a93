using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework;

/// <summary>
/// Typed reads of authored JSON values. Newtonsoft's conversions throw argument, format, cast and overflow errors
/// for a value of the wrong type or size; these turn them into <see cref="InvalidDataException"/> naming the field,
/// the one error kind content readers raise for bad data.
/// </summary>
public static class ContentJson
{
    /// <summary>The value as text; null when absent or JSON null. where names the field in the error.</summary>
    public static string? String(JToken? token, string where) => Read(token, t => (string?)t, "a string", where);

    /// <summary>The value as a 32-bit integer; null when absent or JSON null.</summary>
    public static int? Int(JToken? token, string where) => Read(token, t => (int?)t, "a whole number that fits 32 bits", where);

    /// <summary>The value as true or false; null when absent or JSON null.</summary>
    public static bool? Bool(JToken? token, string where) => Read(token, t => (bool?)t, "true or false", where);

    /// <summary>The value as a float; null when absent or JSON null.</summary>
    public static float? Float(JToken? token, string where) =>
        Read<float?>(token, t => Convert.ToSingle(t, CultureInfo.InvariantCulture), "a number", where);

    /// <summary>The value as a double; null when absent or JSON null.</summary>
    public static double? Double(JToken? token, string where) =>
        Read<double?>(token, t => Convert.ToDouble(t, CultureInfo.InvariantCulture), "a number", where);

    private static T? Read<T>(JToken? token, Func<JToken, T?> convert, string expected, string where)
    {
        if (token == null || token.Type == JTokenType.Null)
            return default;
        try
        {
            return convert(token);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            throw new InvalidDataException($"{where} must be {expected}, not {Describe(token)}", e);
        }
    }

    private static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "an array",
        JTokenType.String => $"the text \"{Shorten((string)token!)}\"",
        _ => Shorten(token.ToString(Newtonsoft.Json.Formatting.None)),
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
