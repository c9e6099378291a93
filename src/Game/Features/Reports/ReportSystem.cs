/*
 * Collects game facts into named parameters and sends them through Writer as start, parameters,
 * flush. Most reports go through Begin, which decides whether an event starts; text-only ones use
 * Texts, bare ones Event, and related groups share Guide, Chest or Currency. The first-launch
 * report tests the switches itself because it obeys a second one. The static helpers turn chests,
 * mails and inventories into compact text, with the word "null" standing for nothing to tell.
 * Writer holds one open event, so a started event must be flushed before the next begins.
 */
using System.Globalization;
using System.Text;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Features;

/// <summary>
/// Builds the game's analytics events from its data and hands them to the writer, one event at a time. The
/// downloaded code's subclass sets the writer and the setting and adds the gun, bullet, chapter and advertisement
/// events. Every report is off while the custom events are switched off, except the first launch's.
/// </summary>
public abstract partial class ReportSystem : GameSystem<ReportSystem>
{
    public override uint Tag => SystemTag.Bit0;

    /// <summary>Receives the events; null drops them.</summary>
    public ReportEventWriter? Writer { get; protected set; }

    /// <summary>
    /// While this is null the reports count as switched off, the first launch's included.
    /// </summary>
    public ReportSetting? Setting { get; protected set; }

    /// <summary>Read by the downloaded code to keep its own reports quiet during a match.</summary>
    public bool InMatchReportDisable { get; set; }

    /// <summary>
    /// Worked out anew at each read, so a changed switch or writer takes effect with the next
    /// report. Comparing with true turns a missing setting into false.
    /// </summary>
    protected bool CustomEventEnabled => Setting?.EnableCustomEvent == true && Writer != null;

    /// <summary>
    /// Goes round Begin because either switch is enough here: with custom events off and the record
    /// mode on, Begin would refuse the event.
    /// </summary>
    public void ReportGameLaunch()
    {
        if (Writer == null || Setting == null || !(Setting.EnableCustomEvent || Setting.EnableRecordModeCustomEvent))
            return;
        // A missing save system gives null, which also differs from 1, so nothing is sent. The
        // counter must already stand at 1 when this is called. No sent flag is kept, so a second
        // call during the first launch would send the event again.
        if (GameSaveSystem.Current?.GameLaunchTimes != 1)
            return;
        Writer.StartWrite("qe_pub_progress_res");
        Writer.FlushEvent();
    }

    public void ReportStopPlayerMatching(int tour)
    {
        if (!Begin("qe_pub_progress_matchquit"))
            return;
        // Begin returned true, so Writer was not null; the later methods lean on the same rule
        // when they use it without a check.
        Writer!.AddParameter("tour", tour);
        Writer.FlushEvent();
    }

    /// <summary>
    /// The tutorial form calls this with true after each finished step and with false when the
    /// player skips, passing the step's own index rather than its position in the list.
    /// </summary>
    public void ReportControlTutorialStep(bool clickedNext, int step)
    {
        if (!Begin("qe_pub_tutorial_level"))
            return;
        Writer!.AddParameter("tutorial_click", clickedNext ? "next" : "skip");
        Writer.AddParameter("tutorial_step", step);
        Writer.FlushEvent();
    }

    public void ReportGuideStart(string type) => Guide(type, "start");

    public void ReportGuideEnd(string type) => Guide(type, "end");

    public void ReportNewChapterUnlock() => Event("qe_pri_progress_tour_unlock");

    /// <summary>
    /// The state is sent as a word, not a boolean, so it can go through Texts.
    /// </summary>
    public void ReportGameSettingSoundChanged(bool on) => Texts("qe_pub_sys_sound", ("type", on ? "on" : "off"));

    public void ReportGameSettingMusicChanged(bool on) => Texts("qe_pub_sys_music", ("type", on ? "on" : "off"));

    public void ReportGameSettingQualityChanged(int before, int after)
    {
        if (!Begin("qe_pub_sys_quality"))
            return;
        Writer!.AddParameter("quality_before", before);
        Writer.AddParameter("quality_after", after);
        Writer.FlushEvent();
    }

    public void ReportPlayerCollectAchievementDiamond(int type, int level, int require, int progress, int diamonds)
    {
        if (!Begin("qe_pri_sys_mission"))
            return;
        // "recive" is the name the analytics dashboards already hold.
        Writer!.AddParameter("result", "recive");
        Writer.AddParameter("mission_type", type);
        Writer.AddParameter("mission_level", level);
        Writer.AddParameter("mission_require", require);
        Writer.AddParameter("mission_progress", progress);
        Writer.AddParameter("diamond_amount", diamonds);
        Writer.FlushEvent();
    }

    /// <summary>
    /// This and the next four methods share one event and differ in its "type"; those with no
    /// source to name pass the text "null".
    /// </summary>
    public void ReportChestPlaceIntoSlot(int chestType, int chestLevel, string source) => Chest("gain", chestType, chestLevel, source);

    public void ReportChestOpenDetail(int chestType, int chestLevel) => Chest("click", chestType, chestLevel, "null");

    public void ReportChestStartUnlock(int chestType, int chestLevel) => Chest("unlock_start", chestType, chestLevel, "null");

    public void ReportChestOpen(int chestType, int chestLevel, string source) => Chest("unlock_finish", chestType, chestLevel, source);

    public void ReportChestAdAccelerate(int chestType, int chestLevel) => Chest("ad_accelerate", chestType, chestLevel, "null");

    public void ReportChestFastUnlockOpen(ChapterWinChestData chest, int chestLevel, int diamondCost)
    {
        // Runs before the switch is tested, so a null chest throws even when reporting is off.
        ArgumentNullException.ThrowIfNull(chest);
        if (!Begin("qe_pri_tools_chest_fastunlock"))
            return;
        Writer!.AddParameter("chest_type", chest.chestType);
        Writer.AddParameter("tour", chestLevel);
        // Not clamped, unlike the seconds in ChestInfo: a chest available at 1000 and reported at
        // 1060 gives -60 here but 0 there.
        Writer.AddParameter("time_remain", TimeRemain(chest, ServerTimeUtility.ServerUnixTimeSecond));
        Writer.AddParameter("diamond_cost", diamondCost);
        Writer.AddParameter("use_source", chest.IsStartUnlocking ? "startunlock" : "lock");
        Writer.FlushEvent();
    }

    public void ReportChapterWinChestDrop() => Event("qe_pri_tools_chest_drop");

    /// <summary>
    /// StorePurchase calls this both when the store fails and when the server does not take the
    /// receipt, which it marks with the reason "receipt_refused"; a cancelled purchase is not
    /// reported.
    /// </summary>
    public void ReportIAPFailed(string productId, string reason) => Texts("purchase_fail", ("af_content_id", productId), ("reason", reason));

    public void ReportCoinChange(float amount, string source) => Currency("coin", amount, source);

    public void ReportDiamondChange(float amount, string source) => Currency("diamond", amount, source);

    public void ReportTrophyChange(float amount, string source) => Currency("trophies", amount, source);

    /// <summary>A click on a mail's button; the attachment counts only for a distribute-items mail (type 1).</summary>
    public void ReportMailClickButton(int mailType, MailAttachmentType attachmentType, int itemId, long count) =>
        Texts("qe_pri_sys_mail", ("type", "mail_click_button"), ("mail_type", MailTypeName(mailType)), ("mail_reward", MailReward(mailType, attachmentType, itemId, count)));

    /// <summary>"time_remain": the server seconds left once unlocking started (negative once past, as sent), else the unlock duration.</summary>
    public static long TimeRemain(ChapterWinChestData chest, long serverUnixSecond) =>
        chest.IsStartUnlocking ? chest.availableUnixTime - serverUnixSecond : chest.unlockSecondsRequires;

    /// <summary>"chest_info": slot (from 1), type and seconds of each filled slot, joined by ";"; "null" for none.</summary>
    public static string ChestInfo(ChapterWinChestData?[]? slots, long serverUnixSecond)
    {
        // No slot array and an array of empty slots both end as "null", so the two look alike in
        // the event.
        if (slots == null)
            return "null";
        var text = new StringBuilder();
        for (int i = 0; i < slots.Length; i++)
        {
            // Empty slots are left out but still counted by i, so the number keeps naming the real
            // position. With slot 1 empty and slot 2 holding an unstarted type 3 chest of 3600
            // seconds, the text is "2,3,3600".
            if (slots[i] is not { } chest)
                continue;
            // An overdue chest shows 0 seconds left; one not yet started shows its full unlock
            // duration.
            long seconds = chest.IsStartUnlocking ? Math.Max(0, chest.availableUnixTime - serverUnixSecond) : chest.unlockSecondsRequires;
            if (text.Length > 0)
                text.Append(';');
            // The invariant culture keeps the digits and minus sign the same whatever the device's
            // language.
            text.Append(CultureInfo.InvariantCulture, $"{i + 1},{chest.chestType},{seconds}");
        }
        return text.Length == 0 ? "null" : text.ToString();
    }

    /// <summary>
    /// A type without a name is sent as its digits, so 7 becomes "7" instead of failing.
    /// </summary>
    public static string MailTypeName(int mailType) => mailType switch
    {
        0 => "system_notification",
        1 => "distribute_items",
        2 => "activity_ad",
        3 => "free_coin",
        4 => "battle_replay",
        _ => mailType.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The shape depends on the attachment: 500 coins give "gold,500", gun 12 with count 3 gives
    /// "gun,12,3", and chest 3 gives "3_chest" with its count left out. None and unlisted types
    /// give "null".
    /// </summary>
    public static string MailReward(int mailType, MailAttachmentType type, int itemId, long count)
    {
        if (mailType != 1)
            return "null";
        return type switch
        {
            MailAttachmentType.Coin => string.Create(CultureInfo.InvariantCulture, $"gold,{count}"),
            MailAttachmentType.Diamond => string.Create(CultureInfo.InvariantCulture, $"diamond,{count}"),
            MailAttachmentType.Chest => string.Create(CultureInfo.InvariantCulture, $"{itemId}_chest"),
            MailAttachmentType.Gun => string.Create(CultureInfo.InvariantCulture, $"gun,{itemId},{count}"),
            MailAttachmentType.Bullet => string.Create(CultureInfo.InvariantCulture, $"bullet,{itemId},{count}"),
            _ => "null",
        };
    }

    /// <summary>The player's guns with a level or a count: "id,level,count" joined by ";"; "null" for none.</summary>
    protected static string GunsInventoryText(LocalPlayerInfo? player)
    {
        // An unloaded table is treated like a missing player, so the caller gets "null" instead of
        // an exception.
        if (player == null || GunTable.Rows == null)
            return "null";
        var text = new StringBuilder();
        foreach (var gun in GunTable.Rows)
        {
            int level = player.GetGunLevelSafely(gun.Id);
            int count = player.GetGunCount(gun.Id);
            // Skipped only when both are zero: a gun at level 0 with 5 counted is still listed, as
            // "id,0,5".
            if (level == 0 && count == 0)
                continue;
            if (text.Length > 0)
                text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{gun.Id},{level},{count}");
        }
        return text.Length == 0 ? "null" : text.ToString();
    }

    /// <summary>The player's bullets with a count: "id,count" joined by ";"; "null" for none.</summary>
    protected static string BulletsInventoryText(LocalPlayerInfo? player)
    {
        if (player == null || BulletTable.Rows == null)
            return "null";
        var text = new StringBuilder();
        // Entries follow the table's row order, not the order in which the player got the bullets.
        foreach (var bullet in BulletTable.Rows)
        {
            int count = player.GetBulletCount(bullet.Id);
            if (count == 0)
                continue;
            if (text.Length > 0)
                text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{bullet.Id},{count}");
        }
        return text.Length == 0 ? "null" : text.ToString();
    }

    /// <summary>Starts an event when the custom events are on; false (and nothing written) otherwise.</summary>
    protected bool Begin(string eventName)
    {
        // On false the caller must stop. On true an event is open, and the caller has to add its
        // parameters and call FlushEvent.
        if (!CustomEventEnabled)
            return false;
        Writer!.StartWrite(eventName);
        return true;
    }

    private void Event(string eventName)
    {
        if (Begin(eventName))
            Writer!.FlushEvent();
    }

    /// <summary>
    /// Parameters are written in the order given. The values are built by the caller before the
    /// switch is tested, so a costly one needs its own check first.
    /// </summary>
    protected void Texts(string eventName, params (string Name, string Value)[] parameters)
    {
        if (!Begin(eventName))
            return;
        foreach (var (name, value) in parameters)
            Writer!.AddParameter(name, value);
        Writer!.FlushEvent();
    }

    private void Guide(string type, string status) => Texts("qe_pub_tutorial_ui", ("tutorial_type", type), ("tutorial_status", status));

    private void Chest(string action, int chestType, int chestLevel, string source)
    {
        if (!Begin("qe_pri_tools_chest"))
            return;
        Writer!.AddParameter("type", action);
        Writer.AddParameter("chest_type", chestType);
        Writer.AddParameter("chest_tour", chestLevel);
        Writer.AddParameter("chest_source", source);
        // Read at the moment of the report, so "chest_info" shows the slots before or after the
        // chest's change depending on when the caller reports. A missing player gives "null".
        Writer.AddParameter("chest_info", ChestInfo(LocalPlayerInfo.Current?.ChapterWinChestsData, ServerTimeUtility.ServerUnixTimeSecond));
        Writer.FlushEvent();
    }

    /// <summary>
    /// The direction is sent twice: spending 50 gives sign "n" and an amount of -50. The test for
    /// tiny amounts comes before Begin, so it cannot leave an event started but not flushed.
    /// </summary>
    private void Currency(string type, float amount, string source)
    {
        // Within the engine's float tolerance of 0: nothing changed, nothing to report.
        if (Math.Abs(amount) < 1e-6f)
            return;
        if (!Begin("qe_pri_res"))
            return;
        Writer!.AddParameter("type", type);
        Writer.AddParameter("sign", amount > 0 ? "p" : "n");
        Writer.AddParameter("amount_change", amount);
        Writer.AddParameter("gain_source", source);
        Writer.FlushEvent();
    }
}
