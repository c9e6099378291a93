/*
 * Pins the weapon formulas to numbers worked out by hand from the authored config tables. Every
 * test instance first loads the tables from the content folder, then looks up gun, bullet and
 * match rows by id and passes them, or the bare ids, to the static HunterWeaponFormula. Most cases
 * check one result against the rows it blends, adds or caps. The last two tests cover failing
 * input, where a level outside a gun's arrays and an unknown id end in different exception types
 * with exact messages. Changing the authored rows used here changes the expected numbers.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

/// <summary>The weapon numbers of the authored tables, each worked out by hand from the rows it reads.</summary>
public sealed class HunterWeaponFormulaTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// xUnit builds a new instance for each case, so the authored tables are loaded again every
    /// time. The tables are static, and other tests parse tiny tables into them, so a case can't
    /// rely on what an earlier one left there.
    /// </summary>
    public HunterWeaponFormulaTests() => ConfigTableLoader.LoadFromFolder(ContentRoot);

    private static GunTableValue Gun(int id) => GunTable.GetValueOrThrErr(id);

    /// <summary>
    /// The result is a field of view, where a larger number means less zoom, so the round's floor
    /// wins by being the greater of the two. Gun 5 at level 8 has 9.2: a floor of 10 gives 10, a
    /// floor of 7 leaves 9.2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 7f, 19.4f)] // GunProperty 1: FOV 19.4 is wider than the floor
    [InlineData(4, 8, 7f, 11f)] // GunProperty 15
    [InlineData(5, 8, 10f, 10f)] // GunProperty 18 has FOV 9.2: the round does not allow more zoom than 10
    [InlineData(5, 8, 7f, 9.2f)]
    public void AimZoomScaleIsTheWiderOfGunAndRound(int gunId, int level, float roundFloor, float fov) =>
        Assert.Equal(fov, HunterWeaponFormula.GetHunterAimZoomScale(Gun(gunId), level, roundFloor), 4);

    /// <summary>
    /// The shown value takes no round floor, so what the player reads depends on gun and level
    /// alone, even where the round limits the real zoom.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2.3f)]
    [InlineData(3, 7, 5.3f)]
    public void ShownMagnificationIsTheLevelRows(int gunId, int level, float shown) =>
        Assert.Equal(shown, HunterWeaponFormula.GetHunterAimZoomScaleShowValue(Gun(gunId), level), 4);

    [Theory]
    [InlineData(1, 1, 101, 3.15f)] // base 3, GunProperty 1 3.15, match scale 1
    [InlineData(5, 8, 401, 5.16f)] // 3 + (5.7 - 3) x 0.8
    [InlineData(2, 1, 402, 3.36f)] // 3 + (3.45 - 3) x 0.8
    public void AimZoomTimeBlendsFromTheBaseRowByTheMatch(int gunId, int level, int matchId, float seconds)
    {
        // The overload that takes a match id and the one that takes the row must agree, so both
        // are held to the same number.
        Assert.Equal(seconds, HunterWeaponFormula.GetHunterAimZoomTime(Gun(gunId), level, matchId), 4);
        Assert.Equal(seconds, HunterWeaponFormula.GetHunterAimZoomTime(Gun(gunId), level, MatchTable.GetValueOrThrErr(matchId)), 4);
    }

    /// <summary>
    /// The blend starts at the base row's slow motion of 1 and moves towards the gun's by the match
    /// scale. For gun 4 at level 8 that is 1 + 1.5 x 0.8 = 2.2, and 1 / 2.2 = 0.4545.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 101, 0.9090909f)] // 1 / 1.1
    [InlineData(4, 8, 401, 0.4545454f)] // 1 / (1 + (2.5 - 1) x 0.8)
    [InlineData(5, 8, 101, 0.3571429f)] // 1 / 2.8
    public void AimTimeScaleIsOneOverTheBlendedSlowMotion(int gunId, int level, int matchId, float timeScale) =>
        Assert.Equal(timeScale, HunterWeaponFormula.GetHunterAimTimeScale(Gun(gunId), level, MatchTable.GetValueOrThrErr(matchId)), 5);

    /// <summary>
    /// The flat part is added after the multiplication: 62 x 1.12 = 69.44, plus 3 is 72.44. Adding
    /// it first would give 65 x 1.12 = 72.8 and fail the case.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 42f)] // GunProperty 1 speed 42, BulletProperty 0 adds nothing
    [InlineData(3, 7, 3, 72.44f)] // 3 + 62 x 1.12
    [InlineData(5, 8, 5, 96.2f)] // 5 + 76 x 1.2
    public void BulletSpeedAddsTheBulletsBonus(int gunId, int level, int bulletId, float speed) =>
        Assert.Equal(speed, HunterWeaponFormula.CalculateHunterBulletSpeed(Gun(gunId), level, BulletTable.GetValueOrThrErr(bulletId)), 3);

    /// <summary>
    /// Above the standard the result is standard + standard x (1 - standard / speed). At speed 120
    /// and standard 60 this is 60 + 60 x 0.5 = 90. At the standard itself the extra part is 0, so
    /// the curve has no jump there. The hard cap is applied to that result: 200 with standard 100
    /// becomes 150, then 120.
    /// </summary>
    [Theory]
    [InlineData(42f, 60f, 10000f, 42f)] // below the match's standard: unchanged
    [InlineData(60f, 60f, 10000f, 60f)]
    [InlineData(72.44f, 60f, 10000f, 70.30369f)] // 60 + 60 x (1 - 60 / 72.44)
    [InlineData(96.2f, 60f, 10000f, 82.57796f)]
    [InlineData(120f, 60f, 10000f, 90f)]
    [InlineData(1e9f, 60f, 10000f, 120f)] // never reaches twice the standard
    [InlineData(96.2f, 60f, 75f, 75f)] // the round's cap comes after the soft cap
    [InlineData(200f, 100f, 120f, 120f)]
    public void BulletSpeedIsSoftCappedThenCapped(float speed, float standard, float roundCap, float limited) =>
        Assert.Equal(limited, HunterWeaponFormula.LimitBulletSpeed(speed, standard, roundCap), 3);

    [Theory]
    [InlineData(2, 3, 3, 0.05f, 0.04f)] // GunProperty 5, BulletProperty 2
    [InlineData(5, 8, 5, 0.18f, 0.1f)] // GunProperty 18, BulletProperty 5
    [InlineData(1, 1, 1, 0.01f, 0f)]
    public void ScoreBonusOfGunAndBulletAdd(int gunId, int level, int bulletId, float gunBonus, float bulletBonus)
    {
        Assert.Equal(gunBonus, HunterWeaponFormula.GetGunScoreAddition(gunId, level), 5);
        Assert.Equal(bulletBonus, HunterWeaponFormula.GetBulletScoreAddition(bulletId), 5);
        // The total is a plain sum, 0.18 + 0.1 = 0.28 for gun 5 with bullet 5, and the overload
        // taking a HunterWeaponInfo must give the same as the one taking three ids.
        Assert.Equal(gunBonus + bulletBonus, HunterWeaponFormula.GetWeaponScoreAddition(gunId, level, bulletId), 5);
        Assert.Equal(gunBonus + bulletBonus, HunterWeaponFormula.GetWeaponScoreAddition(new HunterWeaponInfo(gunId, level, bulletId)), 5);
    }

    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(4, 2, 0.2f)]
    [InlineData(5, 5, 0.5f)]
    public void WindResistanceIsTheBulletsLevelRow(int bulletId, int level, float resistance)
    {
        // The level belongs to the bullet's own data: the caller passes only the id and gets the
        // level back through the out parameter.
        Assert.Equal(resistance, HunterWeaponFormula.GetBulletWindResistance(bulletId, out int actualLevel), 5);
        Assert.Equal(level, actualLevel);
    }

    /// <summary>
    /// The bonus multiplies the distance passed in, so a bullet without one returns 0.15 as it
    /// came, and a factor of 1.4 gives 0.21.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15f)] // PenetrationAddition 0: the base distance unchanged
    [InlineData(3, 0.21f)] // 0.15 x 1.4
    [InlineData(5, 0.3f)] // 0.15 x 2
    public void PenetrationScalesTheBaseDistance(int bulletId, float distance) =>
        Assert.Equal(distance, HunterWeaponFormula.CalculateBulletPenetrationDistance(0.15f, BulletTable.GetValueOrThrErr(bulletId)), 5);

    /// <summary>
    /// Levels count from 1 and gun 1 has five, so 0 and 6 are the nearest values outside. The shown
    /// zoom reports under the same name as the real zoom, and both weapon score overloads fail with
    /// the gun score's message. The texts are compared exactly, including the two spaces after
    /// "gun" in the bullet speed rows.
    /// </summary>
    public static TheoryData<string, int, string> LevelsOutsideTheGun => new()
    {
        { "zoom scale", 0, "gun 1 level 0 zoom scale level index out of range 5" },
        { "zoom scale", 6, "gun 1 level 6 zoom scale level index out of range 5" },
        { "zoom scale shown", 0, "gun 1 level 0 zoom scale level index out of range 5" },
        { "zoom time", 6, "gun 1 level 6 zoom time level index out of range 5" },
        { "slow motion", 0, "gun 1 level 0 slow motion level index out of range 5" },
        { "bullet speed", 0, "gun  1 level 0 bullet speed level index out of range 5" },
        { "bullet speed", 6, "gun  1 level 6 bullet speed level index out of range 5" },
        { "score bonus", 6, "gun 1 level 6 score bonus level index out of range 5" },
        { "weapon score", 0, "gun 1 level 0 score bonus level index out of range 5" },
        { "weapon info score", 0, "gun 1 level 0 score bonus level index out of range 5" },
    };

    [Theory]
    [MemberData(nameof(LevelsOutsideTheGun))]
    public void LevelOutsideTheGunsArraysFailsNamingGunLevelAndLength(string formula, int level, string message)
    {
        // Gun, match and bullet are looked up with ids that exist, before the call is built, so
        // the level is the only thing left that can fail.
        var gun = Gun(1);
        var match = MatchTable.GetValueOrThrErr(101);
        var bullet = BulletTable.GetValueOrThrErr(1);
        // Each arm only builds a delegate; the formula runs later, inside Assert.Throws. The last
        // arm takes "weapon info score" and also any name not listed, so a new row in the data
        // needs its own arm here.
        Action call = formula switch
        {
            "zoom scale" => () => HunterWeaponFormula.GetHunterAimZoomScale(gun, level, 7f),
            "zoom scale shown" => () => HunterWeaponFormula.GetHunterAimZoomScaleShowValue(gun, level),
            "zoom time" => () => HunterWeaponFormula.GetHunterAimZoomTime(gun, level, match),
            "slow motion" => () => HunterWeaponFormula.GetHunterAimTimeScale(gun, level, match),
            "bullet speed" => () => HunterWeaponFormula.CalculateHunterBulletSpeed(gun, level, bullet),
            "score bonus" => () => HunterWeaponFormula.GetGunScoreAddition(1, level),
            "weapon score" => () => HunterWeaponFormula.GetWeaponScoreAddition(1, level, 1),
            _ => () => HunterWeaponFormula.GetWeaponScoreAddition(new HunterWeaponInfo(1, level, 1)),
        };

        // Assert.Throws accepts the exact type only, so an IndexOutOfRangeException from an
        // unchecked array access would fail the test.
        Assert.Equal(message, Assert.Throws<GameLogicException>(call).Message);
    }

    /// <summary>
    /// A missing id is reported by the table lookup as KeyNotFoundException, not as the
    /// GameLogicException used for levels. The other arguments are valid, so the message must name
    /// the table whose id is wrong.
    /// </summary>
    [Fact]
    public void UnknownIdsFailWithTheTablesMessage()
    {
        Assert.Equal("Gun表没有id 99,请检查", Assert.Throws<KeyNotFoundException>(() => HunterWeaponFormula.GetGunScoreAddition(99, 1)).Message);
        Assert.Equal("Bullet表没有id 99,请检查", Assert.Throws<KeyNotFoundException>(() => HunterWeaponFormula.GetBulletWindResistance(99, out _)).Message);
        Assert.Equal("Match表没有id 99,请检查", Assert.Throws<KeyNotFoundException>(() => HunterWeaponFormula.GetHunterAimZoomTime(Gun(1), 1, 99)).Message);
    }
}
