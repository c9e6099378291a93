using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Scoring;

/// <summary>Hand-made hits, rows and score factors for the scoring tests.</summary>
internal static class ScoringFixture
{
    /// <summary>Kill factors for one, two and three or more shots; 0.5 for an animal that lived.</summary>
    public static readonly float[] KillFactors = [1.5f, 1.2f, 1f];

    public const float NotKillFactor = 0.5f;

    /// <summary>Loads the shipped tables (for the weapons' score bonuses) and puts in a setting with the factors above.</summary>
    public static void Load()
    {
        ConfigTableLoader.LoadFromFolder(Path.Combine(AppContext.BaseDirectory, "content"));
        var setting = new HuntingSetting { Name = "HuntingSetting" };
        DataAsset.AuthoredFields(typeof(HuntingSetting)).Single(f => f.Name == "finalScoreCalculateParameters")
            .SetValue(setting, new HuntingSetting.HunterFinalScoreCalculateParameters(NotKillFactor, KillFactors));
        HuntingSetting.SetInstance(setting);
    }

    public static void Unload() => HuntingSetting.SetInstance(null);

    public static AnimalTableValue Row(int score = 100, float killWeight = 0.6f, float precisionWeight = 0.4f, int health = 120) =>
        new() { Id = 3, Score = score, KillScoreWeight = killWeight, PrecisionScoreWeight = precisionWeight, HealthPoint = health };

    public static BulletHitAnimalInfo Hit(float precision, int realDamage, float offsetYards = 0f, bool kills = false, int? damage = null, HunterWeaponInfo? weapon = null) =>
        new()
        {
            HitRemappedPrecision = precision,
            RealDamage = realDamage,
            Damage = damage ?? realDamage,
            ShotOffsetDistanceYard = offsetYards,
            IsAnimalDeadWithThisShot = kills,
            HunterWeaponInfo = weapon,
        };

    /// <summary>A result holding the hits, as the collection leaves it; the last hit kills when dead.</summary>
    public static AnimalKillResult Result(AnimalTableValue row, HunterWeaponInfo weapon, bool dead, params (float Precision, int RealDamage)[] hits)
    {
        var result = new AnimalKillResult { AnimalTableValue = row, FireHunterWeaponInfo = weapon, IsAnimalDead = dead };
        for (int i = 0; i < hits.Length; i++)
            result.RawBulletHitAnimalInfos.Add(Hit(hits[i].Precision, hits[i].RealDamage, kills: dead && i == hits.Length - 1, weapon: weapon));
        return result;
    }
}
