using System.Globalization;

namespace Hunt.Game.Match;

/// <summary>Short texts for coin, diamond and rank amounts (top bar, rankings, shop).</summary>
public static class NumberFormatUtility
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>Below 1000 the plain digits; then k, M or B with one optional decimal (rounded).</summary>
    public static string FormatWithUnit(long n)
    {
        if (n < 1000)
            return n.ToString(Culture);
        if (n <= 999_999)
            return (n / 1_000f).ToString("0.#k", Culture);
        if (n <= 999_999_999)
            return (n / 1_000_000f).ToString("0.#M", Culture);
        return (n / 1_000_000_000f).ToString("0.#B", Culture);
    }

    /// <summary>The cut-off texts; below a million the grouped digits.</summary>
    public static string FormatTopBarCoin(long n) => n < 1_000_000 ? FormatWithThousands(n) : FormatCutOff(n);

    /// <summary>The cut-off texts; below a million the unit text.</summary>
    public static string FormatRankCoin(long n) => n < 1_000_000 ? FormatWithUnit(n) : FormatCutOff(n);

    public static string FormatWithThousands(int n) => n.ToString("N0", Culture);

    public static string FormatWithThousands(long n) => n.ToString("N0", Culture);

    /// <summary>Grouped digits below ten million, the unit text from there.</summary>
    public static string FormatCustom(int n) => FormatCustom((long)n);

    public static string FormatCustom(long n) => n < 10_000_000 ? FormatWithThousands(n) : FormatWithUnit(n);

    /// <summary>The price with up to two decimals; the text argument is not used.</summary>
    public static string FormatPrice(float price, string text) => string.Format(Culture, "{0:0.##}", price);

    /// <summary>a + (b - a) * t with t clamped to [0, 1]; the product is taken in float and cut toward zero.</summary>
    public static long Lerp(long a, long b, float t) => a + (long)((b - a) * Math.Clamp(t, 0f, 1f));

    // Digits are cut by integer division before the float divide, so 1,999,999,999 shows 1.999B, never 2.000B.
    // The blank after the colon is part of the text.
    private static string FormatCutOff(long n)
    {
        if (n >= 1_000_000_000_000)
            return FormatWithUnit(n);
        if (n >= 100_000_000_000)
            return string.Format(Culture, "{0: 0.0}B", n / 100_000_000 / 10f);
        if (n >= 10_000_000_000)
            return string.Format(Culture, "{0: 0.00}B", n / 10_000_000 / 100f);
        if (n >= 1_000_000_000)
            return string.Format(Culture, "{0: 0.000}B", n / 1_000_000 / 1000f);
        if (n >= 100_000_000)
            return string.Format(Culture, "{0: 0.0}M", n / 100_000 / 10f);
        if (n >= 10_000_000)
            return string.Format(Culture, "{0: 0.00}M", n / 10_000 / 100f);
        return string.Format(Culture, "{0: 0.000}M", n / 1_000 / 1000f);
    }
}
