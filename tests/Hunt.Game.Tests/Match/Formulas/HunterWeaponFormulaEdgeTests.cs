using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

/// <summary>The blends at their ends and broken slow-motion rows, on a two-row GunProperty table.</summary>
public sealed class HunterWeaponFormulaEdgeTests
{
    private static readonly GunTableValue Gun = new()
    {
        Id = 7,
        MaxLevel = 1,
        ZoomScaleLevelsArray = [1],
        ZoomTimeLevelsArray = [1],
        SlowMotionLevelsArray = [1],
        BulletSpeedLevelsArray = [1],
        ScoreBonusLevelsArray = [1],
    };

    private static void Properties(float baseZoomTime, float zoomTime, float baseSlowMotion, float slowMotion) =>
        GunPropertyTable.Parse(GunPropertyTable.Schema.Write(
            new GunPropertyTableValue { Id = 0, ZoomTimeValue = baseZoomTime, SlowMotionValue = baseSlowMotion },
            new GunPropertyTableValue { Id = 1, ZoomTimeValue = zoomTime, SlowMotionValue = slowMotion }));

    [Theory]
    [InlineData(0f, 2f)] // the base row's time whatever the gun
    [InlineData(1f, 5f)] // the gun's own
    [InlineData(0.5f, 3.5f)]
    public void ZoomTimeScaleRunsFromBaseToGun(float scale, float seconds)
    {
        Properties(2f, 5f, 1f, 1f);

        Assert.Equal(seconds, HunterWeaponFormula.GetHunterAimZoomTime(Gun, 1, new MatchTableValue { HunterZoomTimeScale = scale }), 5);
    }

    [Theory]
    [InlineData(1f, 3f, 0.5f, 0.5f)] // blended slow motion 2
    [InlineData(1f, 3f, 0f, 1f)]
    [InlineData(2f, 2f, 1f, 0.5f)] // equal rows are allowed
    public void AimTimeScaleOfTheBlend(float s0, float s, float scale, float timeScale)
    {
        Properties(1f, 1f, s0, s);

        Assert.Equal(timeScale, HunterWeaponFormula.GetHunterAimTimeScale(Gun, 1, new MatchTableValue { HunterSlowMotionScale = scale }), 5);
    }

    [Fact]
    public void SlowMotionBelowTheBaseRowFails()
    {
        Properties(1f, 1f, 2f, 1f);

        var error = Assert.Throws<GameLogicException>(() => HunterWeaponFormula.GetHunterAimTimeScale(Gun, 1, new MatchTableValue { HunterSlowMotionScale = 1f }));
        Assert.Equal("GunPropertyTable中,有SlowMotionValue小于0级的数值", error.Message);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)] // both rows 0: 1 / 0 would be an infinite time scale
    [InlineData(1f, 3f, -0.5f)] // a negative match scale blends to 0
    [InlineData(1f, 3f, -1f)] // and below: a negative time scale
    public void BlendedSlowMotionOfZeroOrLessFailsInsteadOfAnUnusableTimeScale(float s0, float s, float scale)
    {
        Properties(1f, 1f, s0, s);

        var error = Assert.Throws<GameLogicException>(() => HunterWeaponFormula.GetHunterAimTimeScale(Gun, 1, new MatchTableValue { Id = 3, HunterSlowMotionScale = scale }));
        Assert.StartsWith("gun 7 level 1 match 3: blended slow motion ", error.Message);
    }
}
