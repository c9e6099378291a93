namespace Hunt.Game.Features;

/// <summary>The chest types with a meaning of their own.</summary>
public static class ChestTypeUtility
{
    public static bool IsChampionshipMatchWinChest(int chestType) => chestType is >= 11 and <= 14;

    public static bool IsChampionshipFinalChest(int chestType) => chestType is >= 15 and <= 17;
}
