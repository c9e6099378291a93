/*
 * Loads guns for hunters through a HunterLoadSystem on a MatchStage, then checks the links on the
 * hunter, the live entity count and the resource references. The constructor appends the match
 * info system and fills in both sides' weapon info, because the loader takes the gun level from
 * there and not from its arguments. Each test calls Load, which steps frames until the load task
 * ends, so the assertions see a finished load.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Match;

public sealed class HunterLoadSystemTests : IDisposable
{
    /// <summary>
    /// Built by a field initializer, so the framework and the SystemManager exist before the
    /// constructor body appends systems to them.
    /// </summary>
    private readonly MatchStage stage = new();
    private readonly HuntingMatchInfoSystem info;
    private readonly HunterLoadSystem loader;

    public HunterLoadSystemTests()
    {
        info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        // Gun 2 at level 4 for the player and gun 3 at level 1 for the opponent; the differing
        // levels let the (4, 1) assertion prove that each gun took the level of its own side.
        info.SetLocalPlayerWeaponInfo(2, 4, 1);
        info.OpponentPlayerWeaponInfo = new HunterWeaponInfo(3, 1, 1);
        loader = SystemManagerUtility.Append(new HunterLoadSystem());
    }

    public void Dispose()
    {
        stage.Dispose();
        ProcessState.Reset();
    }

    private void Load(HunterEntity hunter, int gunId) =>
        stage.Await(loader.LoadHunterAndGunForHunterAsync(hunter, gunId, CancellationToken.None), "gun " + gunId);

    [Fact]
    public void ReleasingHidesBothSidesWeaponsClearsTheLinksAndUnloadsThePairs()
    {
        var player = HunterFixture.Hunter("player");
        var opponent = HunterFixture.Hunter("opponent", ai: true);
        Load(player, 2);
        Load(opponent, 3);
        Assert.Equal((4, 1), (player.GunEntity!.GunLevel, opponent.GunEntity!.GunLevel));
        // Two hunters with one gun and one hand each make four entities.
        Assert.Equal(4, stage.Entities.Manager.EntityCount);
        // Copied before the release, so the reference counts can still be read for the same pairs
        // afterwards.
        var pairs = loader.LoadedPairs.ToArray();
        var resources = Framework.ResourceComponent!.Manager;
        Assert.All(pairs, p => Assert.Equal(1, resources.ReferenceCount(p)));

        loader.ReleaseResources();

        Assert.Null(player.GunEntity);
        Assert.Null(player.HandEntity);
        Assert.Null(opponent.GunEntity);
        Assert.Null(opponent.HandEntity);
        Assert.Equal(0, stage.Entities.Manager.EntityCount);
        Assert.All(pairs, p => Assert.Equal(0, resources.ReferenceCount(p)));
        Assert.Empty(loader.LoadedGuns);
        // Released again with nothing loaded: nothing happens.
        loader.ReleaseResources();
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void AGunIsNeverLoadedWithoutTheLevelOfItsSide()
    {
        info.OpponentPlayerWeaponInfo = null;
        var opponent = HunterFixture.Hunter("opponent", ai: true);
        // Started outside Assert.Throws, so the failure has to arrive through the task; Await
        // rethrows it as the original exception type.
        var task = loader.LoadHunterAndGunForHunterAsync(opponent, 3, CancellationToken.None);
        var e = Assert.Throws<GameLogicException>(() => stage.Await(task, "gun"));
        Assert.Contains("no gun level for gun 3", e.Message);
        Assert.Equal(0, stage.Entities.Manager.EntityCount);
    }

    [Fact]
    public void ASecondLoadForTheSameHunterReleasesTheFirstGunAndHand()
    {
        var player = HunterFixture.Hunter("player");
        Load(player, 2);
        var first = player.GunEntity!;
        // The weapon info moves to gun 3 first, so the level on record belongs to the gun loaded
        // next.
        info.SetLocalPlayerWeaponInfo(3, 2, 1);
        Load(player, 3);
        Assert.NotSame(first, player.GunEntity);
        Assert.False(first.Available);
        Assert.Single(loader.LoadedGuns);
        // One gun and one hand: the second load leaves nothing of the first pair behind.
        Assert.Equal(2, stage.Entities.Manager.EntityCount);
    }

    [Fact]
    public void TheRecordOnlyBuildShowsTheConfiguredModelButKeepsTheRequestedRow()
    {
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson("""{ "recordOnlyMode": true }""");
        stage.Await(RecordModeSetting.LoadAsync(), "record mode setting");
        var player = HunterFixture.Hunter("player");
        Load(player, 2);
        // The shown entity comes from the setting's PlayerGunViewGunId row, while the table row
        // and level stay those of the requested gun 2, so the name must not be used to find the
        // gun's stats.
        Assert.Equal(GunTable.GetValueOrThrErr(RecordModeSetting.Instance!.PlayerGunViewGunId).EntityName, player.GunEntity!.Name);
        Assert.Equal(2, player.GunEntity.GunTableValue!.Id);
        Assert.Equal(4, player.GunEntity.GunLevel);
    }
}
