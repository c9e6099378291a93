/*
 * Maps the function names that clients call to the handlers that carry them out. ServerHost builds
 * the map once at each start and passes it to its ServerDispatcher, along with the store and the
 * options. Most entries point to static methods, which get what they need from the CallContext of
 * the call. The two receipt handlers are instead bound to an object made here, so they carry the
 * receipt signer from call to call.
 */
namespace Hunt.Server.Functions;

/// <summary>Every function the server answers, by name; login is the dispatcher's own.</summary>
public static class ServerFunctions
{
    /// <param name="databaseReceiptKey">The receipt signing key the database keeps for the servers sharing it, or null.</param>
    public static IReadOnlyDictionary<string, ServerFunctionHandler> Create(ServerOptions options, string? databaseReceiptKey = null)
    {
        // Issuing and redeeming are bound to this one instance, so both work with the same signer.
        // The database key comes from the Postgres store; with the SQLite store it is null and the
        // signer is made with the options alone.
        var purchases = new PurchaseFunctions(ReceiptSigner.FromOptions(options, databaseReceiptKey));
        // Names match by exact case: "weapon-equipGun" is found, "weapon-equipgun" is not. The
        // index form of the initializer lets a repeated name silently replace the earlier handler
        // instead of throwing, so a new name must be unique.
        return new Dictionary<string, ServerFunctionHandler>(StringComparer.Ordinal)
        {
            ["keepAlive"] = DayDuties.KeepAlive,
            ["match-startChapterMatch"] = MatchFunctions.StartChapterMatch,
            ["match-finishChapterMatch"] = MatchFunctions.FinishChapterMatch,
            ["ai-aiControlRecordDataQuery"] = ControlRecordFunctions.Query,
            ["ai-uploadControlRecord"] = ControlRecordFunctions.Upload,
            ["chest-getLatestOpenedChestOpenResult"] = MailFunctions.LatestChestOpenResult,
            ["mail-pullAllInboxMails"] = MailFunctions.PullAll,
            ["mail-pullLatestInboxMails"] = MailFunctions.PullLatest,
            ["mail-deletePlayerMail"] = MailFunctions.Delete,
            ["mail-claimMailAttachment"] = MailFunctions.ClaimAttachment,
            ["achievement-completeAchievement"] = ProgressFunctions.CompleteAchievement,
            ["tutorial-completeForceTutorialStep"] = ProgressFunctions.CompleteForceTutorialStep,
            ["chapter-confirmChapterUnlockAnimationComplete"] = ProgressFunctions.ConfirmChapterUnlockAnimation,
            ["weapon-equipBullet"] = WeaponFunctions.EquipBullet,
            ["weapon-equipGun"] = WeaponFunctions.EquipGun,
            ["weapon-purchaseBullet"] = WeaponFunctions.PurchaseBullet,
            ["weapon-upgradeGun"] = WeaponFunctions.UpgradeGun,
            ["vipV3-claimVipV3DailyRewards"] = ProgressFunctions.ClaimVipDailyRewards,
            ["vipV3-claimSVipV3DailyRewards"] = ProgressFunctions.ClaimSVipDailyRewards,
            ["vipV2-claimSVipV2DailyRewards"] = ProgressFunctions.ClaimSVipV2DailyRewards,
            ["chest-accelerateChapterWinChestUnlock"] = ChestFunctions.Accelerate,
            ["chest-startUnlockChapterWinChest"] = ChestFunctions.StartUnlock,
            ["chest-openChapterWinChestNow"] = ChestFunctions.OpenChapterWinChestNow,
            ["chest-openFreeChest"] = ChestFunctions.OpenFreeChest,
            ["shop-purchaseChest"] = ChestFunctions.PurchaseChest,
            ["shop-purchaseCoinBonusPackage"] = ProgressFunctions.PurchaseCoinBonusPackage,
            ["changePlayerName"] = ProgressFunctions.ChangePlayerName,
            ["giftPackage-refreshGiftPackageData"] = ProgressFunctions.RefreshOffers,
            ["giftPackage-refreshPromotionEventPackage"] = ProgressFunctions.RefreshOffers,
            ["iap-issueReceipt"] = purchases.IssueReceipt,
            ["iap-redeemReceipt"] = purchases.RedeemReceipt,
            ["iap-syncPendingPurchaseProducts"] = PurchaseFunctions.SyncPendingPurchaseProducts,
        };
    }
}
