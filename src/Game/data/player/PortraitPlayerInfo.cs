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

    // TODO: the portrait texture, its source and the owner system join with textures and the match systems.
}
