using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// Chapter-win chests unlock on the server's clock; times the client sends are ignored. Every opening pays its
/// rewards into the record, answers them as "openResult" and keeps them as the latest opened chest.
/// </summary>
public static class ChestFunctions
{
    public static JObject? StartUnlock(CallContext context)
    {
        int slot = context.Parameter<int>("slotIndex");
        return PlayerRecordRules.Run(context, (player, time) =>
            StartUnlockChapterWinChestServerFunction.Apply(player, slot, StartUnlockChapterWinChestServerFunction.Check(player, slot, time)));
    }

    public static JObject? Accelerate(CallContext context)
    {
        int slot = context.Parameter<int>("slotIndex");
        return PlayerRecordRules.Run(context, (player, time) =>
            AccelerateChapterWinChestUnlockServerFunction.Apply(player, slot, AccelerateChapterWinChestUnlockServerFunction.Check(player, slot, time)));
    }

    /// <summary>Opens a slot's chest for what its remaining time costs now: nothing once it has unlocked.</summary>
    public static JObject? OpenChapterWinChestNow(CallContext context)
    {
        int slot = context.Parameter<int>("slotIndex");
        return Open(context, (player, time) =>
        {
            var chest = player.ChapterWinChestsData is { } slots && slot >= 0 && slot < slots.Length ? slots[slot] : null;
            if (chest == null)
                throw new GameLogicException("章节胜利宝箱at slot " + slot + " 为null");
            int price = chest.OpenChestNowDiamondPriceAt(time.UnixSeconds);
            if (player.DiamondCount < price)
                throw new GameLogicException("钻石不够,无法立即打开宝箱, need " + price);
            player.IncreaseDiamondLocally(-price);
            player.ChapterWinChestsData![slot] = null;
            return chest;
        });
    }

    /// <summary>One free chest a standard day: a wooden one of the player's chapter level.</summary>
    public static JObject? OpenFreeChest(CallContext context)
    {
        var state = context.Account.ServerState;
        long today = context.RuleTime.StandardDay;
        var answer = Open(context, (player, _) =>
        {
            if ((long?)state["lastFreeChestStandardDay"] == today)
                throw new GameLogicException("今天的免费宝箱已经打开过了");
            return new ChestData(1, ChestLevel(player, 5));
        });
        state["lastFreeChestStandardDay"] = today;
        return answer;
    }

    /// <summary>A shop chest at the level of the player's chapter, for the price of that level in the shop table.</summary>
    public static JObject? PurchaseChest(CallContext context)
    {
        int id = context.Parameter<int>("shopChestTableId");
        return Open(context, (player, _) =>
        {
            var row = ShopChestsTable.GetValueOrThrErr(id);
            if (row.DiamondPriceArray.Length == 0)
                throw new GameLogicException("商店宝箱" + id + "没有价格");
            int level = ChestLevel(player, row.DiamondPriceArray.Length);
            int price = row.DiamondPriceArray[level - 1];
            if (player.DiamondCount < price)
                throw new GameLogicException("钻石不够,无法购买宝箱" + id + ", need " + price);
            player.IncreaseDiamondLocally(-price);
            return new ChestData(row.ChestType, level);
        });
    }

    /// <summary>The chest won at the end of a match goes into the first empty slot; none when every slot is taken.</summary>
    public static int? GiveChapterWinChest(JObject document, int chapterId, long now)
    {
        if (document["chapterWinChestsData"] is not JArray slots)
            return null;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Type != JTokenType.Null)
                continue;
            var chest = new ChapterWinChestData
            {
                chestType = 1,
                level = Math.Clamp(chapterId, 1, 5),
                uid = Secrets.NewUid(),
                createTime = now,
            };
            slots[i] = JObject.FromObject(chest, UserDataDocument.Serializer);
            return i;
        }
        return null;
    }

    private static int ChestLevel(LocalPlayerInfo player, int maxLevel) => Math.Clamp(player.MaxChapterId, 1, maxLevel);

    private static JObject? Open(CallContext context, Func<LocalPlayerInfo, ServerRuleTime, ChestData> take)
    {
        var state = context.Account.ServerState;
        return PlayerRecordRules.Run(context, (player, time) =>
        {
            var chest = take(player, time);
            var result = JObject.FromObject(ChestRewards.Open(player, chest, Random.Shared), UserDataDocument.Serializer);
            state["latestChestOpenResult"] = result;
            return new JObject { ["openResult"] = result.DeepClone() };
        });
    }
}
