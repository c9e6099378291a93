/*
 * Covers replaying a recorded control session on an AI hunter. The player's constructor rejects a
 * missing record and episodes without exactly one outcome; whether the record fits the round and
 * the hunter's weapon is only checked when the player is added to the hunter, and a misfit is
 * logged and the player does not stay. Other tests cover flattening a record into a timed list of
 * atoms, stretching the aim budget, measuring the current aim, and the recorder's closest-point
 * geometry.
 */
using System.Numerics;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.Tests.Match;

namespace Hunt.Game.Tests.Record;

public sealed class AIControlRecordPlayerTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Builds one episode with times relative to its start: drag samples every 0.1 s from start +
    /// 0.1, a shot at start + 1 and a release at start + 1.5. The outcome flags are independent, so
    /// a test can ask for none or for several. With no drags the sample list is null, not empty.
    /// </summary>
    private static ControlSegmentRecordData Segment(float start, bool hit = false, bool miss = false, bool release = false, int drags = 0) => new()
    {
        StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = start, AnimalIndex = 0 },
        DraggingControlDataList = drags == 0 ? null : Enumerable.Range(1, drags).Select(i => new DraggingAtomControlData { DraggingTime = start + (i * 0.1f) }).ToList(),
        HitFireAtomControlData = hit ? new HitFireAtomControlData { FireTime = start + 1f, AnimalIndex = 0 } : null,
        NotHitFireAtomControlData = miss ? new NotHitFireAtomControlData { FireTime = start + 1f, AnimalIndex = -1 } : null,
        ReleaseAimAtomControlData = release ? new ReleaseAimAtomControlData { ReleaseTime = start + 1.5f } : null,
    };

    [Fact]
    public void ARecordFlattensToEachEpisodesStartItsSamplesAndItsOutcomeSkippingEpisodesWithoutAStart()
    {
        var record = new PlayerControlRecordData
        {
            AllControlSegmentRecordsData =
            [
                Segment(1f, hit: true, drags: 2),
                new ControlSegmentRecordData { ReleaseAimAtomControlData = new ReleaseAimAtomControlData { ReleaseTime = 2f } },
                Segment(3f, release: true),
            ],
        };
        var atoms = AIControlRecordPlayer.Flatten(record);
        Assert.Equal(
            new[] { typeof(StartAimAtomControlData), typeof(DraggingAtomControlData), typeof(DraggingAtomControlData), typeof(HitFireAtomControlData), typeof(StartAimAtomControlData), typeof(ReleaseAimAtomControlData) },
            atoms.Select(a => a.GetType()));
        // The first episode starts at 1, drags at 1.1 and 1.2 and hits at 2. The middle one has
        // only a release, so its time of 2 is dropped with it. The last starts at 3 and releases
        // at 4.5.
        Assert.Equal(new[] { 1f, 1.1f, 1.2f, 2f, 3f, 4.5f }, atoms.Select(a => a.TimeInSegment));
        Assert.Empty(AIControlRecordPlayer.Flatten(new PlayerControlRecordData()));
    }

    /// <summary>
    /// The messages say that the recorded operation has no result, or that it has several. Any two
    /// outcomes are enough for the second.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "录制的操作,没有任何结果")]
    [InlineData(true, false, true, "录制的操作,有多个结果")]
    [InlineData(true, true, false, "录制的操作,有多个结果")]
    public void AnEpisodeWithoutExactlyOneOutcomeCannotBeReplayed(bool hit, bool miss, bool release, string message)
    {
        var record = new PlayerControlRecordData { AllControlSegmentRecordsData = [Segment(1f, hit, miss, release)] };
        Assert.Equal(message, Assert.Throws<GameLogicException>(() => new AIControlRecordPlayer(record)).Message);
        Assert.Equal("给AI的操作数据是null", Assert.Throws<GameLogicException>(() => new AIControlRecordPlayer(null)).Message);
    }

    /// <summary>
    /// Worked through: 2 / 0.5 × 0.9 = 3.6 beats a budget of 3 but not one of 4, and 2 / 1 × 0.9 =
    /// 1.8 beats 1. Dividing by 1e-45f would overflow to infinity, so a scale that small has to be
    /// treated like zero and keep the budget.
    /// </summary>
    [Theory]
    // budget, recorded aim (scaled s), aim time scale → budget: t / s × 0.9 when larger, untouched for a scale of about 0.
    [InlineData(3f, 2f, 0.5f, 3.6f)]
    [InlineData(4f, 2f, 0.5f, 4f)]
    [InlineData(1f, 2f, 1f, 1.8f)]
    [InlineData(3f, 2f, 0f, 3f)]
    [InlineData(3f, 2f, 1e-45f, 3f)]
    public void TheAimBudgetStretchesToTheRecordedAim(float budget, float recorded, float scale, float expected) =>
        Assert.Equal(expected, AIAimState.StretchedFocusTime(budget, recorded, scale), 4);

    [Fact]
    public void TheCurrentAimsLengthRunsFromItsStartToItsOutcome()
    {
        // The aim starts at 1 and is released at 2.5, which gives 1.5 s; the three drag samples
        // between them do not count as its end. A record without episodes has no current aim and
        // returns false.
        var player = new AIControlRecordPlayer(new PlayerControlRecordData { AllControlSegmentRecordsData = [Segment(1f, release: true, drags: 3)] });
        Assert.True(player.TryGetCurrentAimingSegmentTime(out float seconds));
        Assert.Equal(1.5f, seconds, 4);
        Assert.False(new AIControlRecordPlayer(new PlayerControlRecordData()).TryGetCurrentAimingSegmentTime(out _));
    }

    /// <summary>
    /// A row holds a reason, one change to the record or the hunter, and a fragment of the expected
    /// log. Without a bullet the hunter's gun id and level are logged as 0 too, although the gun is
    /// still set. Null kill results are reported as a count of -1, so they differ even from zero
    /// routes. The last row replaces the whole start atom because it is a nullable struct, whose
    /// fields cannot be set in place.
    /// </summary>
    public static TheoryData<string, Action<PlayerControlRecordData, HunterEntity>, string> Mismatches => new()
    {
        { "no gun or bullet on the hunter", (_, h) => h.BulletTableValue = null, "枪ID:0, 枪等级:0, 子弹ID:0" },
        { "another gun level", (r, _) => r.GunLevel = 3, "当前录像数据： 路线ID:0, 动物ID:[], 枪ID:1, 枪等级:3, 子弹ID:1" },
        { "another route", (r, _) => r.AnimalRouteUid = 9, "当前录像数据： 路线ID:9" },
        { "kill results shorter than its routes", (r, _) => r.AnimalsKillResults = null, "击杀结果数-1和录像的路线数0不一致" },
        { "an animal index off its routes", (r, _) => r.AllControlSegmentRecordsData![0].StartAimAtomControlData = new StartAimAtomControlData { AnimalIndex = 2 }, "动物序号2超出路线数0" },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void ARecordForAnotherRoundOrWeaponIsLoggedAndNeverRuns(string why, Action<PlayerControlRecordData, HunterEntity> change, string logged)
    {
        var hunter = HunterFixture.Hunter(ai: true);
        var (gun, _) = HunterFixture.Arm(hunter);
        // The gun id, gun level and bullet id are all set to 1 to agree with a new record, which
        // starts with 1 in these three fields.
        gun.GunTableValue = new GunTableValue { Id = 1 };
        gun.GunLevel = 1;
        hunter.BulletTableValue = new BulletTableValue { Id = 1 };
        var record = new PlayerControlRecordData { AnimalIdsV2 = new List<int>(), AnimalsKillResults = [], AllControlSegmentRecordsData = [Segment(0f, miss: true)] };
        Assert.True(new AIControlRecordPlayer(record).ControlRecordData == record, why);
        change(record, hunter);
        // Construction still succeeds after the change, because the constructor does not compare
        // the record with a hunter.
        var player = new AIControlRecordPlayer(record);

        hunter.AddComponent(player);

        // The player is already gone when AddComponent returns; no frame is stepped in between.
        Assert.False(hunter.ContainComponent(AIControlRecordPlayer.ClassId));
        Assert.Contains(scene.Errors, e => e.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void AMatchingRecordStays()
    {
        var hunter = HunterFixture.Hunter(ai: true);
        var (gun, _) = HunterFixture.Arm(hunter);
        gun.GunTableValue = new GunTableValue { Id = 1 };
        gun.GunLevel = 1;
        hunter.BulletTableValue = new BulletTableValue { Id = 1 };
        var segment = Segment(5f, miss: true);
        // Aimed at no animal: -1 names none, which a round of no routes allows.
        segment.StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = 5f, AnimalIndex = -1 };
        // The kill results must be an empty list rather than null: zero results match zero routes.
        var record = new PlayerControlRecordData { AnimalIdsV2 = new List<int>(), AnimalsKillResults = [], AllControlSegmentRecordsData = [segment] };

        hunter.AddComponent(new AIControlRecordPlayer(record));

        // Joins the logged errors into the failure message, so a rejected record shows its reason
        // in the test output.
        Assert.True(hunter.ContainComponent(AIControlRecordPlayer.ClassId), string.Join(" | ", scene.Errors));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void TheAimLineComesClosestToTheAnimalAtItsFootOfThePerpendicular()
    {
        // The arguments are a point on the line, its direction and the target. The direction has
        // length 2, so it need not be normalised: 10 / 4 = 2.5 steps of 2 reach z = 5. A zero
        // direction, as in the next check, gives back the line's own point.
        Assert.Equal(new Vector3(0f, 0f, 5f), PlayerControlRecorder.ClosestPointOnLine(Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(3f, 1f, 5f)));
        Assert.Equal(new Vector3(1f, 2f, 3f), PlayerControlRecorder.ClosestPointOnLine(new Vector3(1f, 2f, 3f), Vector3.Zero, new Vector3(9f, 9f, 9f)));
    }
}
