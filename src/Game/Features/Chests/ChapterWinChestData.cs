using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>The chest in one chapter-win chest slot.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ChapterWinChestData : ChestData
{
    /// <summary>Five hours.</summary>
    public const long DefaultUnlockSeconds = 18000;

    /// <summary>Server unix second at which the chest unlocks; negative while unlocking has not started.</summary>
    [JsonProperty("availableUnixTime")]
    public long availableUnixTime = -1;

    /// <summary>Unlock duration in seconds.</summary>
    [JsonProperty("unlockSecondsRequires")]
    public long unlockSecondsRequires = DefaultUnlockSeconds;

    public bool IsStartUnlocking => availableUnixTime >= 0;

    public bool IsUnlockingComplete => IsUnlockingCompleteAt(ServerTimeUtility.ServerUnixTimeSecond);

    /// <summary>Unlocking has started and the server clock is still before the unlock time.</summary>
    public bool IsStartUnlockingAndNotComplete => IsStartUnlockingAndNotCompleteAt(ServerTimeUtility.ServerUnixTimeSecond);

    public long UnlockCompleteRemainedSeconds => UnlockCompleteRemainedSecondsAt(ServerTimeUtility.ServerUnixTimeSecond);

    public int OpenChestNowDiamondPrice => OpenChestNowDiamondPriceAt(ServerTimeUtility.ServerUnixTimeSecond);

    public bool IsUnlockingCompleteAt(long serverUnixSecond) => IsStartUnlocking && serverUnixSecond >= availableUnixTime;

    /// <summary>Unlocking has started and the given server unix second is still before the unlock time.</summary>
    public bool IsStartUnlockingAndNotCompleteAt(long serverUnixSecond) => IsStartUnlocking && serverUnixSecond < availableUnixTime;

    /// <summary>0 when not started or complete.</summary>
    public long UnlockCompleteRemainedSecondsAt(long serverUnixSecond) =>
        IsStartUnlockingAndNotCompleteAt(serverUnixSecond) ? Math.Max(0, availableUnixTime - serverUnixSecond) : 0;

    /// <summary>
    /// Diamonds to open the chest now: 0 once complete or within the free limit, else five an hour of what is left
    /// (the whole duration when not started), rounded halves to even in single precision, at least 1.
    /// </summary>
    public int OpenChestNowDiamondPriceAt(long serverUnixSecond)
    {
        long remaining = !IsStartUnlocking ? unlockSecondsRequires
            : IsUnlockingCompleteAt(serverUnixSecond) ? 0
            : availableUnixTime - serverUnixSecond;
        var constants = GameConstTable.Value ?? throw new GameLogicException("GameConst table is not loaded");
        if (remaining <= constants.ChapterWinChestFreeUnlockMaxSeconds)
            return 0;
        float price = MathF.Round(remaining * 5 / 3600f, MidpointRounding.ToEven);
        return Math.Max(1, (int)price);
    }
}
