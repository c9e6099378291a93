/*
 * Keeps a set of lifetime counters, streaks and averages that Json.NET writes straight into
 * private fields and other code reads through properties. Opt-in serialization makes the
 * attributed fields the whole JSON contract, so the properties add no keys. Nothing is computed or
 * range-checked here: in a newly read object a figure is what the document gave, or 0 when its key
 * was absent.
 */
using Newtonsoft.Json;

namespace Hunt.Game.Data;

// The fields are filled by the JSON reader only.
#pragma warning disable CS0649

/// <summary>The player's lifetime statistics; the backend computes them and the client only reads them.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PlayerHistory
{
    /// <summary>
    /// With no explicit name in the attribute, the field name itself is the JSON key, so renaming a
    /// field breaks the match with the document while renaming its property does not. Being 64-bit,
    /// this total can pass 2,147,483,647, as the coin balance in PlayerInfo can.
    /// </summary>
    [JsonProperty] private long totalEarnedCoin;
    [JsonProperty] private int totalEarnedDiamond;
    [JsonProperty] private int totalMatchCount;
    [JsonProperty] private int wonMatchCount;
    /// <summary>
    /// Read under its own key, not derived from wonMatchCount and totalMatchCount; changing those
    /// would leave it as it was.
    /// </summary>
    [JsonProperty] private float matchWonPercentage;
    [JsonProperty] private int highestTrophyCount;
    [JsonProperty] private int currentMatchWinStreak;
    [JsonProperty] private int bestMatchWinStreak;
    [JsonProperty] private float matchAverageHitPrecision;
    [JsonProperty] private int totalAnimalKillAmount;
    [JsonProperty] private int perfectAnimalKillAmount;
    [JsonProperty] private int headShotTimes;
    [JsonProperty] private int heartShotTimes;
    [JsonProperty] private float accumulateMoneyPaid;
    [JsonProperty] private int moneyPaidCount;
    [JsonProperty] private int bestRankId;
    [JsonProperty] private float latestChapterMatchAverageChapter;
    [JsonProperty] private float latestChapterMatchAverageWinRate;
    [JsonProperty] private float latestChapterMatchAveragePrecision;
    [JsonProperty] private float latestChapterMatchOneShotKillRoundRate;

    /// <summary>
    /// Assigning changes this field alone: no event is raised, and reading JSON that has the key
    /// into the same object overwrites the value.
    /// </summary>
    public long TotalEarnedCoin
    {
        get => totalEarnedCoin;
        set => totalEarnedCoin = value;
    }

    public int TotalEarnedDiamond
    {
        get => totalEarnedDiamond;
        set => totalEarnedDiamond = value;
    }

    public int TotalMatchCount => totalMatchCount;

    public int WonMatchCount => wonMatchCount;

    public float MatchWonPercentage => matchWonPercentage;

    public int HighestTrophyCount => highestTrophyCount;

    public int CurrentMatchWinStreak => currentMatchWinStreak;

    public int BestMatchWinStreak => bestMatchWinStreak;

    public float MatchAverageHitPrecision => matchAverageHitPrecision;

    public int TotalAnimalKillAmount => totalAnimalKillAmount;

    public int PerfectAnimalKillAmount => perfectAnimalKillAmount;

    public int HeadShotTimes => headShotTimes;

    public int HeartShotTimes => heartShotTimes;

    public float AccumulateMoneyPaid => accumulateMoneyPaid;

    public int MoneyPaidCount => moneyPaidCount;

    public int BestRankId => bestRankId;

    public float LatestChapterMatchAverageChapter => latestChapterMatchAverageChapter;

    public float LatestChapterMatchAverageWinRate => latestChapterMatchAverageWinRate;

    public float LatestChapterMatchAveragePrecision => latestChapterMatchAveragePrecision;

    public float LatestChapterMatchOneShotKillRoundRate => latestChapterMatchOneShotKillRoundRate;
}
