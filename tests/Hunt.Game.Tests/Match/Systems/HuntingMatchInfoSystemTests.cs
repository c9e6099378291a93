/*
 * Checks the state a match keeps for its systems: the animals of each round, the local player's
 * weapon, the wind row and the opponent record. The constructor loads the config tables from the
 * content folder, so the match ids used here must exist there. Each test appends its system to the
 * launch scene and works through its properties; removing the component is what triggers the
 * release of the opponent record.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class HuntingMatchInfoSystemTests : IDisposable
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly LaunchScene scene = new();

    /// <summary>
    /// The scene field is initialized first, and the tables must be loaded before a test asks Match
    /// for a row.
    /// </summary>
    public HuntingMatchInfoSystemTests() => ConfigTableLoader.LoadFromFolder(ContentRoot);

    public void Dispose() => scene.Dispose();

    private static MatchTableValue Match(int id) => MatchTable.GetValueOrThrErr(id);

    /// <summary>
    /// Clearing the row does not touch the round ids. They turn null only when
    /// UpdateRoundsAnimalSequence runs with no row set.
    /// </summary>
    [Fact]
    public void SettingARowFillsTheRoundsAndNullKeepsThemUntilRecomputed()
    {
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        info.MatchTableValue = Match(101);
        // One array per round, in order. These ids come from row 101 of the loaded table, so a
        // change to that row has to be carried over here.
        Assert.Equal(new[] { new[] { 3, 2, 1 }, new[] { 2, 1 }, new[] { 1, 3, 2 } }, info.AnimalRoundsIds);

        info.MatchTableValue = null;
        Assert.NotNull(info.AnimalRoundsIds);

        info.UpdateRoundsAnimalSequence();
        Assert.Null(info.AnimalRoundsIds);
    }

    /// <summary>
    /// Set writes into the existing record, so whoever holds it sees the new values: first reads 4,
    /// 5, 1 after the second call. Prepare replaces the record and leaves the old one behind.
    /// </summary>
    [Fact]
    public void SetKeepsTheWeaponRecordWhilePrepareMakesANewOne()
    {
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        info.SetLocalPlayerWeaponInfo(1, 2, 3);
        var first = info.LocalPlayerWeaponInfo;
        info.SetLocalPlayerWeaponInfo(4, 5, 1);
        Assert.Same(first, info.LocalPlayerWeaponInfo);
        Assert.Equal((4, 5, 1), (first!.GunId, first.GunLevel, first.BulletId));

        info.MatchTableValue = Match(101);
        // The level is looked up by the equipped gun's id: gun 2 maps to level 4, which with
        // bullet 3 gives 2, 4, 3.
        var player = new LocalPlayerInfo { EquippedGunId = 2, EquippedBulletId = 3, GunLevelMap = new() { [2] = 4 } };
        info.PrepareLocalPlayerWeaponInfo(player);
        Assert.NotSame(first, info.LocalPlayerWeaponInfo);
        Assert.Equal((2, 4, 3), (info.LocalPlayerWeaponInfo!.GunId, info.LocalPlayerWeaponInfo.GunLevel, info.LocalPlayerWeaponInfo.BulletId));
    }

    /// <summary>
    /// The row is checked before the player: when both are missing, the message about the row is
    /// the one thrown.
    /// </summary>
    [Theory]
    [InlineData(false, true, "PrepareLocalPlayerWeaponInfo需要先设置MatchTableValue")]
    [InlineData(true, false, "PrepareLocalPlayerWeaponInfo需要先设置LocalPlayerInfo")]
    public void PrepareNeedsTheRowAndThePlayerRecord(bool withRow, bool withPlayer, string message)
    {
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        if (withRow)
            info.MatchTableValue = Match(101);
        var player = withPlayer ? new LocalPlayerInfo() : null;
        var e = Assert.Throws<GameLogicException>(() => info.PrepareLocalPlayerWeaponInfo(player));
        Assert.Equal(message, e.Message);
        // Without the user-data system there is no current record either.
        e = Assert.Throws<GameLogicException>(() => info.PrepareLocalPlayerWeaponInfo());
        Assert.Equal(withRow ? "PrepareLocalPlayerWeaponInfo需要先设置LocalPlayerInfo" : message, e.Message);
    }

    /// <summary>
    /// The wind row is found through the match row, so asking without one throws. Match 302 leads
    /// to wind row 3.
    /// </summary>
    [Fact]
    public void TheWindRowFollowsTheMatchRow()
    {
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        var e = Assert.Throws<GameLogicException>(() => info.GetMatchWindTableValue());
        Assert.Equal("无法获取风力table value，因为MatchTableValue == null", e.Message);
        info.MatchTableValue = Match(302);
        Assert.Equal(3, info.GetMatchWindTableValue().Id);
    }

    /// <summary>
    /// Assigning an opponent makes the system its owner, and on removal the system releases the
    /// record only if it is still the owner.
    /// </summary>
    [Fact]
    public void RemovingTheSystemReleasesOnlyTheOpponentRecordItOwns()
    {
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        var owned = new PortraitPlayerInfo("a", 1, 2);
        info.OpponentPlayerInfo = owned;
        Assert.Same(info, owned.OwnerSystem);
        var foreign = new PortraitPlayerInfo("b", 1, 2);
        // Never appended to the scene; it serves only as a different owner to compare with.
        var other = new HuntingMatchInfoSystem();
        foreign.OwnerSystem = other;

        scene.Systems.RemoveComponent(info);
        Assert.True(owned.IsResourceReleased);
        Assert.Null(info.OpponentPlayerInfo);

        var second = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        second.OpponentPlayerInfo = foreign;
        // Set again after the assignment, which may have claimed the record for the second system.
        foreign.OwnerSystem = other;
        scene.Systems.RemoveComponent(second);
        Assert.False(foreign.IsResourceReleased);
    }

    /// <summary>
    /// The setter has to release the record it drops, since removal of the system only reaches the
    /// one held at that time.
    /// </summary>
    [Fact]
    public void ReplacingAnOwnedOpponentReleasesTheFirst()
    {
        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        var first = new PortraitPlayerInfo("a", 1, 2);
        info.OpponentPlayerInfo = first;
        info.OpponentPlayerInfo = new PortraitPlayerInfo("b", 1, 2);
        Assert.True(first.IsResourceReleased);
    }

    /// <summary>
    /// A plain info system is not a context, so the context's Current is null although a system is
    /// present. It is removed first so that the context becomes the only one, and both Current
    /// properties then give the same object.
    /// </summary>
    [Fact]
    public void TheChapterContextIsCurrentOnlyWhenItIsTheSystem()
    {
        var plain = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        Assert.Null(HuntingMatchContext.Current);
        scene.Systems.RemoveComponent(plain);

        var context = SystemManagerUtility.Append(new HuntingMatchContext());
        Assert.Same(context, HuntingMatchContext.Current);
        Assert.Same(context, HuntingMatchInfoSystem.Current);
    }
}
