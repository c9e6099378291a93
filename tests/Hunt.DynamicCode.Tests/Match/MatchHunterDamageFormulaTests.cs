using DynamicCode.Match;
using Hunt.Game.Foundation;

namespace Hunt.DynamicCode.Tests.Match;

public sealed class MatchHunterDamageFormulaTests
{
    private static readonly AnimalDamageColumns Deer = new(
        DamageThreshold: 0.6f,
        StagedThreshold1: 0.3f,
        StagedThreshold2: 0.6f,
        StagedThreshold3: 0.9f,
        DamageThresholdFactor1: 0.5f,
        DamageThresholdFactor2: 1f,
        StagedFactors: new[] { 0.3f, 0.5f, 0.6f, 0.9f, 1f, 1.2f },
        DamageReduceRate: 0.1f,
        MinDamageThresholdFactorResult: 0.2f,
        MinDamagePrecision: 0.1f);

    public static TheoryData<string, int, float, float, float, float, float, bool, int> Hits => new()
    {
        { "good hit", 0, 100, 0, 0, 0.8f, 0, false, 100 },
        { "weak hit", 0, 100, 0, 0, 0.5f, 0, false, 50 },
        { "bullet bonus", 0, 100, 0.1f, 5, 0.8f, 0, false, 115 },
        { "critical part takes the best factor", 0, 100, 0, 0, 0.5f, 0, true, 100 },
        { "below the least precision", 0, 100, 0, 0, 0.05f, 0, false, 0 },
        { "distance takes its share", 0, 100, 0, 0, 0.8f, 200, false, 80 },
        { "far beyond the range", 0, 100, 0, 0, 0.8f, 5000, false, 0 },
        { "negative percentage", 0, 100, -3, 0, 0.8f, 0, false, 0 },
        { "negative addition", 0, 100, 0, -500, 0.8f, 0, false, 0 },
        { "negative gun damage", 0, -100, 0, 0, 0.8f, 0, false, 0 },
        { "precision not a number", 0, 100, 0, 0, float.NaN, 0, false, 0 },
        { "staged first band", 1, 100, 0, 0, 0.45f, 0, false, 40 },
        { "staged below the bands", 1, 100, 0, 0, 0.2f, 0, false, 20 },
        { "staged last band", 1, 100, 0, 0, 0.95f, 0, false, 110 },
        { "staged critical", 1, 100, 0, 0, 0.45f, 0, true, 120 },
        { "huge damage is capped", 0, 3e9f, 0, 0, 1f, 0, false, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void DamageFollowsTheWeaponPrecisionAndDistanceAndIsNeverNegative(
        string why, int formula, float gun, float percent, float addition, float precision, float yards, bool critical, int expected)
    {
        var input = new HunterDamageInput(formula, gun, percent, addition, precision, yards, critical, Deer);

        Assert.True(expected == MatchHunterDamageFormula.Calculate(input), why);
    }

    [Theory]
    [InlineData(0.05f, 0f, 1)] // below the least precision: the formula gives 0
    [InlineData(0.8f, 5000f, 1)] // far beyond the range: 0
    [InlineData(float.NaN, 0f, 1)]
    [InlineData(0.8f, 0f, 100)] // a real hit keeps its damage
    public void EveryHitDoesAtLeastOne(float precision, float yards, int expected)
    {
        var input = new HunterDamageInput(0, 100, 0, 0, precision, yards, false, Deer);

        Assert.Equal(expected, MatchHunterDamageFormula.CalculateHitDamage(input));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BetterPrecisionNeverDoesLessDamage(int formula)
    {
        int previous = 0;
        for (int i = 0; i <= 100; i++)
        {
            int damage = MatchHunterDamageFormula.Calculate(new HunterDamageInput(formula, 100, 0, 0, i / 100f, 50, false, Deer));
            Assert.True(damage >= previous, $"precision {i / 100f}: {damage} < {previous}");
            previous = damage;
        }
    }

    [Fact]
    public void AnUnknownFormulaTypeIsNamed()
    {
        var e = Assert.Throws<GameLogicException>(() => MatchHunterDamageFormula.Calculate(new HunterDamageInput(7, 100, 0, 0, 1, 0, false, Deer)));

        Assert.Contains("7", e.Message);
    }
}
