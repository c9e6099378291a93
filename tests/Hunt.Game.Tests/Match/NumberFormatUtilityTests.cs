/*
 * Pins the exact texts that NumberFormatUtility gives for coin amounts and prices, the rounding of
 * its Lerp, and the ranges of randomly generated opponents. The calls are static and need no host
 * or stage.
 */
using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

public sealed class NumberFormatUtilityTests
{
    /// <summary>
    /// The formats cut or round differently: "top" cuts, so 1,999,999,999 gives 1.999B and not 2B,
    /// while "unit" rounds, so 1,250,000 gives 1.3M. "rank" turns 999,999 into 1000k where "top"
    /// still writes it in full. The leading space in texts such as " 1.234M" is part of the result.
    /// </summary>
    public static TheoryData<string, long, string> Texts => new()
    {
        { "top", 999_999, "999,999" },
        { "rank", 999_999, "1000k" },
        { "top", 1_234_567, " 1.234M" },
        { "top", 12_345_678, " 12.34M" },
        { "top", 123_456_789, " 123.4M" },
        { "top", 1_999_999_999, " 1.999B" },
        { "top", 12_345_678_901, " 12.34B" },
        { "top", 123_456_789_012, " 123.4B" },
        { "top", 1_500_000_000_000, "1500B" },
        { "rank", 1_234_567, " 1.234M" },
        { "rank", 1_500, "1.5k" },
        { "unit", 1_500, "1.5k" },
        { "unit", 2_000, "2k" },
        { "unit", 999, "999" },
        { "unit", 1_250_000, "1.3M" },
        { "unit", 3_000_000_000, "3B" },
        { "custom", 9_999_999, "9,999,999" },
        { "custom", 10_000_000, "10M" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void AmountsGetTheirShortTexts(string format, long n, string text)
    {
        string actual = format switch
        {
            "top" => NumberFormatUtility.FormatTopBarCoin(n),
            "rank" => NumberFormatUtility.FormatRankCoin(n),
            "unit" => NumberFormatUtility.FormatWithUnit(n),
            _ => NumberFormatUtility.FormatCustom(n),
        };
        Assert.Equal(text, actual);
    }

    /// <summary>
    /// The factor is held to 0..1, so 1.5 gives b and -1 gives a. From 0 to 3 at 0.5 is 1.5, cut to
    /// 1; a falling range works too, 100 to 0 at 0.25 giving 75.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 1.5f, 100)]
    [InlineData(100, 0, 0.25f, 75)]
    [InlineData(10, 20, -1f, 10)]
    [InlineData(0, 3, 0.5f, 1)]
    public void LerpClampsAndCutsTowardZero(long a, long b, float t, long expected) =>
        Assert.Equal(expected, NumberFormatUtility.Lerp(a, b, t));

    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(4.999f, "5")]
    [InlineData(0.126f, "0.13")]
    public void PricesHaveUpToTwoDecimals(float price, string text) =>
        Assert.Equal(text, NumberFormatUtility.FormatPrice(price, "ignored"));

    [Fact]
    public void RandomOpponentsStayInTheirRanges()
    {
        // A fixed seed repeats the engine's random sequence on each run, so a failure can be
        // reproduced.
        EngineRandom.Seed(12345);
        for (int i = 0; i < 500; i++)
        {
            var opponent = RandomPlayerInfoGenerator.GenerateRandomOpponentPlayerInfo();
            // Five digits without a leading zero: Guest10000 to Guest99999. The ranges below
            // include both ends.
            Assert.Matches("^Guest[1-9][0-9]{4}$", opponent.PlayerName);
            Assert.InRange(opponent.CoinCount, 2000, 20000);
            Assert.InRange(opponent.TrophyCount, 20, 99);
        }
    }
}
