using Hunt.Engine;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Backend;

/// <summary>
/// The player's meta-game actions on the local record: upgrading a gun, buying bullets, starting to unlock and
/// opening a chapter-win chest; and the request id counter and the user token of the current backend manager.
/// </summary>
public static class PlayerActionUtility
{
    /// <summary>The next request id; raises while disconnected.</summary>
    public static long NextRequestId
    {
        get
        {
            var manager = BackendServerManager.Current ?? throw new GameLogicException("CloudFunctionSystem已销毁,说明游戏已断线,无法获取下一个request id");
            return ++manager.RequestId;
        }
    }

    /// <summary>The token issued at login; null before it and while disconnected.</summary>
    public static string? ServerUserToken => BackendServerManager.Current?.Token;

    private static LocalPlayerInfo Player => LocalPlayerInfo.Current ?? throw new GameLogicException("no local player record");

    /// <summary>Upgrades an owned gun below its last level when coins (checked first) and pieces suffice; false, logged, otherwise.</summary>
    public static bool UpgradeGun(GunTableValue gunRow, out int newLevel, out int newCount)
    {
        newLevel = 1;
        newCount = 0;
        var player = Player;
        int id = gunRow.Id;
        if (!player.IsGunUnlocked(id))
            return Refuse(RuleTextFormat("枪{0}没有解锁,无法升级", id));
        int level = player.GetGunLevel(id);
        if (level >= gunRow.MaxLevel)
            return Refuse(RuleTextFormat("枪{0}已经到达最大等级{1},无法升级", id, gunRow.MaxLevel));
        if (level > gunRow.UpgradeCoinRequiresArray.Length)
            return Refuse(RuleTextFormat("枪{0}的升级金币表没有等级{1}", id, level));
        int pieces = GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(gunRow, level);
        long cost = gunRow.UpgradeCoinRequiresArray[level - 1];
        if (player.CoinCount < cost)
            return Refuse(RuleTextFormat("枪{0}升级需要金币{1},金币不足无法升级", id, cost));
        if (player.GetGunCount(id) < pieces)
            return Refuse(RuleTextFormat("枪{0}升级需要数量{1},数量不足无法升级", id, pieces));
        UpgradeGunServerFunction.Run(id, out newLevel, out newCount);
        if (ReportSystem.CurrentOrSayAbsent("the gun upgrade reports") is { } reports)
        {
            reports.ReportGunUpgrade(id);
            reports.ReportCoinChange(-cost, "gun_upgrade");
        }
        PlayerEvents.Fire(player, GunUpgradedEventArgs.Create(id, newLevel, newCount));
        return true;
    }

    /// <summary>Buys a bullet pack; the counts and diamonds before and after.</summary>
    public static (int CountBefore, int CountAfter, int DiamondsBefore, int DiamondsAfter) PurchaseBullet(int bulletId, int purchaseIndex, bool needSwitchToBullet)
    {
        var player = Player;
        int countBefore = player.GetBulletCount(bulletId);
        int diamondsBefore = player.DiamondCount;
        PurchaseBulletServerFunction.Run(bulletId, purchaseIndex, needSwitchToBullet);
        return (countBefore, player.GetBulletCount(bulletId), diamondsBefore, player.DiamondCount);
    }

    /// <summary>Starts unlocking the slot's chest; raises for an empty slot, a started chest, or when no more may unlock.</summary>
    public static void StartUnlockChapterWinChest(int slotIndex)
    {
        var player = Player;
        var chest = Slot(player, slotIndex)
            ?? throw new GameLogicException(RuleTextFormat("尝试解锁章节胜利宝箱 at index {0} is null", slotIndex));
        if (chest.availableUnixTime >= 0)
            throw new GameLogicException(RuleTextFormat("尝试解锁章节胜利宝箱 at index {0} 已经开始解锁了 available time: {1}", slotIndex, chest.availableUnixTime));
        if (!player.CanStartUnlockNewChapterWinChest())
            throw new GameLogicException("无法开始解锁新的章节胜利宝箱");
        StartUnlockChapterWinChestServerFunction.Execute(slotIndex);
    }

    /// <summary>
    /// Opens the slot's chest now through the chest-open form, paying what its remaining time costs. An earlier
    /// opening whose contents were never shown is replayed first; an empty slot raises before anything starts.
    /// </summary>
    public static async Task OpenChapterWinChestAsync(int slotIndex, CancellationToken cancellationToken = default)
    {
        var player = Player;
        var chest = Slot(player, slotIndex) ?? throw new GameLogicException(RuleTextFormat("章节胜利宝箱at slot {0} 为null", slotIndex));
        if (ChestSystem.Current is { } chests)
        {
            await chests.PrepareNewOpeningAsync(cancellationToken);
            chests.OnPlayerGetNewChest();
        }
        var function = new OpenChapterWinChestNowServerFunction(slotIndex);
        UIFormUtility.SetFullScreenUiBlock(true);
        try
        {
            await ChestOpenFormProxy.OpenAsync(new ChestOpenFormProxy.PendingChestOpenData(chest.chestType,
                () => function.IsCompleteAndNoError ? function.ChestOpenResult : null), cancellationToken);
        }
        finally
        {
            UIFormUtility.SetFullScreenUiBlock(false);
        }
        int diamondsBefore = player.DiamondCount;
        using (ServerWaitingStarter.StartGeneralServerWaiting(ChestOpenFormProxy.ShowServerWaitingDelay))
            await function.RunAsync(cancellationToken);
        if (!function.IsCompleteAndNoError)
            return;
        TopBarUtility.WaitingSyncAfterChestOpenFormCloseAsync();
        DynamicCodeBridge.TryStartForceUpgradeGunTutorialStep();
        var result = function.ChestOpenResult;
        // The record now is the server's: the diamonds the chest gave are in it, so what is missing was paid.
        int current = LocalPlayerInfo.Current?.DiamondCount ?? player.DiamondCount;
        int spent = diamondsBefore + (result?.diamond ?? 0) - current;
        ReportOpening(chest, spent, result);
    }

    /// <summary>The opening's reports: its source, the fast open, the diamonds paid and what the chest gave.</summary>
    public static void ReportOpening(ChapterWinChestData chest, int spent, ChestOpenResult? result)
    {
        if (ReportSystem.CurrentOrSayAbsent("the chest opening reports") is not { } reports)
            return;
        reports.ReportChestOpen(chest.chestType, chest.level, ChestTypeUtility.IsChampionshipMatchWinChest(chest.chestType) ? "championship_win_chest" : "winchest");
        if (spent > 0)
            reports.ReportChestFastUnlockOpen(chest, chest.level, spent);
        reports.ReportDiamondChange(-spent, chest.IsStartUnlocking ? "fastopen_unlocking_chest" : "fastopen_locked_chest");
        reports.ReportDiamondChange(result?.diamond ?? 0, "chest_win");
        reports.ReportCoinChange(result?.coin ?? 0, "chest_win");
        foreach (var gun in result?.gunRewards ?? [])
            reports.ReportGetGunCarInOpenChest(gun.gunId);
        foreach (int gunId in result?.newUnlockedGunIDs ?? [])
            reports.ReportGunUnlock(gunId);
        foreach (var bullet in result?.bulletRewards ?? [])
            reports.ReportGetBulletInOpenChest(bullet.bulletId);
    }

    private static ChapterWinChestData? Slot(LocalPlayerInfo player, int slotIndex) =>
        player.ChapterWinChestsData is { } slots && slotIndex >= 0 && slotIndex < slots.Length ? slots[slotIndex] : null;

    private static bool Refuse(string message)
    {
        GameLog.Error.Input(message);
        return false;
    }

    private static string RuleTextFormat(string format, params object?[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
