using Hunt.Game.Data;

namespace Hunt.Game.Foundation;

/// <summary>The device-local save: every public field is written to "GameSave" under its own name, in this order.</summary>
public sealed class GameSaveData : IStoreRecordCheck
{
    /// <summary>Record version; set to the current version before every write.</summary>
    public int dataVersion = -1;

    /// <summary>Kept in the file for the content variants; not read here.</summary>
    public int variantVersion;

    /// <summary>Kept in the file for the content variants; not read here.</summary>
    public string variantName = "Default";

    /// <summary>Whole seconds of play over all runs.</summary>
    public uint totalGameTime;

    /// <summary>Launches, counted when the save system attaches.</summary>
    public uint gameLaunchTimes;

    /// <summary>Local unix seconds of the first launch.</summary>
    public long firstLaunchGameUnixTimestamp;

    /// <summary>Local unix seconds of the last focus loss (or of the first launch).</summary>
    public long lastLeaveGameUnixTime;

    /// <summary>Index of the chosen quality config.</summary>
    public int qualityLevel;

    public bool hasManuallySetQualityLevel;

    /// <summary>Kept in the file; not read.</summary>
    public bool vibrateEnable;

    public bool soundEnable = true;

    public bool musicEnable = true;

    /// <summary>The account's user id sent with backend requests.</summary>
    public string? userUid;

    /// <summary>The account's login secret; never logged, masked wherever shown.</summary>
    public string? userPrivateKey;

    public long lastStopShowCoinBonusFormTime;

    public int showCoinBonusFormCount;

    public bool havePurchasedAnyPromotionEventPackage;

    public int latestEnteredChapterId = 1;

    /// <summary>Server unix seconds when the chapter id was last written.</summary>
    public long latestEnterChapterTime;

    public bool qualityInit;

    public bool latestOpenedChestAnimationPlayComplete = true;

    public LoginPlatform currentSigninAuthProvider;

    public bool hasShownVipV3ExpiredWarning;

    public bool hasShownSvipV3ExpiredWarning;

    /// <summary>Show counts of login popups by popup key.</summary>
    public Dictionary<int, int>? loginPopupFormShowTimesMap;

    /// <summary>Daily counter of the gift-package popup after a lost match; made on first access.</summary>
    public DailyPopUpCounter? matchFailedChapterGiftPackagePopUpData;

    public int nowDayLuckyWheelSpinTotalCount;

    /// <summary>The server standard day the lucky-wheel count belongs to.</summary>
    public long nowDayLuckyWheelSpinTotalCountRecordDay;

    public bool hasClickedRedDotWhenNoVipV2;

    /// <summary>The private key as it may be shown: its last four characters at most.</summary>
    public static string Mask(string? secret) =>
        string.IsNullOrEmpty(secret) ? "" : secret.Length <= 8 ? "****" : "****" + secret[^4..];

    /// <summary>A summary for logs and panels; the private key is masked.</summary>
    public override string ToString() =>
        $"GameSaveData(v{dataVersion}, launches {gameLaunchTimes}, uid {userUid ?? "-"}, key {Mask(userPrivateKey)})";

    /// <summary>The form of an account uid the backend gives: 32 lower-case hexadecimal digits.</summary>
    public static bool IsUidForm(string uid) =>
        uid.Length == 32 && uid.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    /// <summary>An account's uid and key come together, and the uid has its form.</summary>
    public string? DoubtWithoutChecksum()
    {
        bool hasUid = !string.IsNullOrEmpty(userUid), hasKey = !string.IsNullOrEmpty(userPrivateKey);
        if (hasUid != hasKey)
            return hasUid ? "it holds an account uid without its key" : "it holds an account key without its uid";
        if (hasUid && !IsUidForm(userUid!))
            return "its account uid \"" + userUid + "\" is not 32 lower-case hexadecimal digits";
        return null;
    }
}
