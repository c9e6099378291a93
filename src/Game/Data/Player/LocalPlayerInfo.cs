using Hunt.Game.Features;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Newtonsoft.Json;

namespace Hunt.Game.Data;

/// <summary>
/// The record of the player on this device: the whole meta-game state, laid out as the backend's user-data
/// document. The downloaded code creates it (it may be a subclass); server user data and local operations change it.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public partial class LocalPlayerInfo : PlayerInfo
{
    [JsonProperty] protected long signUpTime;
    [JsonProperty] protected string? uuid;
    [JsonProperty] protected Dictionary<int, int>? chapterWinTrophyCountMap;
    [JsonProperty] protected HashSet<int>? unlockedChapterIds;
    [JsonProperty] protected int pendingUnlockAnimationChapterId;
    [JsonProperty] protected Dictionary<int, int>? chapterEnteredCountMap;
    [JsonProperty] protected Dictionary<int, int>? chapterCompletedCountMap;
    [JsonProperty] protected int equippedGunId;
    [JsonProperty] protected Dictionary<int, int>? gunLevelMap;
    [JsonProperty] protected Dictionary<int, int>? gunCountMap;
    [JsonProperty] protected int equippedBulletId;
    [JsonProperty] protected Dictionary<int, int>? bulletCountMap;
    [JsonProperty] protected TutorialData? tutorialData;
    [JsonProperty] protected ChapterWinChestData?[]? chapterWinChestsData;
    [JsonProperty] protected PlayerHistory? history;
    [JsonProperty] protected PlayerAchievementData[]? achievements;
    [JsonProperty] protected Dictionary<string, int>? iapProductPurchasedCountMap;
    [JsonProperty] protected AdvertisementData? advertisementData;
    [JsonProperty] protected VipV3Info? vipV3Data;

    public override PlayerKind PlayerType => PlayerKind.LocalPlayer;

    /// <summary>False for a copy the server works on: its changes fire none of the game's events.</summary>
    public bool RaisesChangeEvents { get; init; } = true;

    /// <summary>The portrait the downloaded code gives for the local player.</summary>
    public override Texture2D? PortraitTexture => DynamicCodeBridge.GetLocalPlayerPortraitTexture();

    public long SignUpTime => signUpTime;

    public string? UUID => uuid;

    public Dictionary<int, int>? ChapterWinTrophyCountMap
    {
        get => chapterWinTrophyCountMap;
        set => chapterWinTrophyCountMap = value;
    }

    public HashSet<int>? UnlockedChapterIds
    {
        get => unlockedChapterIds;
        set => unlockedChapterIds = value;
    }

    public int PendingUnlockAnimationChapterId
    {
        get => pendingUnlockAnimationChapterId;
        set => pendingUnlockAnimationChapterId = value;
    }

    public Dictionary<int, int>? ChapterMatchStartedCountMap
    {
        get => chapterEnteredCountMap;
        set => chapterEnteredCountMap = value;
    }

    public Dictionary<int, int>? ChapterMatchCompleteCountMap
    {
        get => chapterCompletedCountMap;
        set => chapterCompletedCountMap = value;
    }

    public int EquippedGunId
    {
        get => equippedGunId;
        set => equippedGunId = value;
    }

    /// <summary>Gun id to level for every owned gun; a gun is owned exactly when it has an entry.</summary>
    public Dictionary<int, int>? GunLevelMap
    {
        get => gunLevelMap;
        set => gunLevelMap = value;
    }

    public Dictionary<int, int>? GunCountMap
    {
        get => gunCountMap;
        set => gunCountMap = value;
    }

    public int EquippedBulletId
    {
        get => equippedBulletId;
        set => equippedBulletId = value;
    }

    public Dictionary<int, int>? BulletCountMap
    {
        get => bulletCountMap;
        set => bulletCountMap = value;
    }

    public TutorialData? TutorialData
    {
        get => tutorialData;
        set => tutorialData = value;
    }

    /// <summary>The chapter-win chest slots; a null entry is an empty slot.</summary>
    public ChapterWinChestData?[]? ChapterWinChestsData
    {
        get => chapterWinChestsData;
        set => chapterWinChestsData = value;
    }

    public PlayerHistory? History => history;

    public PlayerAchievementData[]? Achievements => achievements;

    public Dictionary<string, int>? IAPProductPurchasedCountMap => iapProductPurchasedCountMap;

    public AdvertisementData? AdvertisementData => advertisementData;

    public VipV3Info? VipV3Data => vipV3Data;

    /// <summary>The level of an owned gun; raises for a gun not owned.</summary>
    public int GetGunLevel(int gunId)
    {
        if (!Maps.Get(gunLevelMap, nameof(gunLevelMap)).TryGetValue(gunId, out int level))
            throw new GameLogicException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "还没有获得枪 {0}", gunId));
        return level;
    }

    /// <summary>The level, 0 for a gun not owned.</summary>
    public int GetGunLevelSafely(int gunId) => Maps.Get(gunLevelMap, nameof(gunLevelMap)).GetValueOrDefault(gunId);

    public int GetGunCount(int gunId) => Maps.Get(gunCountMap, nameof(gunCountMap)).GetValueOrDefault(gunId);

    public bool IsGunUnlocked(int gunId) => Maps.Get(gunLevelMap, nameof(gunLevelMap)).ContainsKey(gunId);

    public bool IsEquippedGun(int gunId) => gunId == equippedGunId;

    public int GetBulletCount(int bulletId) => Maps.Get(bulletCountMap, nameof(bulletCountMap)).GetValueOrDefault(bulletId);

    public bool IsEquippedBullet(int bulletId) => bulletId == equippedBulletId;

    /// <summary>Matches completed over all chapters; 0 without any.</summary>
    public int PlayerTotalMatchDoneCount => chapterCompletedCountMap?.Values.Sum() ?? 0;

    /// <summary>Matches started over all chapters; 0 without any.</summary>
    public int PlayerTotalMatchStartedCount => chapterEnteredCountMap?.Values.Sum() ?? 0;

    public int GetChapterEnteredCount(int chapterId) => Maps.Get(chapterEnteredCountMap, nameof(chapterEnteredCountMap)).GetValueOrDefault(chapterId);

    /// <summary>The largest unlocked chapter id, at least 1.</summary>
    public int MaxChapterId
    {
        get
        {
            var ids = Maps.Get(unlockedChapterIds, nameof(unlockedChapterIds));
            return ids.Count == 0 ? 1 : Math.Max(1, ids.Max());
        }
    }

    /// <summary>Achievement levels done and not yet claimed.</summary>
    public int CompletedAchievementCount() =>
        Maps.Get(achievements, nameof(achievements)).Count(a => a.IsCurrentLevelCompleted && !a.FullyCompleted);

    /// <summary>False without slots; otherwise true exactly when no slot is empty.</summary>
    public bool IsChapterWinChestSlotsFull() =>
        chapterWinChestsData is { Length: > 0 } slots && slots.All(s => s != null);

    public int CurrentUnlockingChapterWinChestCount() =>
        Maps.Get(chapterWinChestsData, nameof(chapterWinChestsData)).Count(s => s is { IsStartUnlocking: true });

    public bool IsThereAnyChapterWinChestInUnlockingProcess() =>
        Maps.Get(chapterWinChestsData, nameof(chapterWinChestsData)).Any(s => s is { IsStartUnlockingAndNotComplete: true });

    /// <summary>Fewer chests are unlocking than may unlock at once (one, plus each active tier's addition).</summary>
    public bool CanStartUnlockNewChapterWinChest() =>
        CurrentUnlockingChapterWinChestCount() < Maps.Get(vipV3Data, nameof(vipV3Data)).CanUnlockingChapterWinChestSimultaneousCount;

    public bool CanExpandUnlockChapterWinChestQueueByPurchaseVips() =>
        CanExpandUnlockChapterWinChestQueueByPurchaseVips(Hunt.Game.Match.GameUtility.IsVipFunctionEnabled());

    /// <summary>Whether buying a tier not yet held would let more chests unlock at once.</summary>
    public bool CanExpandUnlockChapterWinChestQueueByPurchaseVips(bool vipFunctionEnabled)
    {
        if (!vipFunctionEnabled)
            return false;
        var vip = Maps.Get(vipV3Data, nameof(vipV3Data));
        var constants = VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");
        int n = (vip.IsVipV3() ? 0 : constants.VipAddUnlockingChapterWinChestSimultaneousCount)
            + (vip.IsSVipV3() ? 0 : constants.SvipAddUnlockingChapterWinChestSimultaneousCount);
        return n > 0;
    }

    /// <summary>Times the product was bought; 0 without an entry.</summary>
    public int GetIAPProductPurchasedCount(string productName) =>
        iapProductPurchasedCountMap != null && iapProductPurchasedCountMap.TryGetValue(productName, out int n) ? n : 0;

    /// <summary>A copy sharing every collection; used to try a refill before it touches this record.</summary>
    internal LocalPlayerInfo ShallowCopy() => (LocalPlayerInfo)MemberwiseClone();

    /// <summary>Gives a clear error instead of a null reference when a collection the operations need is missing.</summary>
    private static class Maps
    {
        public static T Get<T>(T? value, string field)
            where T : class =>
            value ?? throw new GameLogicException("local player record has no " + field);
    }
}
