using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>The lucky wheel's state as the backend returns it; read only.</summary>
// The fields are filled by JSON deserialization only.
#pragma warning disable CS0649
[JsonObject(MemberSerialization.OptIn)]
public sealed class LuckyWheelServerData
{
    /// <summary>The wheel content row in use.</summary>
    [JsonProperty] private int sectorContentId;

    [JsonProperty] private long lastRefreshLuckyWheelStandardDay;
    [JsonProperty] private int freeSpinCount;

    /// <summary>Server unix seconds at which the next free spin becomes available.</summary>
    [JsonProperty] private long nextFreeSpinUnixTime;

    [JsonProperty] private int useSpinCountInHistory;

    public int SectorContentId => sectorContentId;

    public long LastRefreshLuckyWheelStandardDay => lastRefreshLuckyWheelStandardDay;

    public int FreeSpinCount => freeSpinCount;

    public long NextFreeSpinUnixTime => nextFreeSpinUnixTime;

    public int UseSpinCountInHistory => useSpinCountInHistory;
}
#pragma warning restore CS0649
