using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>How often a popup was shown on the current server day.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyPopUpCounter
{
    /// <summary>The limit when no game setting is loaded.</summary>
    public const int DefaultMaxPopUpTimesEachDay = 3;

    [JsonProperty("popUpTimesToday")]
    private int popUpTimesToday;

    [JsonProperty("lastRefreshTimesStandardDay")]
    private long lastRefreshTimesStandardDay;

    public int PopUpTimesToday => popUpTimesToday;

    public long LastRefreshTimesStandardDay => lastRefreshTimesStandardDay;

    /// <summary>Below the day's limit of the game setting.</summary>
    public bool CanPopUp() =>
        popUpTimesToday < (GameSetting.Instance?.MaxMatchFailedChapterGiftPackagePopUpTimesEachDay ?? DefaultMaxPopUpTimesEachDay);

    /// <summary>Counts one popup and marks the save for writing.</summary>
    public void IncreasePopUpTimes()
    {
        popUpTimesToday++;
        GameSaveSystem.Current?.SaveDataRequest();
    }

    /// <summary>Starts the count again on a later server day; a day number that goes backwards resets nothing.</summary>
    public void TryResetTimes()
    {
        long day = ServerTimeUtility.ServerStandardTimeDay;
        if (lastRefreshTimesStandardDay >= day)
            return;
        popUpTimesToday = 0;
        lastRefreshTimesStandardDay = day;
        GameSaveSystem.Current?.SaveDataRequest();
    }
}
