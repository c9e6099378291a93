/*
 * Raises a gun by one level, paying coins and gun pieces. Check works out the cost of the next
 * level or raises without changing the player; PrepareRunLocalLogic runs it for the refusal alone,
 * and Apply runs it again for the amounts. The static Run hands back the level and remaining
 * pieces that OnRunLocalLogic stored on the function.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Raises an owned gun one level for the coins and pieces the gun table asks.</summary>
public sealed class UpgradeGunServerFunction : ServerFunction
{
    private readonly int gunId;

    public UpgradeGunServerFunction(int gunId)
    {
        this.gunId = gunId;
    }

    public override string FunctionName => "weapon-upgradeGun";

    public int NewLevel { get; private set; }

    public int RemainingGunPieces { get; private set; }

    public static void Run(int gunId, out int newLevel, out int remainingGunPieces)
    {
        var function = new UpgradeGunServerFunction(gunId);
        function.Run();
        // These hold the upgraded values only if OnRunLocalLogic has run by the time Run returns;
        // until then both are 0.
        newLevel = function.NewLevel;
        remainingGunPieces = function.RemainingGunPieces;
    }

    protected override void BuildParameters(JObject parameters) => parameters["gunId"] = gunId;

    public override void PrepareRunLocalLogic(LocalPlayerInfo player) => Check(player, gunId);

    public override void OnRunLocalLogic(LocalPlayerInfo player)
    {
        Apply(player, gunId);
        NewLevel = player.GetGunLevel(gunId);
        RemainingGunPieces = player.GetGunCount(gunId);
    }

    /// <summary>The coins and pieces of the next level; owned, below the last level, coins before pieces.</summary>
    public static (long Coins, int Pieces) Check(LocalPlayerInfo player, int gunId)
    {
        var row = GunTable.GetValueOrThrErr(gunId);
        if (!player.IsGunUnlocked(gunId))
            throw new GameLogicException(RuleText.F("枪{0}没有解锁,无法升级", gunId));
        int level = player.GetGunLevel(gunId);
        if (level >= row.MaxLevel)
            throw new GameLogicException(RuleText.F("枪{0}已经到达最大等级{1},无法升级", gunId, row.MaxLevel));
        // Guards the lookup below, where level 1 reads index 0: with 4 coin entries, levels 1 to 4
        // can be priced, and level 5 raises here instead of overrunning the array.
        if (level < 1 || level > row.UpgradeCoinRequiresArray.Length)
            throw new GameLogicException(RuleText.F("枪{0}的升级金币表没有等级{1}", gunId, level));
        long coins = row.UpgradeCoinRequiresArray[level - 1];
        if (player.CoinCount < coins)
            throw new GameLogicException(RuleText.F("枪{0}升级需要金币{1},金币不足无法升级", gunId, coins));
        int pieces = GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(row, level);
        if (player.GetGunCount(gunId) < pieces)
            throw new GameLogicException(RuleText.F("枪{0}升级需要数量{1},数量不足无法升级", gunId, pieces));
        return (coins, pieces);
    }

    public static void Apply(LocalPlayerInfo player, int gunId)
    {
        var (coins, pieces) = Check(player, gunId);
        int level = player.GetGunLevel(gunId);
        player.IncreaseCoinLocally(-coins);
        // Both maps are written with whole new values, not differences: level 3 becomes 4, and 12
        // pieces with a cost of 10 become 2.
        player.GunLevelMap![gunId] = level + 1;
        player.GunCountMap![gunId] = player.GetGunCount(gunId) - pieces;
    }
}
