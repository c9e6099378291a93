/*
 * Covers the two ends of a control recording: ControlRecordingSystem filling a record and passing
 * it to ControlRecordStoreSystem, and AIControlRecordPlayer answering from a record whether an
 * animal gets killed. The recording test appends the seed, coroutine, hit collecting and store
 * systems before the recorder, then starts, stops and steps frames one by one, since the stop
 * finishes in a routine. The query tests need only a player and a hand-made record.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class RecordSeamTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ARecordingCarriesTheMatchSeedTheRoundsContainerAndWeaponAndReachesTheStoreAFrameAfterItsStop()
    {
        // Set before the recording starts, as the record must carry this seed.
        SystemManagerUtility.Append(new RandomSeedSystem()).SetSeed(-77);
        SystemManagerUtility.Append(new CoroutineSystem());
        SystemManagerUtility.Append(new HuntingMatchBulletHitCollectSystem());
        var store = SystemManagerUtility.Append(new ControlRecordStoreSystem());
        var recording = SystemManagerUtility.Append(new ControlRecordingSystem());
        var container = new SceneObject("round").AddComponent<RoundRouteContainer>();
        var hunter = HunterFixture.Hunter();
        // Gun 2, gun level 3, bullet 4 and wind 5, all different so that swapped arguments would
        // show in the tuple below.
        recording.StartRecordPlayerControl(container, hunter, 2, 3, 4, 5);
        // Kept from before the stop, to check that the store receives this very object.
        var record = recording.CurrentRecord!;
        Assert.Equal((-77, 2, 3, 4, 5, 4, container.GuidContainer.Guid), (record.RandomSeed, record.GunId, record.GunLevel, record.BulletId, record.WindId, record.RecordVersion, record.AnimalRouteUid));
        Assert.Equal(0, (int)record.RecordDataSource);

        recording.StopRecordPlayerControl();
        scene.Host.StepFrame();
        // The stop's routine forgets the round at once and stops the recorder a frame later.
        Assert.False(recording.Recording);
        Assert.True(recording.IsRecording);
        scene.Host.StepFrame();
        Assert.Empty(scene.Errors);
        Assert.False(recording.IsRecording);
        Assert.Same(record, Assert.Single(store.PlayerControlRecordsDataArray));
        Assert.Equal(PlayerControlRecordDataSource.Player, record.RecordDataSource);
    }

    /// <summary>
    /// Two results make 0 and 1 the valid indexes, so -1 and 2 lie just outside on either side.
    /// Without a record even index 0 fails, with the message for missing data. The messages are
    /// compared in full, including the index and the length.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "当前没有录像数据")]
    [InlineData(true, -1, "animalRouteIndex:-1超出范围, controlRecordData.AnimalsKillResults.Length:2")]
    [InlineData(true, 2, "animalRouteIndex:2超出范围, controlRecordData.AnimalsKillResults.Length:2")]
    public void AKillQueryOutsideTheRecordFailsWithItsMessage(bool withRecord, int index, string message)
    {
        var player = new AIControlRecordPlayer();
        if (withRecord)
            player.ControlRecordData = new PlayerControlRecordData { AnimalsKillResults = new[] { true, false } };
        var e = Assert.Throws<GameLogicException>(() => player.WillAnimalBeenKilledInCurrentControlRecordData(index));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AKillQueryAnswersTheRecordedResult()
    {
        // Each index returns its own entry, a false result included, so a recorded miss is an
        // answer and not an error.
        var player = new AIControlRecordPlayer { ControlRecordData = new PlayerControlRecordData { AnimalsKillResults = new[] { true, false } } };
        Assert.True(player.WillAnimalBeenKilledInCurrentControlRecordData(0));
        Assert.False(player.WillAnimalBeenKilledInCurrentControlRecordData(1));
    }
}
