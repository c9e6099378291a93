using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Foundation;

public static partial class CommonExtensions
{
    /// <summary>The longest a text search may run: patterns can come from outside (search boxes, the console).</summary>
    public static readonly TimeSpan RegexTimeout = TimeSpan.FromMilliseconds(250);

    /// <summary>The same JSON written with indentation; invalid JSON raises the reader's error.</summary>
    public static string JsonPrettify(this string json)
    {
        // Dates stay text so the rewrite never changes a value.
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException("Additional text found in JSON after the first value.");
        }
        return token.ToString(Formatting.Indented);
    }

    /// <summary>The regular expression matches somewhere in the text, ignoring case.</summary>
    /// <exception cref="RegexMatchTimeoutException">The match ran longer than <see cref="RegexTimeout"/>.</exception>
    public static bool ContainsIgnoreCase(this string text, string pattern) =>
        Regex.IsMatch(text, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, RegexTimeout);

    /// <summary>The word occurs between word boundaries, case-sensitive; the word is literal text, not a pattern.</summary>
    public static bool ContainsWholeWord(this string text, string word) =>
        Regex.IsMatch(text, WholeWord(word), RegexOptions.CultureInvariant, RegexTimeout);

    /// <summary>The word occurs between word boundaries, ignoring case; the word is literal text, not a pattern.</summary>
    public static bool ContainsIgnoreCaseWholeWord(this string text, string word) =>
        Regex.IsMatch(text, WholeWord(word), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, RegexTimeout);

    private static string WholeWord(string word) => @"\b" + Regex.Escape(word) + @"\b";
}
