/*
 * Trades diamonds or one rewarded advertisement view for a package's coins.
 * AllowRunLocalLogicFirst is false and the answer parser is empty, so an instance sends the
 * package and the way of paying but changes no player data itself. The static Check and Apply hold
 * the rules: Check returns the table row or raises, and Apply checks first, then takes the payment
 * and adds the coins.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Buys a coin bonus package with diamonds or with a rewarded advertisement; the server decides.</summary>
public sealed class PurchaseCoinBonusPackageServerFunction : ServerFunction
{
    private readonly int packageId;
    private readonly bool getByRewardAd;

    public PurchaseCoinBonusPackageServerFunction(int packageId, bool getByRewardAd)
    {
        this.packageId = packageId;
        this.getByRewardAd = getByRewardAd;
    }

    public override string FunctionName => "shop-purchaseCoinBonusPackage";

    public override bool AllowRunLocalLogicFirst => false;

    public static async Task<PurchaseCoinBonusPackageServerFunction> RunAsync(int packageId, bool getByRewardAd, CancellationToken cancellationToken = default)
    {
        var function = new PurchaseCoinBonusPackageServerFunction(packageId, getByRewardAd);
        await function.RunAsync(cancellationToken);
        return function;
    }

    protected override void BuildParameters(JObject parameters)
    {
        parameters["packageId"] = packageId;
        parameters["getByRewardAd"] = getByRewardAd;
    }

    public override void OnParseServerResponse(JObject answer)
    {
    }

    /// <summary>Offered to callers; the manager does not run it for a server-first function.</summary>
    public override void PrepareRunLocalLogic(LocalPlayerInfo player) => Check(player, packageId, getByRewardAd);

    public static CoinBonusPackageTableValue Check(LocalPlayerInfo player, int packageId, bool getByRewardAd)
    {
        var row = CoinBonusPackageTable.GetValueOrThrErr(packageId);
        // Diamonds need only cover the price; the coin ceiling and the daily advertisement count
        // below apply to the advertisement way alone.
        if (!getByRewardAd)
        {
            if (player.DiamondCount < row.DiamondPrice)
                throw new GameLogicException(RuleText.F("购买金币礼包,但是钻石不足. need {0}", row.DiamondPrice));
            return row;
        }
        long limit = (GameConstTable.Value ?? throw new GameLogicException("GameConst table is not loaded")).CanPlayAdsToGetCoinMaxAmount;
        // The ceiling is inclusive and tested before the coins are added: with a limit of 1000, a
        // player holding 1000 may still watch and end above it, while 1001 is refused.
        if (player.CoinCount > limit)
            throw new GameLogicException(RuleText.F("通过广告购买金币礼包，但是当前金币数量{0}超过了允许的上限{1}", player.CoinCount, limit));
        // Missing advertisement data counts as 0 views left and raises, which is why Apply can
        // dereference AdvertisementData after Check on this path.
        if ((player.AdvertisementData?.RemainedRewardAdCountToday ?? 0) <= 0)
            throw new GameLogicException("今日已经没有剩余广告次数了");
        return row;
    }

    /// <summary>The server's change: the price (diamonds or one advertisement view) for the package's coins.</summary>
    public static void Apply(LocalPlayerInfo player, int packageId, bool getByRewardAd)
    {
        var row = Check(player, packageId, getByRewardAd);
        if (getByRewardAd)
            player.AdvertisementData!.RemainedRewardAdCountToday -= 1;
        else
            player.IncreaseDiamondLocally(-row.DiamondPrice);
        player.IncreaseCoinLocally(row.CoinAmount);
    }
}
