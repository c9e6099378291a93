using Newtonsoft.Json;

namespace Hunt.Game.Data;

/// <summary>The player's rewarded-advertisement state.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdvertisementData
{
    [JsonProperty] private int remainedRewardAdCountToday;

    /// <summary>Rewarded advertisements the player may still watch today.</summary>
    public int RemainedRewardAdCountToday
    {
        get => remainedRewardAdCountToday;
        set => remainedRewardAdCountToday = value;
    }
}
