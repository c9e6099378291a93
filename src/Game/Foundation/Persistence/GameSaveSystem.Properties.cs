/*
 * Gives the rest of the game typed access to the in-memory record `data`. Getters read it
 * directly, while setters change it and raise the dirty flag through SaveDataRequest, so several
 * changes in one frame cost one write in OnLightweightUpdate. OnSystemAttached replaces `data`
 * with the loaded record, so a value set before that is lost. The play-time, launch and
 * lucky-wheel values have no setter here, because the class's own methods advance them.
 */
using Hunt.Game.Data;

namespace Hunt.Game.Foundation;

// The record's values; every setter marks the record for the next write.
public sealed partial class GameSaveSystem
{
    public bool SoundEnable
    {
        get => data.soundEnable;
        set
        {
            // Stored before the event fires, so a listener that reads the property back gets the
            // new value. The event fires even when the value has not changed.
            data.soundEnable = value;
            FireAudioSettingChanged();
            SaveDataRequest();
        }
    }

    public bool MusicEnable
    {
        get => data.musicEnable;
        set
        {
            data.musicEnable = value;
            FireAudioSettingChanged();
            SaveDataRequest();
        }
    }

    /// <summary>
    /// False only when both switches are off: music off with sound on still gives true.
    /// </summary>
    public bool AudioEnable => data.musicEnable || data.soundEnable;

    public int QualityLevel
    {
        get => data.qualityLevel;
        set => Set(ref data.qualityLevel, value);
    }

    public bool QualityInit
    {
        get => data.qualityInit;
        set => Set(ref data.qualityInit, value);
    }

    public bool HasManuallySetQualityLevel
    {
        get => data.hasManuallySetQualityLevel;
        set => Set(ref data.hasManuallySetQualityLevel, value);
    }

    /// <summary>
    /// SetAccountAside sets this to null after using its ASCII letters and digits to name the kept
    /// store.
    /// </summary>
    public string? UserUid
    {
        get => data.userUid;
        set => Set(ref data.userUid, value);
    }

    /// <summary>The login secret; never log it, show <see cref="MaskedUserPrivateKey"/> instead.</summary>
    public string? UserPrivateKey
    {
        get => data.userPrivateKey;
        set => Set(ref data.userPrivateKey, value);
    }

    /// <summary>The private key as it may be shown on screen or in a log.</summary>
    public string MaskedUserPrivateKey => GameSaveData.Mask(data.userPrivateKey);

    public long LastStopShowCoinBonusFormTime
    {
        get => data.lastStopShowCoinBonusFormTime;
        set => Set(ref data.lastStopShowCoinBonusFormTime, value);
    }

    public int ShowCoinBonusFormCountToday
    {
        get => data.showCoinBonusFormCount;
        set => Set(ref data.showCoinBonusFormCount, value);
    }

    public bool HavePurchasedAnyPromotionEventPackage
    {
        get => data.havePurchasedAnyPromotionEventPackage;
        set => Set(ref data.havePurchasedAnyPromotionEventPackage, value);
    }

    /// <summary>The chapter last entered; writing it also stamps the server time.</summary>
    public int LatestEnteredChapterId
    {
        get => data.latestEnteredChapterId;
        set
        {
            data.latestEnteredChapterId = value;
            // Stamped on every assignment, even of the same id, so the time belongs to the latest
            // entry and not to the latest change of chapter.
            data.latestEnterChapterTime = ServerTimeUtility.ServerUnixTimeSecond;
            SaveDataRequest();
        }
    }

    public long LatestEnterChapterTime => data.latestEnterChapterTime;

    public bool LatestOpenedChestAnimationPlayComplete
    {
        get => data.latestOpenedChestAnimationPlayComplete;
        set => Set(ref data.latestOpenedChestAnimationPlayComplete, value);
    }

    public LoginPlatform CurrentSigninAuthProvider
    {
        get => data.currentSigninAuthProvider;
        set => Set(ref data.currentSigninAuthProvider, value);
    }

    /// <summary>The map itself; a caller that changes its entries calls <see cref="SaveDataRequest"/>.</summary>
    public Dictionary<int, int>? LoginPopupFormShowTimesMap
    {
        // May be null. ClearSaveData swaps the whole record, so a map fetched earlier is then no
        // longer the saved one.
        get => data.loginPopupFormShowTimesMap;
        set => Set(ref data.loginPopupFormShowTimesMap, value);
    }

    /// <summary>
    /// ClearVipExpiredWarningAfterPurchased resets this for VipKind.Vip, so the warning can be
    /// shown again after a new purchase.
    /// </summary>
    public bool HasShownVipV3ExpiredWarning
    {
        get => data.hasShownVipV3ExpiredWarning;
        set => Set(ref data.hasShownVipV3ExpiredWarning, value);
    }

    /// <summary>
    /// The counterpart for VipKind.SuperVip; buying one tier leaves the other tier's mark alone.
    /// </summary>
    public bool HasShownSvipV3ExpiredWarning
    {
        get => data.hasShownSvipV3ExpiredWarning;
        set => Set(ref data.hasShownSvipV3ExpiredWarning, value);
    }

    public bool HasClickedRedDotWhenNoVipV2
    {
        get => data.hasClickedRedDotWhenNoVipV2;
        set => Set(ref data.hasClickedRedDotWhenNoVipV2, value);
    }

    /// <summary>The stored count, whatever its day.</summary>
    public int NowDayLuckyWheelSpinTotalCount => data.nowDayLuckyWheelSpinTotalCount;

    /// <summary>
    /// Seconds summed over launches. The tick does not raise the dirty flag, so the total reaches
    /// the disk with whatever write comes next.
    /// </summary>
    public uint TotalGameTime => data.totalGameTime;

    /// <summary>
    /// Raised right after the load in OnSystemAttached, so it already reads 1 during the first
    /// launch.
    /// </summary>
    public uint GameLaunchTimes => data.gameLaunchTimes;

    /// <summary>
    /// Local clock, taken only when the launch count has just become 1.
    /// </summary>
    public double FirstLaunchGameUnixTimestamp => data.firstLaunchGameUnixTimestamp;

    /// <summary>
    /// Local clock, stamped on focus loss and on quitting. A stored 0 is replaced by the current
    /// time at attach, so a first launch does not read as a leave at time zero.
    /// </summary>
    public double LastLeaveGameUnixTime => data.lastLeaveGameUnixTime;

    /// <summary>The daily counter of the gift-package popup; made (not marked dirty) on first access.</summary>
    public DailyPopUpCounter MatchFailedChapterGiftPackagePopUpData =>
        data.matchFailedChapterGiftPackagePopUpData ??= new DailyPopUpCounter();

    /// <summary>
    /// Writes through the reference into the record itself. Values are not compared, so assigning
    /// an equal one still causes a write.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        field = value;
        SaveDataRequest();
    }

    private static void FireAudioSettingChanged()
    {
        // The arguments belong to the reference pool: with no event component to take them, they
        // must be released here.
        var args = AudioSettingChangedEventArgs.Create();
        if (Hunt.Game.Framework.EventComponent is { } events)
            events.Fire(null, args);
        else
            Hunt.Framework.ReferencePool.Release(args);
    }
}
