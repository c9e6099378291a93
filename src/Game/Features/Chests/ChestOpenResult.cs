using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>What an opened chest gave, as the server's "openResult" holds it.</summary>
public sealed class ChestOpenResult
{
    [JsonProperty("chestData")] public ChestData? chestData;
    [JsonProperty("coin")] public long coin;
    [JsonProperty("diamond")] public int diamond;
    [JsonProperty("gunRewards")] public ChestOpenGunReward[]? gunRewards;
    [JsonProperty("newUnlockedGunIDs")] public int[]? newUnlockedGunIDs;
    [JsonProperty("bulletRewards")] public ChestOpenBulletReward[]? bulletRewards;
}

/// <summary>Gun pieces a chest gave.</summary>
public sealed class ChestOpenGunReward
{
    [JsonProperty("gunId")] public int gunId;
    [JsonProperty("count")] public int count = 1;
}

/// <summary>Bullets a chest gave.</summary>
public sealed class ChestOpenBulletReward
{
    [JsonProperty("bulletId")] public int bulletId;
    [JsonProperty("count")] public int count = 1;
}

/// <summary>Marks a chest in a scene; no behaviour.</summary>
public sealed class ChestMarker
{
}
