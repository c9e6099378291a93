using Newtonsoft.Json;

namespace Hunt.Game.Data;

/// <summary>The record of an opponent: only the five common keys take part in JSON.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PortraitPlayerInfo : PlayerInfo
{
    public PortraitPlayerInfo()
    {
    }

    public PortraitPlayerInfo(string name, long coin, int trophy)
    {
        this.name = name;
        this.coin = coin;
        this.trophy = trophy;
    }

    public override PlayerKind PlayerType => PlayerKind.Opponent;

    /// <summary>The system that holds this record and releases it when removed; null while no system owns it.</summary>
    [JsonIgnore]
    public Hunt.Game.Foundation.SystemBase? OwnerSystem { get; set; }

    // TODO: the portrait texture, its source and the owner system join with textures and the match systems.
}
