using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>The chest in one chapter-win chest slot.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ChapterWinChestData
{
    [JsonProperty("chestType")]
    public int chestType;

    /// <summary>Server unix second at which the chest unlocks; negative while unlocking has not started.</summary>
    [JsonProperty("availableUnixTime")]
    public long availableUnixTime = -1;

    /// <summary>Unlock duration in seconds.</summary>
    [JsonProperty("unlockSecondsRequires")]
    public long unlockSecondsRequires;

    public bool IsStartUnlocking => availableUnixTime >= 0;

    /// <summary>Unlocking has started and the server clock is still before the unlock time.</summary>
    public bool IsStartUnlockingAndNotComplete => IsStartUnlockingAndNotCompleteAt(ServerTimeUtility.ServerUnixTimeSecond);

    /// <summary>Unlocking has started and the given server unix second is still before the unlock time.</summary>
    public bool IsStartUnlockingAndNotCompleteAt(long serverUnixSecond) => IsStartUnlocking && serverUnixSecond < availableUnixTime;
}
