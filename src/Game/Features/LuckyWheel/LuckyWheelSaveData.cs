using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>The lucky wheel's state kept on the device; the wheel's rules live in the downloaded code.</summary>
// The fields are filled by JSON deserialization only.
#pragma warning disable CS0649
[JsonObject(MemberSerialization.OptIn)]
public sealed class LuckyWheelSaveData
{
    /// <summary>The standard day of the last daily refresh.</summary>
    [JsonProperty] private long lastRefreshLuckyWheelStandardDay;

    /// <summary>The chapter whose wheel contents are in use.</summary>
    [JsonProperty] private int currentChapterId;

    [JsonProperty] private int freeSpinCount;
    [JsonProperty] private int vipSpinCount;

    /// <summary>Server unix seconds at which the next free spin becomes available.</summary>
    [JsonProperty] private long nextFreeSpinUnixTime;

    /// <summary>Spins counted toward the cumulative reward.</summary>
    [JsonProperty] private int cumulativeRewardSpinCount;

    /// <summary>Spins used over the player's history.</summary>
    [JsonProperty] private int useSpinCountInHistory;

    public long LastRefreshLuckyWheelStandardDay
    {
        get => lastRefreshLuckyWheelStandardDay;
        set => lastRefreshLuckyWheelStandardDay = value;
    }

    public int CurrentChapterId => currentChapterId;

    public int FreeSpinCount
    {
        get => freeSpinCount;
        set => freeSpinCount = value;
    }

    public int VipSpinCount
    {
        get => vipSpinCount;
        set => vipSpinCount = value;
    }

    public long NextFreeSpinUnixTime
    {
        get => nextFreeSpinUnixTime;
        set => nextFreeSpinUnixTime = value;
    }

    public int CumulativeRewardSpinCount
    {
        get => cumulativeRewardSpinCount;
        set => cumulativeRewardSpinCount = value;
    }

    public int UseSpinCountInHistory => useSpinCountInHistory;
}
#pragma warning restore CS0649
