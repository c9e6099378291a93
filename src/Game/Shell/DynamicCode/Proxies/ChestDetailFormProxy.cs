using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>The chest detail form of the downloaded code.</summary>
public sealed class ChestDetailFormProxy : DynamicFormProxy<ChestDetailFormProxy>
{
    public override string DynamicTypeName => "DynamicCode.UI.Form.ChestDetail.ChestDetailForm";
}

/// <summary>Base of the chest detail form's open data.</summary>
public class ChestDetailOpenData : FormOpenDataBase
{
}

/// <summary>A chapter-win chest and its slot.</summary>
public sealed class ChapterWinChestDetailOpenData : ChestDetailOpenData
{
    public ChapterWinChestDetailOpenData(ChapterWinChestData chest, int index)
    {
        Chest = chest;
        Index = index;
    }

    public ChapterWinChestData Chest { get; }

    public int Index { get; }
}

/// <summary>A chest the player owns.</summary>
public sealed class OwnedChestDetailOpenData : ChestDetailOpenData
{
    public OwnedChestDetailOpenData(ChestData chest) => Chest = chest;

    public ChestData Chest { get; }
}

/// <summary>A chest of the shop.</summary>
public sealed class ShopChestDetailOpenData : ChestDetailOpenData
{
    public ShopChestDetailOpenData(ShopChestsTableValue row) => Row = row;

    public ShopChestsTableValue Row { get; }
}
