using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Data;

/// <summary>What every player of a match has: name, portrait, coins, diamonds and trophies.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class PlayerInfo
{
    [JsonProperty("name")]
    protected string? name;

    [JsonProperty("headPic")]
    protected string? portraitTextureName;

    [JsonProperty("coin")]
    protected long coin;

    [JsonProperty("diamond")]
    protected int diamond;

    [JsonProperty("trophy")]
    protected int trophy;

    protected bool isResourceReleased;

    public string? PlayerName
    {
        get => name;
        set => name = value;
    }

    public string? PortraitTextureName => portraitTextureName;

    public long CoinCount
    {
        get => coin;
        set => coin = value;
    }

    public int DiamondCount
    {
        get => diamond;
        set => diamond = value;
    }

    public int TrophyCount
    {
        get => trophy;
        set => trophy = value;
    }

    /// <summary>True once <see cref="ReleaseResource"/> ran.</summary>
    public bool IsResourceReleased => isResourceReleased;

    public abstract PlayerKind PlayerType { get; }

    /// <summary>The player's portrait picture.</summary>
    public abstract Texture2D? PortraitTexture { get; }

    /// <summary>Frees what the record holds; the base only marks the record released.</summary>
    public virtual void ReleaseResource() => isResourceReleased = true;
}
