using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>The thresholds that decide when purchase offers are shown; the downloaded shop screens read them.</summary>
public sealed class PurchaseSetting : SingletonSettingBase<PurchaseSetting>
{
    /// <summary>The lowest unlocked chapter id from which promotion-event packages may be shown. Default 2.</summary>
    [Authored]
    private int canShowPromotionEventPackageMinUnlockChapterId = 2;

    /// <summary>The lowest chapter id from which promotion packages show a chest. Default 3.</summary>
    [Authored]
    private int minShowChestChapterIdInPromotionPackage = 3;

    /// <summary>The least number of items for the coin and diamond purchase panels to be shown. Default 3.</summary>
    [Authored]
    private int minShowCoinDiamondPurchasePanelItemCount = 3;

    public int CanShowPromotionEventPackageMinUnlockChapterId => canShowPromotionEventPackageMinUnlockChapterId;

    public int MinShowChestChapterIdInPromotionPackage => minShowChestChapterIdInPromotionPackage;

    public int MinShowCoinDiamondPurchasePanelItemCount => minShowCoinDiamondPurchasePanelItemCount;
}
