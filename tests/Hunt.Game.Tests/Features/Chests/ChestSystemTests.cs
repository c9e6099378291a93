/*
 * Tests the guard that allows only one chest opening at a time, and the replay that frees it
 * again. The state is the flag LatestOpenedChestAnimationPlayComplete in the save system: a new
 * opening clears it, and the end of the animation or a successful replay sets it. The backend
 * scene answers the queries, and the constructor counts those that ask for the latest opening
 * result.
 */
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Backend;

namespace Hunt.Game.Tests.Features.Chests;

public sealed class ChestSystemTests : IDisposable
{
    private readonly BackendScene scene = new();
    private readonly GameSaveSystem save;
    private readonly ChestSystem chests;
    private int resultQueries;

    public ChestSystemTests()
    {
        // The save system is appended before the chest system, which keeps its flag there.
        save = SystemManagerUtility.Append(new GameSaveSystem());
        chests = SystemManagerUtility.Append(new ChestSystem());
        // The server has no opened chest to show.
        scene.Transport.Answer = (name, _) =>
        {
            if (name == "chest-getLatestOpenedChestOpenResult")
                resultQueries++;
            return "{\"code\":0,\"data\":{}}";
        };
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The third call succeeds only because the completion came in between, and it clears the flag
    /// again, hence the False at the end.
    /// </summary>
    [Fact]
    public void ASecondOpeningBeforeTheFirstCompletedIsRefusedUntilItCompletes()
    {
        chests.OnPlayerGetNewChest();
        var twice = Assert.Throws<GameLogicException>(chests.OnPlayerGetNewChest);
        chests.OnLatestChestOpenAnimationPlayComplete();
        chests.OnPlayerGetNewChest();

        Assert.Equal("不应该出现玩家请求多个开箱的情况", twice.Message);
        Assert.False(save.LatestOpenedChestAnimationPlayComplete);
    }

    /// <summary>
    /// With the flag unset, the first replay asks the server, learns that nothing is unseen and
    /// sets the flag. The second finds it set and returns without a query, so the count stays at 1.
    /// </summary>
    [Fact]
    public void AReplayWithNothingUnseenSetsTheFlagAndAReplayWithTheFlagSetAsksNothing()
    {
        save.LatestOpenedChestAnimationPlayComplete = false;

        scene.Run(chests.ReplayNotYetShowContentsOpenedChestAsync(), "the replay");
        scene.Run(chests.ReplayNotYetShowContentsOpenedChestAsync(), "the second replay");

        Assert.True(save.LatestOpenedChestAnimationPlayComplete);
        Assert.Equal(1, resultQueries);
    }

    [Fact]
    public void AnOpeningThatNeverCompletedOrAFailedReplayHoldsUpOnlyUntilAReplayGetsThrough()
    {
        // The form of the last opening never reported its end.
        chests.OnPlayerGetNewChest();
        var manager = scene.Manager;
        manager.RemoveSelf();

        // No backend: the replay's query cannot run, the flag stays unset and this opening is refused.
        scene.Run(chests.PrepareNewOpeningAsync(), "the replay without a backend");
        Assert.Throws<GameLogicException>(chests.OnPlayerGetNewChest);
        Assert.False(save.LatestOpenedChestAnimationPlayComplete);

        // Back online: the next opening replays again, finds nothing unseen, and goes ahead.
        scene.Manager = SystemManagerUtility.Append(new BackendServerManager());
        scene.Run(chests.PrepareNewOpeningAsync(), "the replay with a backend");
        chests.OnPlayerGetNewChest();

        // Only the replay with a backend reached the transport; the one without left just the
        // logged error.
        Assert.Equal(1, resultQueries);
        Assert.Contains(scene.Errors, e => e.Contains("重放未展示的开箱结果失败", StringComparison.Ordinal));
    }
}
