using Hunt.Engine;
using Hunt.Game.Data;

namespace Hunt.Game.Match;

/// <summary>Made-up names and opponents for a match without a real opponent record, from the engine's global random.</summary>
public static class RandomPlayerInfoGenerator
{
    /// <summary>"Guest" and five digits.</summary>
    public static string GenerateRandomGuestName() => "Guest" + EngineRandom.Range(10000, 100000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A guest with 2000 to 20000 coins and 20 to 99 trophies.</summary>
    public static PortraitPlayerInfo GenerateRandomOpponentPlayerInfo()
    {
        var name = GenerateRandomGuestName();
        long coin = 2000 + (long)(Math.Clamp(EngineRandom.Value, 0f, 1f) * 18000);
        int trophy = EngineRandom.Range(20, 100);
        return new PortraitPlayerInfo(name, coin, trophy);
    }
}
