using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Data;

/// <summary>
/// The VIP and SVIP subscription state as server standard day numbers; an expiry of -1 means never held.
/// A tier is active up to and including its expiry day.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class VipV3Info
{
    [JsonProperty] private long vipExpiredStandardDay = -1;
    [JsonProperty] private long svipExpiredStandardDay = -1;
    [JsonProperty] private long lastClaimVipRewardsStandardDay = -1;
    [JsonProperty] private long lastClaimSVipRewardsStandardDay = -1;

    public VipV3Info()
    {
    }

    public VipV3Info(long vipExpiredStandardDay, long svipExpiredStandardDay)
    {
        this.vipExpiredStandardDay = vipExpiredStandardDay;
        this.svipExpiredStandardDay = svipExpiredStandardDay;
    }

    public long VipExpiredStandardDay => vipExpiredStandardDay;

    public long SvipExpiredStandardDay => svipExpiredStandardDay;

    public long LastClaimVipRewardsStandardDay
    {
        get => lastClaimVipRewardsStandardDay;
        set => lastClaimVipRewardsStandardDay = value;
    }

    public long LastClaimSVipRewardsStandardDay
    {
        get => lastClaimSVipRewardsStandardDay;
        set => lastClaimSVipRewardsStandardDay = value;
    }

    private static long Today => ServerTimeUtility.ServerStandardTimeDay;

    private static VipConstTableValue Constants =>
        VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");

    public bool IsVipV3() => IsVipV3(Today);

    public bool IsSVipV3() => IsSVipV3(Today);

    public bool IsAnyVipV3() => IsAnyVipV3(Today);

    public bool IsVipV3Expired() => IsVipV3Expired(Today);

    public bool IsSvipV3Expired() => IsSvipV3Expired(Today);

    public int GetVipV3RemainDay() => GetVipV3RemainDay(Today);

    public int GetSvipV3RemainDay() => GetSvipV3RemainDay(Today);

    /// <summary>Chests that may unlock at the same time today, with the additions of the VIP constants.</summary>
    public int CanUnlockingChapterWinChestSimultaneousCount =>
        CanUnlockingChapterWinChestSimultaneousCountAt(Today, Constants.VipAddUnlockingChapterWinChestSimultaneousCount, Constants.SvipAddUnlockingChapterWinChestSimultaneousCount);

    /// <summary>The daily diamonds the tier gives today; 0 when inactive or already claimed today.</summary>
    public void GetObtainableVipRewardInfo(VipKind kind, out int diamonds) =>
        GetObtainableVipRewardInfo(kind, Today, Constants.VipDailyDiamondRewardCount, Constants.SvipDailyDiamondRewardCount, out diamonds);

    public bool HasObtainableVipV3DailyReward() => HasObtainableVipV3DailyReward(Today);

    public bool HasObtainableSvipV3DailyReward() => HasObtainableSvipV3DailyReward(Today);

    public bool IsVipV3(long today) => vipExpiredStandardDay >= today;

    public bool IsSVipV3(long today) => svipExpiredStandardDay >= today;

    public bool IsAnyVipV3(long today) => IsVipV3(today) || IsSVipV3(today);

    /// <summary>Held once and no more; a player who never had the tier has not "expired".</summary>
    public bool IsVipV3Expired(long today) => vipExpiredStandardDay != -1 && vipExpiredStandardDay < today;

    public bool IsSvipV3Expired(long today) => svipExpiredStandardDay != -1 && svipExpiredStandardDay < today;

    /// <summary>Days left counting today: 1 on the last day, 0 once expired.</summary>
    public int GetVipV3RemainDay(long today) => RemainDays(vipExpiredStandardDay, today);

    public int GetSvipV3RemainDay(long today) => RemainDays(svipExpiredStandardDay, today);

    /// <summary>Chests that may unlock at the same time: one, plus each active tier's addition.</summary>
    public int CanUnlockingChapterWinChestSimultaneousCountAt(long today, int vipAddition, int svipAddition) =>
        1 + (IsVipV3(today) ? vipAddition : 0) + (IsSVipV3(today) ? svipAddition : 0);

    public void GetObtainableVipRewardInfo(VipKind kind, long today, int vipDailyDiamonds, int svipDailyDiamonds, out int diamonds)
    {
        diamonds = 0;
        switch (kind)
        {
            case VipKind.SuperVip:
                if (HasObtainableSvipV3DailyReward(today))
                    diamonds = svipDailyDiamonds;
                break;
            case VipKind.Vip:
                if (HasObtainableVipV3DailyReward(today))
                    diamonds = vipDailyDiamonds;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown subscription kind");
        }
    }

    /// <summary>
    /// A bought period: the days follow the current expiry, or start today when the tier is not active, and end no
    /// later than the limit counted from today.
    /// </summary>
    public void Extend(VipKind kind, long today, int durationDays, int maxDaysLimit)
    {
        long Extended(long expiry) => Math.Min(Math.Max(expiry, today - 1) + durationDays, today - 1 + maxDaysLimit);
        switch (kind)
        {
            case VipKind.Vip:
                vipExpiredStandardDay = Extended(vipExpiredStandardDay);
                break;
            case VipKind.SuperVip:
                svipExpiredStandardDay = Extended(svipExpiredStandardDay);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown subscription kind");
        }
    }

    public bool HasObtainableVipV3DailyReward(long today) => IsVipV3(today) && lastClaimVipRewardsStandardDay < today;

    public bool HasObtainableSvipV3DailyReward(long today) => IsSVipV3(today) && lastClaimSVipRewardsStandardDay < today;

    // 32-bit on purpose: the day counts shown are small and the difference of two day numbers fits.
    private static int RemainDays(long expiry, long today) => Math.Max(0, (int)(expiry - today + 1));
}
