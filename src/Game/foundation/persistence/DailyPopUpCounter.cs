using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>How often a popup was shown on the current server day.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyPopUpCounter
{
    [JsonProperty("popUpTimesToday")]
    private int popUpTimesToday;

    [JsonProperty("lastRefreshTimesStandardDay")]
    private long lastRefreshTimesStandardDay;

    public int PopUpTimesToday => popUpTimesToday;

    public long LastRefreshTimesStandardDay => lastRefreshTimesStandardDay;

    // TODO: CanPopUp, IncreasePopUpTimes and TryResetTimes join with the save system.
}
