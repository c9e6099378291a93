using Hunt.Game.Data;

namespace Hunt.Game.Features;

/// <summary>A chest of the shop: its row and the level it is sold at.</summary>
public sealed class ShopChestInfo : ChestData
{
    public ShopChestInfo(ShopChestsTableValue row, int level)
        : base(row.ChestType, level)
    {
        ShopChestTableValue = row;
    }

    public ShopChestsTableValue ShopChestTableValue { get; }
}
