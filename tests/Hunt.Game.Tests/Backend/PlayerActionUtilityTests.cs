/*
 * Checks the player actions that test their conditions locally before a server call is made. The
 * upgrade cases set level, coins and pieces on the record and compare the outcome, the log and the
 * number of calls. The other two tests cover an action without a manager and one on an empty chest
 * slot, both of which must raise.
 */
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Data.Player;

namespace Hunt.Game.Tests.Backend;

public sealed class PlayerActionUtilityTests : IDisposable
{
    private readonly BackendScene scene = new();

    public void Dispose() => scene.Dispose();

    // Gun 7: level 2 of 3 needs 60 pieces and 900 coins.
    [Theory]
    [InlineData(0, 0, 0, "枪7没有解锁,无法升级")]
    [InlineData(3, 9999, 999, "枪7已经到达最大等级3,无法升级")]
    [InlineData(2, 899, 0, "枪7升级需要金币900,金币不足无法升级")]
    [InlineData(2, 900, 59, "枪7升级需要数量60,数量不足无法升级")]
    [InlineData(2, 900, 60, null)]
    public void AnUpgradeIsCheckedCoinsBeforePiecesAndOnlyThenSent(int level, long coins, int pieces, string? refusal)
    {
        var record = scene.Player.Record;
        if (level > 0)
            record.GunLevelMap![PlayerScene.GunId] = level;
        // The row with 899 coins and 0 pieces fails on both counts, and its message about coins
        // shows which check comes first.
        record.GunCountMap![PlayerScene.GunId] = pieces;
        record.CoinCount = coins;

        bool upgraded = PlayerActionUtility.UpgradeGun(GunTable.GetValueOrThrErr(PlayerScene.GunId), out int newLevel, out int newCount);

        Assert.Equal(refusal == null, upgraded);
        // A call may already have left the queue to run, so the running one is counted with the
        // waiting ones.
        Assert.Equal(refusal == null ? 1 : 0, scene.Manager.QueuedFunctionCount + (scene.Manager.RunningFunction == null ? 0 : 1));
        if (refusal == null)
            Assert.Equal((3, 0, 0L), (newLevel, newCount, record.CoinCount));
        else
            Assert.Contains(scene.Errors, e => e.EndsWith(refusal, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAManagerNoRequestIdIsGiven()
    {
        scene.Manager.RemoveSelf();

        var error = Assert.Throws<GameLogicException>(() => PlayerActionUtility.NextRequestId);

        Assert.Equal("CloudFunctionSystem已销毁,说明游戏已断线,无法获取下一个request id", error.Message);
    }

    [Fact]
    public void OpeningAnEmptySlotRaisesBeforeAnythingStarts()
    {
        // Slot 2 lies inside the array of four, so the error concerns the null entry and not the
        // index.
        scene.Player.Record.ChapterWinChestsData = new Hunt.Game.Features.ChapterWinChestData?[4];

        var open = PlayerActionUtility.OpenChapterWinChestAsync(2);

        // The task has failed before a frame is stepped, and its exception is an aggregate, hence
        // InnerException below.
        Assert.True(open.IsFaulted);
        Assert.Equal("章节胜利宝箱at slot 2 为null", open.Exception!.InnerException!.Message);
        Assert.Equal(0, scene.Manager.QueuedFunctionCount);
    }
}
