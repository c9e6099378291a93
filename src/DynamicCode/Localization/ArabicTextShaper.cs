using System.Text;

namespace DynamicCode.Localization;

/// <summary>
/// Joins Arabic letters for a font that draws each code point as it is: every letter of U+0621..U+064A becomes its
/// isolated, final, initial or medial presentation form (U+FE80..U+FEF4) by whether its neighbours join it, and lam
/// followed by an alef becomes one ligature (U+FEF5..U+FEFC). Marks (harakat) stay where they are and do not break a
/// join. The order stays logical: the text component lays the line out right to left.
/// </summary>
public static class ArabicTextShaper
{
    // Per letter from U+0621: the isolated form and how many forms follow it (1: joins nothing, 2: joins only the
    // letter before it, 4: joins both sides). Zero marks the gap U+063B..U+0640.
    private static readonly (char Isolated, int Forms)[] Letters =
    [
        ('\uFE80', 1), ('\uFE81', 2), ('\uFE83', 2), ('\uFE85', 2), ('\uFE87', 2), ('\uFE89', 4), ('\uFE8D', 2), // 0621-0627
        ('\uFE8F', 4), ('\uFE93', 2), ('\uFE95', 4), ('\uFE99', 4), ('\uFE9D', 4), ('\uFEA1', 4), ('\uFEA5', 4), // 0628-062E
        ('\uFEA9', 2), ('\uFEAB', 2), ('\uFEAD', 2), ('\uFEAF', 2), ('\uFEB1', 4), ('\uFEB5', 4), ('\uFEB9', 4), // 062F-0635
        ('\uFEBD', 4), ('\uFEC1', 4), ('\uFEC5', 4), ('\uFEC9', 4), ('\uFECD', 4),                               // 0636-063A
        ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0),                                        // 063B-0640
        ('\uFED1', 4), ('\uFED5', 4), ('\uFED9', 4), ('\uFEDD', 4), ('\uFEE1', 4), ('\uFEE5', 4), ('\uFEE9', 4), // 0641-0647
        ('\uFEED', 2), ('\uFEEF', 2), ('\uFEF1', 4),                                                             // 0648-064A
    ];

    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    /// <summary>The text with its Arabic letters in their joined forms; other characters are kept.</summary>
    public static string Shape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int forms = Forms(c);
            if (forms == 0)
            {
                result.Append(c);
                continue;
            }
            bool joinsBefore = forms >= 2 && JoinsForward(Neighbour(text, i, -1));
            int next = NextLetterIndex(text, i);
            if (c == Lam && next >= 0 && LamAlef(text[next]) is { } ligature)
            {
                result.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                // Marks between the lam and its alef stay after the ligature.
                for (int k = i + 1; k < next; k++)
                    result.Append(text[k]);
                i = next;
                continue;
            }
            bool joinsAfter = forms == 4 && next >= 0 && JoinsBackward(text[next]);
            int offset = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            result.Append((char)(Letters[c - '\u0621'].Isolated + offset));
        }
        return result.ToString();
    }

    // 0 for a character that is no shaped letter.
    private static int Forms(char c) => c is >= '\u0621' and <= '\u064A' ? Letters[c - '\u0621'].Forms : 0;

    private static bool IsMark(char c) => c is (>= '\u064B' and <= '\u065F') or '\u0670';

    // The letter (or tatweel) next to position i in the direction, skipping marks; '\0' when there is none.
    private static char Neighbour(string text, int i, int step)
    {
        for (int k = i + step; k >= 0 && k < text.Length; k += step)
        {
            if (!IsMark(text[k]))
                return text[k];
        }
        return '\0';
    }

    private static int NextLetterIndex(string text, int i)
    {
        for (int k = i + 1; k < text.Length; k++)
        {
            if (!IsMark(text[k]))
                return k;
        }
        return -1;
    }

    // Whether c links to the letter after it (dual-joining letters and the tatweel).
    private static bool JoinsForward(char c) => c == Tatweel || Forms(c) == 4;

    // Whether c links to the letter before it.
    private static bool JoinsBackward(char c) => c == Tatweel || Forms(c) >= 2;

    // The isolated lam-alef ligature for the alef; null for any other letter.
    private static int? LamAlef(char c) => c switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };
}
