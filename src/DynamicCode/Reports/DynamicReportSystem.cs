/*
 * Turns gun, bullet, chapter and advertisement actions into named analytics events. Most public
 * methods only pick an event name and parameter names, then pass them to a private helper that
 * writes one shape of event: plain numbers, numbers plus inventory, a purchase or a gain. Those
 * helpers, and the methods that mix value types, ask Begin first, add the parameters to the shared
 * Writer and end with FlushEvent. When Begin returns false the event is dropped without an error.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;

namespace DynamicCode.Reports;

/// <summary>The game's reporter: the base reports through the analytics writer, and the gun, bullet, chapter and advertisement events.</summary>
public sealed class DynamicReportSystem : ReportSystem
{
    public DynamicReportSystem(ReportSetting setting, ReportEventWriter writer)
    {
        Setting = setting;
        Writer = writer;
    }

    public override void ReportTryStartChapter(int chapterId, int matchId) =>
        Numbers("qe_pri_progress_tour_start", ("tour", chapterId), ("match", matchId));

    public override void ReportChapterMatchStartPlayerMatching(int chapterId) => Numbers("qe_pub_progress_matchstart", ("tour", chapterId));

    public override void ReportChapterMatchPlayerMatchingComplete(int chapterId, int matchId, string opponentUid, bool opponentIsAi, float seconds)
    {
        // Written out by hand because the values mix int, string and float, while Numbers takes
        // only ints.
        if (!Begin("qe_pub_progress_matchdone"))
            return;
        Writer!.AddParameter("tour", chapterId);
        Writer.AddParameter("match", matchId);
        Writer.AddParameter("opponent", opponentUid);
        Writer.AddParameter("opponent_type", opponentIsAi ? "ai" : "player");
        Writer.AddParameter("matching_time", seconds);
        Writer.FlushEvent();
    }

    /// <summary>
    /// Switching from gun 3 to gun 5 writes gun_id 5 and gun_before 3, followed by the two
    /// inventory texts.
    /// </summary>
    public override void ReportGunSwitch(int newGunId, int oldGunId) => Inventory("qe_pri_tools_gun_switch", ("gun_id", newGunId), ("gun_before", oldGunId));

    public override void ReportClickGun(int gunId, string source)
    {
        if (!Begin("qe_pri_tools_gun_click"))
            return;
        Writer!.AddParameter("gun_id", gunId);
        Writer.AddParameter("click_source", source);
        Writer.FlushEvent();
    }

    public override void ReportGunUpgrade(int gunId) => Inventory("qe_pri_tools_gun_upgrade", ("gun_id", gunId));

    public override void ReportGunUnlock(int gunId) => Inventory("qe_pri_tools_gun_unlock", ("gun_id", gunId));

    /// <summary>
    /// A gun purchase has no count argument, so the count is fixed at 1 and the event has the same
    /// columns as a bullet purchase.
    /// </summary>
    public override void ReportGunPurchase(int gunId, int price, string currency) => Purchase("qe_pri_tools_gun_purchase", "gun_id", gunId, 1, price, currency);

    public override void ReportGetGunCarInOpenChest(int gunId) => Inventory("qe_pri_tools_gun_chest", ("gun_id", gunId));

    public override void ReportGetGunCard(int gunId, int count, string source) => Gain("qe_pri_tools_gun_card", "gun_id", gunId, count, source);

    public override void ReportBulletSwitch(int newBulletId, int oldBulletId) => Inventory("qe_pri_tools_bullet_switch", ("bullet_id", newBulletId), ("bullet_before", oldBulletId));

    /// <summary>
    /// Goes through Numbers, not Inventory, so no inventory texts are attached.
    /// </summary>
    public override void ReportBulletPurchaseLackDiamondJump(int bulletId, int diamondsLacking) =>
        Numbers("qe_pri_tools_bullet_lackdiamond", ("bullet_id", bulletId), ("diamond_lack", diamondsLacking));

    public override void ReportShowBulletDetail(int bulletId) => Numbers("qe_pri_tools_bullet_detail", ("bullet_id", bulletId));

    public override void ReportBulletPurchase(int bulletId, int count, int price, string currency) =>
        Purchase("qe_pri_tools_bullet_purchase", "bullet_id", bulletId, count, price, currency);

    public override void ReportGetBulletInOpenChest(int bulletId) => Inventory("qe_pri_tools_bullet_chest", ("bullet_id", bulletId));

    public override void ReportGetBullet(int bulletId, int count, string source) => Gain("qe_pri_tools_bullet_gain", "bullet_id", bulletId, count, source);

    public override void ReportWatchRewardAdSuccess(string placement) => Texts("qe_pri_ad_reward", ("placement", placement));

    private void Numbers(string eventName, params (string Name, int Value)[] values)
    {
        // Writer is used with the null-forgiving operator below, so this check must stay ahead of
        // the first parameter.
        if (!Begin(eventName))
            return;
        foreach (var (name, value) in values)
            Writer!.AddParameter(name, value);
        Writer!.FlushEvent();
    }

    // Gun and bullet events carry the inventory after the change.
    private void Inventory(string eventName, params (string Name, int Value)[] values)
    {
        if (!Begin(eventName))
            return;
        foreach (var (name, value) in values)
            Writer!.AddParameter(name, value);
        // Both texts are built from the current player at this moment, so a caller must apply its
        // change before reporting, or the event shows the old inventory.
        Writer!.AddParameter("gun_info", GunsInventoryText(LocalPlayerInfo.Current));
        Writer.AddParameter("bullet_info", BulletsInventoryText(LocalPlayerInfo.Current));
        Writer.FlushEvent();
    }

    /// <summary>
    /// The caller supplies idName, gun_id or bullet_id, so one helper serves both kinds. The price
    /// is written as given and not multiplied by count. No inventory is added here.
    /// </summary>
    private void Purchase(string eventName, string idName, int id, int count, int price, string currency)
    {
        if (!Begin(eventName))
            return;
        Writer!.AddParameter(idName, id);
        Writer.AddParameter("count", count);
        Writer.AddParameter("price", price);
        Writer.AddParameter("price_type", currency);
        Writer.FlushEvent();
    }

    /// <summary>
    /// Differs from Purchase in carrying a gain_source instead of a price and currency; it adds no
    /// inventory either.
    /// </summary>
    private void Gain(string eventName, string idName, int id, int count, string source)
    {
        if (!Begin(eventName))
            return;
        Writer!.AddParameter(idName, id);
        Writer.AddParameter("count", count);
        Writer.AddParameter("gain_source", source);
        Writer.FlushEvent();
    }
}
