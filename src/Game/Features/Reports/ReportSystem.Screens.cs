/*
 * Turns screen openings and gift-package displays or clicks into analytics events. The public
 * methods hand fixed words to one of two private helpers: UiShow, whose three parameters are text
 * and go through Texts, and Package, which also writes numbers and therefore drives Writer itself.
 * Both paths pass through Begin, so nothing is written while the custom events are off. The
 * abstract methods have no body here, and a concrete subclass has to supply them.
 */
using Hunt.Game.Shell;

namespace Hunt.Game.Features;

// The screen and package events, and the slots the downloaded code's subclass fills.
public abstract partial class ReportSystem
{
    public void ReportShowUiFormGun() => UiShow("gun", "null", "null");

    public void ReportShowUiFormBullet() => UiShow("bullets", "null", "null");

    public void ReportShowUiFormHome() => UiShow("home", "null", "null");

    public void ReportShowUiFormPlayerInfo() => UiShow("personalinfo", "null", "null");

    public void ReportShowUiFormAchievement() => UiShow("mission", "null", "null");

    public void ReportShowUiFormGotoShop(string source)
    {
        // Checked here although Texts checks again: arguments are evaluated before the call, so
        // without this test the gift-package query would run even with reporting off.
        if (CustomEventEnabled)
            UiShow("shop", source, DynamicCodeBridge.IsPlayerHaveAnyGiftPackages() ? "true" : "false");
    }

    public void ReportShowUiFormBuyCoin(string source) => UiShow("buy_coin", source, "null");

    public void ReportShowUiFormBuyDiamond(string source) => UiShow("buy_diamond", source, "null");

    public void ReportShowUiFormLuckyWheel(string source) => UiShow("spin", source, "null");

    public void ReportShowUiFormLuckyWheelV2(string source) => UiShow("spin2", source, "null");

    public void ReportShowUiFormVip(string source) => UiShow("vip", source, "null");

    public void ReportShowUiFormVipV2(string source) => UiShow("vip2", source, "null");

    public void ReportShowUiFormVipV3(string source) => UiShow("vip3", source, "null");

    /// <summary>
    /// Takes no source from the caller; a mail screen opened from anywhere but home would still be
    /// reported as "home_click".
    /// </summary>
    public void ReportShowUiFormMail() => UiShow("mail", "home_click", "null");

    public void ReportShowUiFormAccountSecure() => UiShow("account_secure", "null", "null");

    public void ReportShowUiFormAccountRecover() => UiShow("account_recover", "null", "null");

    public void ReportShowChapterBonusPackage(int id, float price, string source) => Package("display_alone", id, price, "chapter", source, "null");

    /// <summary>
    /// Sends the same event, type and pack type as ReportShowChapterBonusPackage, so only the
    /// caller's source can tell the two apart.
    /// </summary>
    public void ReportShowMatchFailedChapterBonusPackage(int id, float price, string source) => Package("display_alone", id, price, "chapter", source, "null");

    public void ReportShowBulletGiftPackage(int id, float price, string source) => Package("display_alone", id, price, "bullet_gift_pack", source, "null");

    /// <summary>
    /// A display event, like the Show methods above; the click on the same pack is
    /// ReportTryBuyFifthDayGunGiftPackage.
    /// </summary>
    public void ReportFifthDayGunGiftPackage(int id, float price, string source) => Package("display_alone", id, price, "fifth_day_gun_gift_pack", source, "null");

    public void ReportGunGiftPackage(int id, float price, string source) => Package("display_alone", id, price, "gun_gift_pack", source, "null");

    /// <summary>
    /// Reports the click, before any purchase result is known; "iap" fills the purchase type that
    /// the display events send as "null".
    /// </summary>
    public void ReportTryBuyFifthDayGunGiftPackage(int id, float price, bool fromPopup) =>
        Package("package_click", id, price, "fifth_day_gun_gift_pack", fromPopup ? "popup" : "shop", "iap");

    public void ReportTryBuyGunGiftPackage(int id, float price, bool fromPopup) =>
        Package("package_click", id, price, "gun_gift_pack", fromPopup ? "popup" : "shop", "iap");

    /// <summary>
    /// An override can build its event with Begin and Writer or with Texts, which are open to
    /// subclasses; UiShow and Package are private.
    /// </summary>
    public abstract void ReportTryStartChapter(int chapterId, int matchId);

    public abstract void ReportChapterMatchStartPlayerMatching(int chapterId);

    public abstract void ReportChapterMatchPlayerMatchingComplete(int chapterId, int matchId, string opponentUid, bool opponentIsAi, float seconds);

    public abstract void ReportGunSwitch(int newGunId, int oldGunId);

    public abstract void ReportClickGun(int gunId, string source);

    public abstract void ReportGunUpgrade(int gunId);

    public abstract void ReportGunUnlock(int gunId);

    public abstract void ReportGunPurchase(int gunId, int price, string currency);

    public abstract void ReportGetGunCarInOpenChest(int gunId);

    public abstract void ReportGetGunCard(int gunId, int count, string source);

    public abstract void ReportBulletSwitch(int newBulletId, int oldBulletId);

    public abstract void ReportBulletPurchaseLackDiamondJump(int bulletId, int diamondsLacking);

    public abstract void ReportShowBulletDetail(int bulletId);

    public abstract void ReportBulletPurchase(int bulletId, int count, int price, string currency);

    public abstract void ReportGetBulletInOpenChest(int bulletId);

    public abstract void ReportGetBullet(int bulletId, int count, string source);

    public abstract void ReportWatchRewardAdSuccess(string placement);

    /// <summary>
    /// The word "null" is sent as ordinary text, so the event carries the same three parameters
    /// whether or not a screen has a source.
    /// </summary>
    private void UiShow(string type, string enterSource, string shopShowPackage) =>
        Texts("qe_pri_sys_uishow", ("type", type), ("enter_source", enterSource), ("shop_showpackage", shopShowPackage));

    private void Package(string type, int id, float price, string packType, string source, string purchaseType)
    {
        // Leaves before the first parameter, since without a started event there is nothing to add
        // to or flush.
        if (!Begin("qe_pri_tools_package"))
            return;
        Writer!.AddParameter("type", type);
        Writer.AddParameter("pack_id", id);
        // Id and price go through the generic overload and stay numbers; only the other parameters
        // are text.
        Writer.AddParameter("pack_price", price);
        Writer.AddParameter("price_type", "dollar");
        Writer.AddParameter("pack_type", packType);
        Writer.AddParameter("pack_source", source);
        Writer.AddParameter("purchase_type", purchaseType);
        Writer.FlushEvent();
    }
}
