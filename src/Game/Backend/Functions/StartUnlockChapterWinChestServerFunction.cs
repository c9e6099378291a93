using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Starts unlocking the chapter-win chest of a slot: it opens its unlock seconds from now.</summary>
public sealed class StartUnlockChapterWinChestServerFunction : ServerFunction
{
    private readonly int slotIndex;
    private long chestAvailableTime;

    public StartUnlockChapterWinChestServerFunction(int slotIndex)
    {
        this.slotIndex = slotIndex;
    }

    public override string FunctionName => "chest-startUnlockChapterWinChest";

    public static StartUnlockChapterWinChestServerFunction Execute(int slotIndex)
    {
        var function = new StartUnlockChapterWinChestServerFunction(slotIndex);
        function.Run();
        return function;
    }

    // Sent for the record only: the server works the time out again from its own clock.
    protected override void BuildParameters(JObject parameters)
    {
        parameters["slotIndex"] = slotIndex;
        parameters["chestAvailableTime"] = chestAvailableTime;
    }

    public override void PrepareRunLocalLogic(LocalPlayerInfo player)
    {
        chestAvailableTime = Check(player, slotIndex, ServerRuleTime.Client);
        var chest = AccelerateChapterWinChestUnlockServerFunction.Slot(player, slotIndex)!;
        PlayerEvents.Fire(this, ChapterWinChestStartUnlockEventArgs.Create(chest));
        ReportSystem.CurrentOrSayAbsent("ReportChestStartUnlock")?.ReportChestStartUnlock(chest.chestType, chest.level);
    }

    public override void OnRunLocalLogic(LocalPlayerInfo player) => Apply(player, slotIndex, chestAvailableTime);

    /// <summary>
    /// The chest's available time, now plus its unlock seconds: the slot holds a chest that has not started, and
    /// fewer chests are unlocking than may unlock at once today.
    /// </summary>
    public static long Check(LocalPlayerInfo player, int slotIndex, ServerRuleTime time)
    {
        var chest = AccelerateChapterWinChestUnlockServerFunction.Slot(player, slotIndex)
            ?? throw new GameLogicException(RuleText.F("尝试解锁章节胜利宝箱 at index {0} is null", slotIndex));
        if (chest.availableUnixTime >= 0)
            throw new GameLogicException(RuleText.F("尝试解锁章节胜利宝箱 at index {0} 已经开始解锁了 available time: {1}", slotIndex, chest.availableUnixTime));
        var vip = player.VipV3Data ?? new VipV3Info();
        var constants = VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");
        int allowed = vip.CanUnlockingChapterWinChestSimultaneousCountAt(time.StandardDay,
            constants.VipAddUnlockingChapterWinChestSimultaneousCount, constants.SvipAddUnlockingChapterWinChestSimultaneousCount);
        if (player.CurrentUnlockingChapterWinChestCount() >= allowed)
            throw new GameLogicException("无法开始解锁新的章节胜利宝箱");
        return time.UnixSeconds + chest.unlockSecondsRequires;
    }

    public static void Apply(LocalPlayerInfo player, int slotIndex, long availableUnixTime) =>
        AccelerateChapterWinChestUnlockServerFunction.Slot(player, slotIndex)!.availableUnixTime = availableUnixTime;
}
