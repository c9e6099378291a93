/*
 * Buys a bullet pack with diamonds: one index picks both the bullet count, from the game
 * constants, and the price, from the bullet's table row. Check holds the rules and changes
 * nothing; PrepareRunLocalLogic uses its result for the reports, and Apply calls it again before
 * it moves diamonds and bullets. OnRunLocalLogic applies the purchase and then fires the count
 * event.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Buys one of a bullet's packs with diamonds, at the price of the bullet table.</summary>
public sealed class PurchaseBulletServerFunction : ServerFunction
{
    private readonly int bulletId;
    private readonly int purchaseIndex;
    private readonly bool needSwitchToBullet;

    public PurchaseBulletServerFunction(int bulletId, int purchaseIndex, bool needSwitchToBullet)
    {
        this.bulletId = bulletId;
        this.purchaseIndex = purchaseIndex;
        this.needSwitchToBullet = needSwitchToBullet;
    }

    public override string FunctionName => "weapon-purchaseBullet";

    public static void Run(int bulletId, int purchaseIndex, bool needSwitchToBullet) =>
        new PurchaseBulletServerFunction(bulletId, purchaseIndex, needSwitchToBullet).Run();

    protected override void BuildParameters(JObject parameters)
    {
        parameters["bulletId"] = bulletId;
        parameters["purchaseIndex"] = purchaseIndex;
        parameters["needSwitchToBullet"] = needSwitchToBullet;
    }

    public override void PrepareRunLocalLogic(LocalPlayerInfo player)
    {
        // Check raises before anything is reported, so a refused purchase leaves no reports.
        var (count, price) = Check(player, bulletId, purchaseIndex);
        if (ReportSystem.CurrentOrSayAbsent("the bullet purchase reports") is { } reports)
        {
            reports.ReportBulletPurchase(bulletId, count, price, "diamond");
            reports.ReportGetBullet(bulletId, count, "purchase");
            if (player.EquippedBulletId != bulletId)
                reports.ReportBulletSwitch(bulletId, player.EquippedBulletId);
            reports.ReportDiamondChange(-price, "buy_bullets");
        }
    }

    public override void OnRunLocalLogic(LocalPlayerInfo player)
    {
        Apply(player, bulletId, purchaseIndex, needSwitchToBullet);
        // Told after the change, so listeners see the count the player now holds.
        PlayerEvents.Fire(this, BulletCountChangedEventArgs.Create(bulletId, player.GetBulletCount(bulletId)));
    }

    /// <summary>The pack's bullet count and diamond price; raises when the index has no pack or diamonds are short.</summary>
    public static (int Count, int Price) Check(LocalPlayerInfo player, int bulletId, int purchaseIndex)
    {
        var row = BulletTable.GetValueOrThrErr(bulletId);
        var counts = (GameConstTable.Value ?? throw new GameLogicException("GameConst table is not loaded")).PurchaseBulletCountArray;
        // The index must fit both arrays, since the counts are shared by the bullets while each
        // row has its own prices. With 3 counts and 2 prices, index 2 passes the first length test
        // and is refused by the second.
        if (purchaseIndex < 0 || purchaseIndex >= counts.Length || purchaseIndex >= row.PurchaseDiamondPriceArray.Length)
            throw new GameLogicException(RuleText.F("子弹{0}没有purchase index {1}", bulletId, purchaseIndex));
        int price = row.PurchaseDiamondPriceArray[purchaseIndex];
        // Holding exactly the price is enough: 50 diamonds buy a pack priced 50 and leave 0.
        if (player.DiamondCount < price)
            throw new GameLogicException(RuleText.F("钻石不够,无法购买子弹{0}, purchase index {1}", bulletId, purchaseIndex));
        return (counts[purchaseIndex], price);
    }

    public static void Apply(LocalPlayerInfo player, int bulletId, int purchaseIndex, bool needSwitchToBullet)
    {
        // Checked again here because Apply can be called without PrepareRunLocalLogic; a raise
        // comes before the first change, so a refused purchase leaves the player as it was.
        var (count, price) = Check(player, bulletId, purchaseIndex);
        player.IncreaseDiamondLocally(-price);
        player.IncreaseBulletCountLocally(bulletId, count);
        if (needSwitchToBullet)
            player.EquippedBulletId = bulletId;
    }
}
