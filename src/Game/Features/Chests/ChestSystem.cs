using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// Keeps one chest opening at a time and shows again an opened chest whose contents the player never saw (the
/// game closed during the opening, or the opening form never reported its end). The save's flag records that the
/// last opening's animation completed.
/// </summary>
public sealed class ChestSystem : GameSystem<ChestSystem>
{
    /// <summary>The chest won last; set and read by the match-end flow.</summary>
    public ChapterWinChestData? LatestObtainedChapterWinChestData { get; set; }

    /// <summary>Where the chest won last came from.</summary>
    public string? LatestObtainedWinChestSource { get; set; }

    private static GameSaveSystem Save => GameSaveSystem.Current ?? throw new GameLogicException("no game save to keep the chest opening flag in");

    /// <summary>An opening starts: refused while the previous opening's animation has not completed.</summary>
    public void OnPlayerGetNewChest()
    {
        if (!Save.LatestOpenedChestAnimationPlayComplete)
            throw new GameLogicException("不应该出现玩家请求多个开箱的情况");
        Save.LatestOpenedChestAnimationPlayComplete = false;
    }

    public void OnLatestChestOpenAnimationPlayComplete() => Save.LatestOpenedChestAnimationPlayComplete = true;

    /// <summary>
    /// Before an opening: when the previous one never completed, runs the replay again, so an opening that never
    /// reported its end, or a replay whose query failed, holds up only until a replay gets through. The flag is
    /// set by the replay (nothing unseen) or by the opening form, never forced here.
    /// </summary>
    public async Task PrepareNewOpeningAsync(CancellationToken cancellationToken = default)
    {
        if (Save.LatestOpenedChestAnimationPlayComplete)
            return;
        try
        {
            await ReplayNotYetShowContentsOpenedChestAsync(cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            GameLog.Error.Input("重放未展示的开箱结果失败: " + e.Message);
        }
    }

    /// <summary>Shows the latest opened chest's contents when the flag says they were not seen.</summary>
    public async Task ReplayNotYetShowContentsOpenedChestAsync(CancellationToken cancellationToken = default)
    {
        using var block = UIFormUtility.StartFullScreenUiBlock();
        if (Save.LatestOpenedChestAnimationPlayComplete)
            return;
        var manager = BackendServerManager.Current ?? throw new GameLogicException("没有后端连接,无法获取最近一次开箱结果");
        var result = await manager.GetLatestOpenedChestOpenResultAsync();
        if (result == null)
        {
            Save.LatestOpenedChestAnimationPlayComplete = true;
            return;
        }
        await ChestOpenFormProxy.OpenAsync(new ChestOpenFormProxy.OpenedChestOpenData(result), cancellationToken);
        TopBarUtility.WaitingSyncAfterChestOpenFormCloseAsync();
    }
}
