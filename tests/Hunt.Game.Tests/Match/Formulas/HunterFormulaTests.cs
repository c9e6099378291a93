/*
 * Checks the weapon formulas that take a hunter and read its gun row, gun level and bullet row
 * themselves. The constructor loads the content tables and arms the hunter, and Load then selects
 * the rows for a case. Until Load runs, the gun object exists but has no table row, which the test
 * for missing parts relies on. The expected numbers come from the content, so changing a gun,
 * bullet or match row can change them.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

/// <summary>The formulas read off a hunter's loaded gun, its level and its bullet (authored tables).</summary>
public sealed class HunterFormulaTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the scene stands before the hunter is created
    /// in it.
    /// </summary>
    private readonly LaunchScene scene = new();
    private readonly HunterEntity hunter = HunterFixture.Hunter("hunter_player");
    private readonly GunEntity gun;

    public HunterFormulaTests()
    {
        // The tables are read from the content folder next to the test binaries and must be loaded
        // before Load looks up a row.
        ConfigTableLoader.LoadFromFolder(Path.Combine(AppContext.BaseDirectory, "content"));
        gun = HunterFixture.Arm(hunter).Gun;
    }

    public void Dispose() => scene.Dispose();

    private void Load(int gunId, int level, int bulletId)
    {
        gun.GunTableValue = GunTable.GetValueOrThrErr(gunId);
        gun.GunLevel = level;
        hunter.BulletTableValue = BulletTable.GetValueOrThrErr(bulletId);
    }

    [Theory]
    [InlineData(5, 8, 5, 401, 7.4f, 5.16f, 0.4098361f, 96.2f, 0.18f)] // time scale 1 / (1 + 1.8 x 0.8)
    [InlineData(3, 7, 3, 101, 5.3f, 4.65f, 0.4761905f, 72.44f, 0.11f)] // time scale 1 / 2.1
    public void HunterNumbersComeFromItsGunLevelAndBullet(int gunId, int level, int bulletId, int matchId, float shown, float zoomTime, float timeScale, float speed, float score)
    {
        Load(gunId, level, bulletId);
        var match = MatchTable.GetValueOrThrErr(matchId);

        Assert.Equal(shown, HunterWeaponFormula.GetHunterAimZoomScaleShowValue(hunter), 4);
        Assert.Equal(zoomTime, HunterWeaponFormula.GetHunterAimZoomTime(hunter, matchId), 4);
        // The match can be given by ID or by row, and both overloads must give the same time.
        Assert.Equal(zoomTime, HunterWeaponFormula.GetHunterAimZoomTime(hunter, match), 4);
        Assert.Equal(timeScale, HunterWeaponFormula.GetHunterAimTimeScale(hunter, match), 5);
        Assert.Equal(speed, HunterWeaponFormula.CalculateHunterBulletSpeed(hunter), 3);
        Assert.Equal(score, HunterWeaponFormula.GetHunterScoreAddition(hunter), 5);
    }

    [Fact]
    public void AGunLeftAtLevelZeroFailsEveryFormula()
    {
        // Levels count from 1, so level 0 has no entry and must fail instead of reading a
        // neighbouring one. The messages are compared exactly, including the two spaces after
        // "gun" in the first.
        Load(1, 0, 1);

        Assert.Equal("gun  1 level 0 bullet speed level index out of range 5",
            Assert.Throws<GameLogicException>(() => HunterWeaponFormula.CalculateHunterBulletSpeed(hunter)).Message);
        Assert.Equal("gun 1 level 0 score bonus level index out of range 5",
            Assert.Throws<GameLogicException>(() => HunterWeaponFormula.GetHunterScoreAddition(hunter)).Message);
    }

    [Fact]
    public void MissingGunOrBulletIsNamed()
    {
        // Load has not been called, so the gun has no row yet.
        var error = Assert.Throws<GameLogicException>(() => HunterWeaponFormula.GetHunterScoreAddition(hunter));
        Assert.Equal("hunter hunter_player has no gun loaded: load it with HunterLoadSystem first", error.Message);

        // The gun is completed first, so that the next error can only be about the bullet.
        gun.GunTableValue = GunTable.GetValueOrThrErr(1);
        gun.GunLevel = 1;
        error = Assert.Throws<GameLogicException>(() => HunterWeaponFormula.CalculateHunterBulletSpeed(hunter));
        Assert.Equal("hunter hunter_player has no bullet: the match sets it before the hunter fires", error.Message);
    }
}
