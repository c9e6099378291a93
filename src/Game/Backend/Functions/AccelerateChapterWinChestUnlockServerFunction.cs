using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Takes one rewarded advertisement's seconds off an unlocking chapter-win chest.</summary>
public sealed class AccelerateChapterWinChestUnlockServerFunction : ServerFunction
{
    private readonly int slotIndex;
    private long availableUnixTimeAfterAccelerate;

    public AccelerateChapterWinChestUnlockServerFunction(int slotIndex)
    {
        this.slotIndex = slotIndex;
    }

    public override string FunctionName => "chest-accelerateChapterWinChestUnlock";

    public static AccelerateChapterWinChestUnlockServerFunction Execute(int slotIndex)
    {
        var function = new AccelerateChapterWinChestUnlockServerFunction(slotIndex);
        function.Run();
        return function;
    }

    // Sent for the record only: the server works the time out again from its own clock.
    protected override void BuildParameters(JObject parameters)
    {
        parameters["slotIndex"] = slotIndex;
        parameters["availableUnixTimeAfterAccelerate"] = availableUnixTimeAfterAccelerate;
    }

    public override void PrepareRunLocalLogic(LocalPlayerInfo player)
    {
        availableUnixTimeAfterAccelerate = Check(player, slotIndex, ServerRuleTime.Client);
        // The slots are reported as they stood when the advertisement was watched.
        var chest = Slot(player, slotIndex)!;
        ReportSystem.CurrentOrSayAbsent("ReportChestAdAccelerate")?.ReportChestAdAccelerate(chest.chestType, chest.level);
    }

    public override void OnRunLocalLogic(LocalPlayerInfo player) => Apply(player, slotIndex, availableUnixTimeAfterAccelerate);

    /// <summary>The chest's new available time: an advertisement's seconds earlier, never before now.</summary>
    public static long Check(LocalPlayerInfo player, int slotIndex, ServerRuleTime time)
    {
        var chest = Slot(player, slotIndex) ?? throw new GameLogicException(RuleText.F("章节胜利宝箱at slot {0} 为null", slotIndex));
        if (chest.availableUnixTime < 0)
            throw new GameLogicException(RuleText.F("章节胜利宝箱at slot {0}还没有开始解锁", slotIndex));
        if ((player.AdvertisementData?.RemainedRewardAdCountToday ?? 0) <= 0)
            throw new GameLogicException("今天已经没有可用广告次数");
        var constants = GameConstTable.Value ?? throw new GameLogicException("GameConst table is not loaded");
        return Math.Max(chest.availableUnixTime - constants.AdAccelerateChapterWinChestUnlockSeconds, time.UnixSeconds);
    }

    public static void Apply(LocalPlayerInfo player, int slotIndex, long availableUnixTime)
    {
        player.AdvertisementData!.RemainedRewardAdCountToday -= 1;
        Slot(player, slotIndex)!.availableUnixTime = availableUnixTime;
    }

    /// <summary>The slot's chest; null for an empty slot or an index outside the slots.</summary>
    internal static ChapterWinChestData? Slot(LocalPlayerInfo player, int slotIndex) =>
        player.ChapterWinChestsData is { } slots && slotIndex >= 0 && slotIndex < slots.Length ? slots[slotIndex] : null;
}
