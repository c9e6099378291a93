/*
 * Checks the record types in memory, without serializing: the values a new record starts with, the
 * rule by which CheckContent decides that a record fits a round and weapon, and the texts and
 * shared interface of the atoms. Theory rows carry their inputs beside the expected result, and
 * the text tests compare literal strings, so a change in wording, number format or member order
 * shows up here.
 */
using System.Numerics;
using Hunt.Game.Record;

namespace Hunt.Game.Tests.Record;

public sealed class PlayerControlRecordDataTests
{
    [Fact]
    public void ANewRecordStartsAtTheCreationDefaults()
    {
        var record = new PlayerControlRecordData();

        // Version 4 and the three weapon values of 1 are set by construction, not by zero
        // initialization. RecordFixtures.DefaultRecordListing holds the same numbers as 04 and 01,
        // so a changed default has to be changed there too.
        Assert.Equal(
            (4, 1, 1, 1, 0, (PlayerControlRecordDataSource)0, 0, 0u, 0, 0f),
            (record.RecordVersion, record.GunId, record.GunLevel, record.BulletId, record.WindId, record.RecordDataSource,
                record.RandomSeed, record.AnimalRouteUid, record.TotalScore, record.TotalAverageShowPrecision));
        // Collections start as null and not empty, which the wire format writes as nil (c0).
        Assert.Null(record.AllControlSegmentRecordsData);
        Assert.Null(record.AnimalIdsV2);
        Assert.Null(record.AnimalsKillResults);
        Assert.Null(record.PlayerUid);
    }

    /// <summary>
    /// The first row matches the record built in the test, and each later row departs from it in a
    /// single argument, so a failing row points at one comparison. Ids must agree in order and in
    /// number: [11, 10, 12] and [10, 11] both fail against [10, 11, 12].
    /// </summary>
    public static TheoryData<string, uint, int[]?, int, int, int, bool> Situations => new()
    {
        { "same situation", 7, [10, 11, 12], 5, 2, 3, true },
        { "ids reordered", 7, [11, 10, 12], 5, 2, 3, false },
        { "one id more", 7, [10, 11, 12, 13], 5, 2, 3, false },
        { "one id fewer", 7, [10, 11], 5, 2, 3, false },
        { "no ids given", 7, null, 5, 2, 3, false },
        { "other route", 8, [10, 11, 12], 5, 2, 3, false },
        { "other gun", 7, [10, 11, 12], 6, 2, 3, false },
        { "other gun level", 7, [10, 11, 12], 5, 3, 3, false },
        { "other bullet", 7, [10, 11, 12], 5, 2, 4, false },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void CheckContentMatchesOnlyTheSameRoundAndWeapon(string why, uint routeUid, int[]? ids, int gunId, int gunLevel, int bulletId, bool expected)
    {
        var record = new PlayerControlRecordData
        {
            AnimalRouteUid = 7,
            AnimalIdsV2 = [10, 11, 12],
            GunId = 5,
            GunLevel = 2,
            BulletId = 3,
        };

        // Comparing with expected lets one assertion serve matching and non-matching rows, and the
        // message names the row that failed.
        Assert.True(expected == record.CheckContent(routeUid, ids, gunId, gunLevel, bulletId), why);
    }

    [Fact]
    public void CheckContentIgnoresWindSeedAndVersionsButNeedsTheRecordedIds()
    {
        // Gun, level and bullet are left at their default of 1, which is why the calls below pass
        // 1, 1, 1.
        var record = new PlayerControlRecordData { AnimalRouteUid = 7, AnimalIdsV2 = [10], WindId = 9, RandomSeed = 42, RecordVersion = 3, GameVersion = "0.0.1" };
        Assert.True(record.CheckContent(7, [10], 1, 1, 1));

        record.AnimalIdsV2 = null;
        // Missing ids do not count as an empty list: a null recording fails even when the caller
        // asks for no ids.
        Assert.False(record.CheckContent(7, [], 1, 1, 1));
    }

    /// <summary>
    /// Times print in their shortest form (2, not 2.0), while vector components are rounded to five
    /// decimals, so 0.123456 becomes 0.12346.
    /// </summary>
    public static TheoryData<IAtomControlData, string> AtomTexts => new()
    {
        { new StartAimAtomControlData { StartAimTime = 1.5f, AimInAnimalLocalPosition = new Vector3(1, -0.5f, 2) }, "时间1.5,玩家开始举枪,位置(1.00000, -0.50000, 2.00000)" },
        { new StartAimFailedAtomControlData { StartAimTime = 2 }, "时间2,玩家因子弹不足举枪失败" },
        { new DraggingAtomControlData { DraggingTime = 0.25f, AimInAnimalLocalPosition = new Vector3(0.123456f, 0, 0) }, "时间0.25,玩家瞄准位置(0.12346, 0.00000, 0.00000)" },
        { new NotHitFireAtomControlData { FireTime = 3, AimInAnimalLocalPosition = Vector3.One, IsFlickFire = true }, "时间3开火,没有击中动物,玩家瞄准位置(1.00000, 1.00000, 1.00000),是否闪狙True" },
        { new ReleaseAimAtomControlData { ReleaseTime = 4 }, "时间4释放瞄准" },
    };

    [Theory]
    [MemberData(nameof(AtomTexts))]
    public void AtomsDescribeThemselves(IAtomControlData atom, string text) => Assert.Equal(text, atom.ToString());

    [Fact]
    public void AtomsExposeTheirOwnTimeAsTheSegmentTime()
    {
        // Atoms keep their time under different names, such as FireTime or ReleaseTime. Time 1 and
        // index 2 differ so that a mix-up of the two interface members would show.
        IAtomControlData[] atoms =
        [
            new StartAimAtomControlData { StartAimTime = 1, AnimalIndex = 2 },
            new StartAimFailedAtomControlData { StartAimTime = 1, AnimalIndex = 2 },
            new DraggingAtomControlData { DraggingTime = 1, AnimalIndex = 2 },
            new HitFireAtomControlData { FireTime = 1, AnimalIndex = 2 },
            new NotHitFireAtomControlData { FireTime = 1, AnimalIndex = 2 },
            new ReleaseAimAtomControlData { ReleaseTime = 1, AnimalIndex = 2 },
        ];

        Assert.All(atoms, atom => Assert.Equal((1f, 2), (atom.TimeInSegment, atom.AnimalIndex)));
    }

    [Fact]
    public void TheHitAtomDescribesItselfAsJson()
    {
        var hit = new HitFireAtomControlData { FireTime = 3, AnimalIndex = 1, Damage = 200, HitLocalNormalizedPositionInCriticalPartSpace = new Vector2(0.5f, 1) };

        string text = hit.ToString();

        // Floats keep a decimal part (3.0) and integers do not. The start and end checks also fix
        // the member order, and RealDamage shows that a zero is written and not left out.
        Assert.StartsWith("{\"FireTime\":3.0,\"AnimalIndex\":1,", text);
        Assert.Contains("\"HitLocalNormalizedPositionInCriticalPartSpace\":{\"X\":0.5,\"Y\":1.0}", text);
        Assert.EndsWith("\"Damage\":200,\"RealDamage\":0}", text);
    }

    [Fact]
    public void TheRecordDescribesItsRoundAndWeapon()
    {
        // The route uid exceeds int.MaxValue; printed as a signed int it would read -294967296.
        var record = new PlayerControlRecordData { RandomSeed = -5, AnimalRouteUid = 4_000_000_000, AnimalIdsV2 = [3, 4], GunId = 2, GunLevel = 3, BulletId = 4, WindId = 5 };

        // Exact text, including the missing space before "Wind".
        Assert.Equal("Random Seed -5, Animal Route UID 4000000000, Animal Id [3,4], Gun Id 2, Gun Level 3, Bullet Id 4,Wind id 5", record.ToString());
    }
}
