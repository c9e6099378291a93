namespace Hunt.Game.Data;

/// <summary>The game's tunable constants (one row).</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class GameConstTableValue
{
    /// <summary>Support e-mail of the main Android edition.</summary>
    [TableColumn(1)]
    public partial string AndroidCustomerServiceEmail { get; set; }

    /// <summary>Support e-mail of the second edition.</summary>
    [TableColumn(2)]
    public partial string SecondEditionCustomerServiceEmail { get; set; }

    /// <summary>Support e-mail of the third edition.</summary>
    [TableColumn(3)]
    public partial string ThirdEditionCustomerServiceEmail { get; set; }

    /// <summary>Support e-mail of the iOS edition.</summary>
    [TableColumn(4)]
    public partial string IOSCustomerServiceEmail { get; set; }

    /// <summary>Entry i: bullets given by purchase offer i.</summary>
    [TableColumn(5)]
    public partial int[] PurchaseBulletCountArray { get; set; }

    /// <summary>Longest player name allowed.</summary>
    [TableColumn(6)]
    public partial int PlayerNameLengthLimit { get; set; }

    /// <summary>Coin packs may be taken for an advertisement only at or below these coins.</summary>
    [TableColumn(7)]
    public partial long CanPlayAdsToGetCoinMaxAmount { get; set; }

    /// <summary>Privacy policy link on Android.</summary>
    [TableColumn(8)]
    public partial string AndroidPrivacyPolicyUrl { get; set; }

    /// <summary>Terms of use link on Android.</summary>
    [TableColumn(9)]
    public partial string AndroidTermOfUseUrl { get; set; }

    /// <summary>Privacy policy link on iOS.</summary>
    [TableColumn(10)]
    public partial string IOSPrivacyPolicyUrl { get; set; }

    /// <summary>Terms of use link on iOS.</summary>
    [TableColumn(11)]
    public partial string IOSTermOfUseUrl { get; set; }

    /// <summary>Support link on Android.</summary>
    [TableColumn(12)]
    public partial string AndroidCustomerSupportUrl { get; set; }

    /// <summary>Support link on iOS.</summary>
    [TableColumn(13)]
    public partial string IOSCustomerSupportUrl { get; set; }

    /// <summary>Support link of pre-release builds.</summary>
    [TableColumn(14)]
    public partial string PreReleaseCustomerSupportUrl { get; set; }

    /// <summary>Waiting time between two name changes.</summary>
    [TableColumn(15)]
    public partial long ChangeNameCD { get; set; }

    /// <summary>Offset of the standard day against the server clock.</summary>
    [TableColumn(16)]
    public partial long StandardTimeZoneOffset { get; set; }

    /// <summary>Chapter-win chest slots.</summary>
    [TableColumn(17)]
    public partial int ChestSlotAmount { get; set; }

    /// <summary>A chest with at most this many seconds left opens for free.</summary>
    [TableColumn(18)]
    public partial int ChapterWinChestFreeUnlockMaxSeconds { get; set; }

    /// <summary>Seconds one rewarded advertisement takes off a chest's unlock.</summary>
    [TableColumn(19)]
    public partial int AdAccelerateChapterWinChestUnlockSeconds { get; set; }

    /// <summary>Chapters without an entry fee in record mode.</summary>
    [TableColumn(20)]
    public partial int[] RecordModeFreeFeeChapterIdsArray { get; set; }

    /// <summary>Rewarded advertisements per day.</summary>
    [TableColumn(21)]
    public partial int EachDayWatchRewardAdMaxCount { get; set; }

    /// <summary>Pop-up sequence of the revenge package.</summary>
    [TableColumn(22)]
    public partial int[] RevengePackagePopupSequenceArray { get; set; }

    /// <summary>Trophy limit for AI opponents.</summary>
    [TableColumn(23)]
    public partial int AITrophyMaxLimit { get; set; }

    /// <summary>Diamonds of the free advertisement reward.</summary>
    [TableColumn(24)]
    public partial int FreeRewardADDiamondCount { get; set; }

    /// <summary>Fewest characters of a redeem code.</summary>
    [TableColumn(25)]
    public partial int CdKeyCharLowerLimit { get; set; }

    /// <summary>Most characters of a redeem code.</summary>
    [TableColumn(26)]
    public partial int CdKeyCharUpperLimit { get; set; }

    /// <summary>Diamonds for an invitation through the system share.</summary>
    [TableColumn(27)]
    public partial int SystemInviteRewardDiamond { get; set; }

    /// <summary>Diamonds for an invitation through Facebook.</summary>
    [TableColumn(28)]
    public partial int FacebookInviteRewardDiamond { get; set; }

    /// <summary>How often the invite-friends screen may pop up.</summary>
    [TableColumn(29)]
    public partial int InviteInviteFriendsFormPopUpLimitCount { get; set; }

    /// <summary>Chest type for linking a Facebook account.</summary>
    [TableColumn(30)]
    public partial int AccountBindFBRewardChestType { get; set; }

    /// <summary>Level of that chest.</summary>
    [TableColumn(31)]
    public partial int AccountBindFBRewardChestLevel { get; set; }

    /// <summary>Chapters of player battles.</summary>
    [TableColumn(32)]
    public partial int[] PlayerBattleChapterIdsArray { get; set; }
}
