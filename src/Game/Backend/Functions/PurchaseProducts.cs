using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend.Functions;

/// <summary>The store's products and the goods each gives; the server grants them once per receipt.</summary>
public static class PurchaseProducts
{
    /// <summary>True when the product is one the game sells.</summary>
    public static bool IsKnown(string productName) => Find(productName) != null;

    /// <summary>Gives the product's goods; the diamonds given. An unknown product raises.</summary>
    public static int Grant(LocalPlayerInfo player, string productName, long today)
    {
        var product = Find(productName) ?? throw new GameLogicException("没有商品 " + productName);
        if (product.Vip is VipKind kind)
        {
            var constants = VipConstTable.Value!;
            var vip = player.VipV3Data ?? throw new GameLogicException("vipV3Data is null");
            if (kind == VipKind.Vip)
                vip.Extend(kind, today, constants.VipDurationDays, constants.VipMaxDaysLimit);
            else
                vip.Extend(kind, today, constants.SvipDurationDays, constants.SvipMaxDaysLimit);
        }
        player.IncreaseDiamondLocally(product.Diamonds);
        return product.Diamonds;
    }

    private static Product? Find(string productName)
    {
        var constants = VipConstTable.Value;
        if (constants != null && productName == constants.VipProductName)
            return new Product(VipKind.Vip, constants.VipPurchaseDiamondRewardCount);
        if (constants != null && productName == constants.SvipProductName)
            return new Product(VipKind.SuperVip, constants.SvipPurchaseDiamondRewardCount);
        foreach (var row in ShopDiamondTable.Rows ?? [])
        {
            if (row.ProductId == productName)
                return new Product(null, row.DiamondAmount);
        }
        return null;
    }

    private sealed record Product(VipKind? Vip, int Diamonds);
}
