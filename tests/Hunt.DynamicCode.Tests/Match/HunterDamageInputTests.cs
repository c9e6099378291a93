using DynamicCode.Match;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.DynamicCode.Tests.Match;

public sealed class HunterDamageInputTests
{
    public HunterDamageInputTests()
    {
        GunTable.Parse(GunTable.Schema.Write(new GunTableValue { Id = 1, DamageLevelsArray = [3, 4], MaxLevel = 2 }));
        GunPropertyTable.Parse(GunPropertyTable.Schema.Write(new GunPropertyTableValue { Id = 3, DamageValue = 60 }, new GunPropertyTableValue { Id = 4, DamageValue = 100 }));
        BulletTable.Parse(BulletTable.Schema.Write(new BulletTableValue { Id = 2, DamageLevel = 5 }));
        BulletPropertyTable.Parse(BulletPropertyTable.Schema.Write(new BulletPropertyTableValue { Id = 5, DamagePercentAddition = 0.1f, DamageAddition = 5 }));
        MatchTable.Parse(MatchTable.Schema.Write(new MatchTableValue { Id = 9, DamageFormulaType = 0 }));
        AnimalTable.Parse(AnimalTable.Schema.Write(new AnimalTableValue
        {
            Id = 3,
            DamageThreshold = 0.6f,
            DamageThresholdFactor1 = 0.5f,
            DamageThresholdFactor2 = 1f,
            DamageReduceRate = 0.1f,
            MinDamageThresholdFactorResult = 0.2f,
            MinDamagePrecision = 0.1f,
        }));
    }

    [Theory]
    [InlineData(2, 0.8f, 0f, 115)]
    [InlineData(1, 0.8f, 0f, 71)]
    [InlineData(2, 0.5f, 100f, 52)]
    public void TheTablesGiveTheWeaponAnimalAndMatchInputs(int gunLevel, float precision, float yards, int damage)
    {
        var input = HunterDamageInput.FromTables(matchId: 9, gunId: 1, gunLevel, bulletId: 2, animalId: 3, precision, yards, isHitCriticalPart: false);

        Assert.Equal(damage, MatchHunterDamageFormula.Calculate(input));
    }

    [Fact]
    public void AGunLevelWithoutDamageIsNamed()
    {
        var e = Assert.Throws<GameLogicException>(() => HunterDamageInput.FromTables(9, 1, 3, 2, 3, 1, 0, false));

        Assert.Contains("level 3", e.Message);
    }
}
