using Hunt.Game.Features;
using Newtonsoft.Json;

namespace Hunt.Game.Backend.Functions;

/// <summary>Gun pieces an answer names.</summary>
public sealed class GunReward
{
    [JsonProperty("gunId")] public int gunId;
    [JsonProperty("count")] public int count;
}

/// <summary>Bullets an answer names.</summary>
public sealed class BulletReward
{
    [JsonProperty("bulletId")] public int bulletId;
    [JsonProperty("count")] public int count;
}

/// <summary>One spin of the lucky wheel.</summary>
public sealed class LuckyWheelSpinReward
{
    [JsonProperty("rewardIndex")] public int rewardIndex;
    [JsonProperty("rewardCoin")] public long rewardCoin;
    [JsonProperty("chestOpenResult")] public ChestOpenResult? chestOpenResult;
}

/// <summary>The guns a second-edition wheel spin gave.</summary>
public sealed class LuckyWheelV2RewardGunInfo
{
    [JsonProperty("gunRewards")] public GunReward[]? gunRewards;
    [JsonProperty("newUnlockedGunIds")] public int[]? newUnlockedGunIds;
}

/// <summary>One spin of the second-edition lucky wheel.</summary>
public sealed class LuckyWheelV2SpinReward
{
    [JsonProperty("rewardIndex")] public int rewardIndex;
    [JsonProperty("rewardCoin")] public long rewardCoin;
    [JsonProperty("chestOpenResult")] public ChestOpenResult? chestOpenResult;
    [JsonProperty("bulletRewards")] public BulletReward[]? bulletRewards;
    [JsonProperty("rewardGunInfo")] public LuckyWheelV2RewardGunInfo? rewardGunInfo;
}

/// <summary>One shot of a match as a record; nothing in the game fills it yet.</summary>
public sealed class PlayerFireDetail
{
    [JsonProperty("showPrecision")] public float ShowPrecision { get; set; }
    [JsonProperty("rawPrecision")] public float RawPrecision { get; set; }
    [JsonProperty("isPerfect")] public bool IsPerfect { get; set; }
    [JsonProperty("isKillAnimal")] public bool IsKillAnimal { get; set; }
    [JsonProperty("isHitHead")] public bool IsHitHead { get; set; }
    [JsonProperty("isHitHeart")] public bool IsHitHeart { get; set; }
    [JsonProperty("round")] public int Round { get; set; }
}
