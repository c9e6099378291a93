using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

// TODO: the counting operations join with the save system; until then the fields are filled by the JSON reader only.
#pragma warning disable CS0649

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
}
