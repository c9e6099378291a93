using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Meta-game limits.</summary>
public sealed class GameSetting : SingletonSettingBase<GameSetting>
{
    /// <summary>Chapter-win chests may be opened or sped up by watching an advertisement. Default true.</summary>
    [Authored]
    private bool allowChapterWinChestUseAd = true;

    /// <summary>Chest types that may be opened by an advertisement. Default empty.</summary>
    [Authored]
    private List<int> allowChapterWinChestOpenByAdChestTypes = new();

    /// <summary>Seconds between refreshes of the gift package offers. Default 600.</summary>
    [Authored]
    private int giftPackageRefreshIntervalSeconds = 600;

    /// <summary>Daily limit of the gift-package popup after a lost match; at least 0. Default 3.</summary>
    [Authored]
    private int maxMatchFailedChapterGiftPackagePopUpTimesEachDay = 3;

    public bool AllowChapterWinChestUseAd => allowChapterWinChestUseAd;

    public List<int> AllowChapterWinChestOpenByAdChestTypes => allowChapterWinChestOpenByAdChestTypes;

    public int GiftPackageRefreshIntervalSeconds => giftPackageRefreshIntervalSeconds;

    public int MaxMatchFailedChapterGiftPackagePopUpTimesEachDay => maxMatchFailedChapterGiftPackagePopUpTimesEachDay;
}
