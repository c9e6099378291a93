namespace Hunt.Game.Data;

/// <summary>Index into a diamond pack's TitleArray.</summary>
public enum ShopDiamondTitleUsage
{
    Undefined = -1,
    Shop = 0,
}
