/*
 * Checks how an opponent's record is picked from a list of candidates: by filters drawn by weight,
 * with a fallback when a filter lets nothing through. Most tests run the chooser on the same three
 * candidates, whose scores and precisions lie far enough apart for a filter to single one out.
 * Randoms are seeded, so a failure can be repeated. The last test loads the real rules and records
 * from the built content instead.
 */
using Hunt.Server.Functions;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using static Hunt.Server.Functions.OpponentRecordChooser;

namespace Hunt.Server.Tests;

public sealed class OpponentRecordChooserTests
{
    /// <summary>
    /// The arguments are the record's data, its score and its precision. The data is just a name
    /// here, which lets a test tell by DataBase64 which one was chosen.
    /// </summary>
    private static readonly Candidate Weak = new("weak", 100, 0.2f);
    private static readonly Candidate Even = new("even", 500, 0.5f);
    private static readonly Candidate Strong = new("strong", 900, 0.9f);
    private static readonly Candidate[] All = [Weak, Even, Strong];

    /// <summary>
    /// Later tests leave these values unset and rely on them, above all on LessEqual and the full
    /// precision range in the player-first rule.
    /// </summary>
    [Fact]
    public void NewFiltersHaveTheirDefaults()
    {
        var ai = new AiFirstAiRecordChooseRule.AIFilterConfig();
        var local = new LocalPlayerFirstAiRecordChooseRule.Rule.AIFilterConfig();
        Assert.Equal((100, 0f, 1f), (ai.Weight, ai.ShowPrecisionRange.Min, ai.ShowPrecisionRange.Max));
        Assert.Equal((100, 0.5f, 1.5f, 0f, 1f, ShowPrecisionComparisonType.LessEqual),
            (local.Weight, local.ScoreRatioTpPlayerExpectationRange.Min, local.ScoreRatioTpPlayerExpectationRange.Max,
             local.ShowPrecisionRange.Min, local.ShowPrecisionRange.Max, local.ShowPrecisionComparisonTypeToPlayerShowPrecision));
    }

    /// <summary>
    /// The record stands on the left of the comparison: 0.4 against the player's 0.5 fails
    /// GreaterEqual, and would pass if the sides were swapped.
    /// </summary>
    [Theory]
    [InlineData(ShowPrecisionComparisonType.Less, 0.5f, 0.5f, false)]
    [InlineData(ShowPrecisionComparisonType.LessEqual, 0.5f, 0.5f, true)]
    [InlineData(ShowPrecisionComparisonType.GreaterEqual, 0.4f, 0.5f, false)]
    [InlineData(ShowPrecisionComparisonType.Greater, 0.6f, 0.5f, true)]
    [InlineData(ShowPrecisionComparisonType.Any, 0.1f, 0.9f, true)]
    public void TheComparisonRelatesTheRecordToThePlayer(ShowPrecisionComparisonType type, float record, float player, bool expected) =>
        Assert.Equal(expected, Compare(type, record, player));

    [Fact]
    public void TheOpponentFirstRuleTakesOnlyRecordsInTheDrawnFiltersRange()
    {
        // Only Strong (0.9) lies in 0.8..1. The second filter would admit Weak (0.2), but with
        // weight 0 it must not be drawn under any of the 20 seeds.
        var rule = new AiFirstAiRecordChooseRule { FilterConfigs = [Filter(0.8f, 1f, 100), Filter(0f, 0.3f, 0)] };
        for (int seed = 0; seed < 20; seed++)
            Assert.Equal(Strong, ChooseAiFirst(All, rule, new Random(seed)));
    }

    [Fact]
    public void AFilterThatLetsNothingThroughFallsBackToTheSecureFilterThenToAnyRecord()
    {
        // The drawn filter starts at 0.95, above Strong's 0.9, so nothing passes; of the three
        // only Even lies in the secure range 0.4..0.6.
        var rule = new AiFirstAiRecordChooseRule { FilterConfigs = [Filter(0.95f, 1f, 1)], SecureFilterConfig = Filter(0.4f, 0.6f, 1) };
        Assert.Equal(Even, ChooseAiFirst(All, rule, new Random(1)));
        rule.SecureFilterConfig = Filter(0.99f, 1f, 1);
        Assert.Contains(ChooseAiFirst(All, rule, new Random(1))!.Value, All);
        // Null is the answer only when there are no candidates at all.
        Assert.Null(ChooseAiFirst([], rule, new Random(1)));
    }

    [Fact]
    public void WeightsDrawFiltersInProportion()
    {
        var heavy = Filter(0f, 1f, 300);
        var light = Filter(0f, 1f, 100);
        var random = new Random(7);
        // Expected share: 300 / (300 + 100) = 0.75, so about 3000 of 4000 draws, with 200 allowed
        // either way. The filter of weight 0 adds nothing to the total.
        int heavyDraws = Enumerable.Range(0, 4000).Count(_ => DrawByWeight([heavy, light, Filter(0f, 1f, 0)], f => f.Weight, random) == heavy);
        Assert.InRange(heavyDraws, 2800, 3200);
        // When the weights add up to 0 nothing can be drawn, and the result is null.
        Assert.Null(DrawByWeight([Filter(0f, 1f, 0)], f => f.Weight, random));
    }

    [Theory]
    // Player scored 500 at precision 0.5: ratio 0.2, 1.0 and 1.8; the band's filter wants 0.8..1.2 at or below the player.
    [InlineData(500, 0.5f, "even")]
    // Scored 0: the expectation is 1, so no ratio fits and the band's fallback (anything at or below 0.5) takes the weak one.
    [InlineData(0, 0.5f, "weak")]
    public void ThePlayerFirstRuleRelatesScoreAndPrecisionToThePlayers(int playerScore, float playerPrecision, string expected)
    {
        // Both player precisions are 0.5, inside this band. With an expectation of 1 the ratios
        // are 100, 500 and 900: all fit the fallback's 0..1000, and its precision limit of 0.3
        // leaves only Weak.
        var band = new LocalPlayerFirstAiRecordChooseRule.Rule
        {
            PlayerShowPrecision = new RangeFloat(0.3f, 0.7f),
            AIFilterConfigs = [new() { ScoreRatioTpPlayerExpectationRange = new RangeFloat(0.8f, 1.2f) }],
            SecureAIFilterConfig = new() { ScoreRatioTpPlayerExpectationRange = new RangeFloat(0f, 1000f), ShowPrecisionRange = new RangeFloat(0f, 0.3f) },
        };
        var rule = new LocalPlayerFirstAiRecordChooseRule { Rules = [band] };
        var chosen = ChooseLocalPlayerFirst(All, rule, new AiFirstAiRecordChooseRule(), playerScore, playerPrecision, new Random(3));
        Assert.Equal(expected, chosen!.Value.DataBase64);
    }

    [Fact]
    public void APrecisionOutsideEveryBandIsChosenAsIfTheOpponentPlayedFirst()
    {
        // The only band ends at 0.1 and the player has 0.9, so the opponent-first rule decides;
        // its range 0.1..0.3 admits only Weak.
        var rule = new LocalPlayerFirstAiRecordChooseRule { Rules = [new() { PlayerShowPrecision = new RangeFloat(0f, 0.1f) }] };
        var aiFirst = new AiFirstAiRecordChooseRule { FilterConfigs = [Filter(0.1f, 0.3f, 1)] };
        Assert.Equal(Weak, ChooseLocalPlayerFirst(All, rule, aiFirst, 500, 0.9f, new Random(1)));
    }

    [Fact]
    public void TheShippedRulesLoadFromTheBuiltContent()
    {
        // Reads the content folder beside the test binaries, so the build has to have put it
        // there.
        var library = OpponentRecordLibrary.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        Assert.NotEmpty(library.AiFirstRule.FilterConfigs);
        Assert.NotEmpty(library.LocalPlayerFirstRule.Rules);
        // The game ships opponent records for the rounds of its chapters, made with the starting gun and bullet.
        Assert.True(library.ShippedRecordCount >= 6, "shipped records: " + library.ShippedRecordCount);
        foreach (uint route in new uint[] { 1001, 1002, 1003, 2001, 2002, 2003 })
        {
            Assert.NotEmpty(library.Shipped(route));
            // Besides route, gun, level and bullet, each record must hold exactly one kill result
            // per animal.
            Assert.All(library.Shipped(route), r => Assert.Equal((route, 1, 1, 1, r.Record.AnimalIdsV2!.Count), (r.Record.AnimalRouteUid, r.Record.GunId, r.Record.GunLevel, r.Record.BulletId, r.Record.AnimalsKillResults!.Length)));
        }
        // Every precision a record can have (0..1) falls in some band.
        for (float p = 0; p <= 1f; p += 0.05f)
            Assert.Contains(library.LocalPlayerFirstRule.Rules, r => r.PlayerShowPrecision.Contain(p));
    }

    private static AiFirstAiRecordChooseRule.AIFilterConfig Filter(float min, float max, int weight) =>
        new() { ShowPrecisionRange = new RangeFloat(min, max), Weight = weight };
}
