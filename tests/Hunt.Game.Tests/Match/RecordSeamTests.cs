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
    public void ARecordingCarriesTheMatchSeedAndTheRoundsWeapon()
    {
        SystemManagerUtility.Append(new RandomSeedSystem()).SetSeed(-77);
        var recording = SystemManagerUtility.Append(new ControlRecordingSystem());
        var hunter = HunterFixture.Hunter();
        recording.StartRecordPlayerControl(null, hunter, 2, 3, 4, 5);
        var record = recording.CurrentRecord!;
        Assert.Equal((-77, 2, 3, 4, 5), (record.RandomSeed, record.GunId, record.GunLevel, record.BulletId, record.WindId));

        recording.StopRecordPlayerControl();
        Assert.False(recording.IsRecording);
        Assert.Same(record, recording.LastRecord);
    }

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
        var player = new AIControlRecordPlayer { ControlRecordData = new PlayerControlRecordData { AnimalsKillResults = new[] { true, false } } };
        Assert.True(player.WillAnimalBeenKilledInCurrentControlRecordData(0));
        Assert.False(player.WillAnimalBeenKilledInCurrentControlRecordData(1));
    }
}
