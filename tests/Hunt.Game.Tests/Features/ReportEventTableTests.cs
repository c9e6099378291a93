/*
 * Pins the analytics events as text, first for direct calls on the report system and then for
 * backend functions that report as a side effect. In both classes a TestReports with a
 * RecordingWriter is appended to the system manager, an action from a data row runs, and Line
 * flattens the recorded events for comparison. The direct rows run twice, with the custom events
 * on and off. The function tests do not pass the report system along: the functions find the
 * appended one themselves, so it has to be in place before the call.
 */
using System.Globalization;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Backend;
using Hunt.Game.Tests.Foundation.Persistence;
using Newtonsoft.Json;
using static Hunt.Game.Tests.Features.ReportSystemTests;

namespace Hunt.Game.Tests.Features;

/// <summary>
/// Each report's event as the analytics dashboards read it: its name, then its parameters in their order, a number
/// marked by its kind (7 a 32-bit integer, 7L a 64-bit one, 7f a single). The lines are written out from the
/// event table, not from the code.
/// </summary>
public sealed class ReportEventTableTests : IDisposable
{
    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Each row holds a label for failure messages, the report call and the expected line. A null
    /// in a line is the text "null", since a real null would make Value throw. Coin, diamond and
    /// trophy changes are sent as singles that keep their sign, so -120 gives sign=n and -120f. In
    /// the locked fast-open row availableUnixTime is -1, so time_remain is the chest's full 7200
    /// seconds, a 64-bit number, and use_source is lock.
    /// </summary>
    public static TheoryData<string, Action<ReportSystem>, string> Events() => new()
    {
        { "matching quit", r => r.ReportStopPlayerMatching(3), "qe_pub_progress_matchquit tour=3" },
        { "tutorial next", r => r.ReportControlTutorialStep(true, 4), "qe_pub_tutorial_level tutorial_click=next tutorial_step=4" },
        { "tutorial skip", r => r.ReportControlTutorialStep(false, 2), "qe_pub_tutorial_level tutorial_click=skip tutorial_step=2" },
        { "guide start", r => r.ReportGuideStart("pvp1"), "qe_pub_tutorial_ui tutorial_type=pvp1 tutorial_status=start" },
        { "guide end", r => r.ReportGuideEnd("pvp1"), "qe_pub_tutorial_ui tutorial_type=pvp1 tutorial_status=end" },
        { "chapter unlock", r => r.ReportNewChapterUnlock(), "qe_pri_progress_tour_unlock" },
        { "sound on", r => r.ReportGameSettingSoundChanged(true), "qe_pub_sys_sound type=on" },
        { "music off", r => r.ReportGameSettingMusicChanged(false), "qe_pub_sys_music type=off" },
        { "quality", r => r.ReportGameSettingQualityChanged(0, 2), "qe_pub_sys_quality quality_before=0 quality_after=2" },
        { "mission", r => r.ReportPlayerCollectAchievementDiamond(2, 3, 10, 10, 25), "qe_pri_sys_mission result=recive mission_type=2 mission_level=3 mission_require=10 mission_progress=10 diamond_amount=25" },
        { "chest gain", r => r.ReportChestPlaceIntoSlot(1, 2, "chapter_win"), "qe_pri_tools_chest type=gain chest_type=1 chest_tour=2 chest_source=chapter_win chest_info=null" },
        { "chest detail", r => r.ReportChestOpenDetail(1, 2), "qe_pri_tools_chest type=click chest_type=1 chest_tour=2 chest_source=null chest_info=null" },
        { "chest unlock start", r => r.ReportChestStartUnlock(4, 1), "qe_pri_tools_chest type=unlock_start chest_type=4 chest_tour=1 chest_source=null chest_info=null" },
        { "chest open", r => r.ReportChestOpen(4, 1, "winchest"), "qe_pri_tools_chest type=unlock_finish chest_type=4 chest_tour=1 chest_source=winchest chest_info=null" },
        { "chest advertisement", r => r.ReportChestAdAccelerate(2, 3), "qe_pri_tools_chest type=ad_accelerate chest_type=2 chest_tour=3 chest_source=null chest_info=null" },
        {
            "chest fast open, locked",
            r => r.ReportChestFastUnlockOpen(new ChapterWinChestData { chestType = 2, availableUnixTime = -1, unlockSecondsRequires = 7200 }, 3, 10),
            "qe_pri_tools_chest_fastunlock chest_type=2 tour=3 time_remain=7200L diamond_cost=10 use_source=lock"
        },
        { "chest drop", r => r.ReportChapterWinChestDrop(), "qe_pri_tools_chest_drop" },
        { "gun page", r => r.ReportShowUiFormGun(), "qe_pri_sys_uishow type=gun enter_source=null shop_showpackage=null" },
        { "bullet page", r => r.ReportShowUiFormBullet(), "qe_pri_sys_uishow type=bullets enter_source=null shop_showpackage=null" },
        { "home", r => r.ReportShowUiFormHome(), "qe_pri_sys_uishow type=home enter_source=null shop_showpackage=null" },
        { "player info", r => r.ReportShowUiFormPlayerInfo(), "qe_pri_sys_uishow type=personalinfo enter_source=null shop_showpackage=null" },
        { "missions", r => r.ReportShowUiFormAchievement(), "qe_pri_sys_uishow type=mission enter_source=null shop_showpackage=null" },
        { "buy coin", r => r.ReportShowUiFormBuyCoin("upgrade"), "qe_pri_sys_uishow type=buy_coin enter_source=upgrade shop_showpackage=null" },
        { "buy diamond", r => r.ReportShowUiFormBuyDiamond("chest"), "qe_pri_sys_uishow type=buy_diamond enter_source=chest shop_showpackage=null" },
        { "wheel", r => r.ReportShowUiFormLuckyWheel("home"), "qe_pri_sys_uishow type=spin enter_source=home shop_showpackage=null" },
        { "wheel 2", r => r.ReportShowUiFormLuckyWheelV2("home"), "qe_pri_sys_uishow type=spin2 enter_source=home shop_showpackage=null" },
        { "vip", r => r.ReportShowUiFormVip("shop"), "qe_pri_sys_uishow type=vip enter_source=shop shop_showpackage=null" },
        { "vip 2", r => r.ReportShowUiFormVipV2("shop"), "qe_pri_sys_uishow type=vip2 enter_source=shop shop_showpackage=null" },
        { "vip 3", r => r.ReportShowUiFormVipV3("vip_expired"), "qe_pri_sys_uishow type=vip3 enter_source=vip_expired shop_showpackage=null" },
        { "mail", r => r.ReportShowUiFormMail(), "qe_pri_sys_uishow type=mail enter_source=home_click shop_showpackage=null" },
        { "account secure", r => r.ReportShowUiFormAccountSecure(), "qe_pri_sys_uishow type=account_secure enter_source=null shop_showpackage=null" },
        { "account recover", r => r.ReportShowUiFormAccountRecover(), "qe_pri_sys_uishow type=account_recover enter_source=null shop_showpackage=null" },
        { "chapter package", r => r.ReportShowChapterBonusPackage(11, 4.99f, "result"), "qe_pri_tools_package type=display_alone pack_id=11 pack_price=4.99f price_type=dollar pack_type=chapter pack_source=result purchase_type=null" },
        { "lost match package", r => r.ReportShowMatchFailedChapterBonusPackage(12, 1.99f, "lose"), "qe_pri_tools_package type=display_alone pack_id=12 pack_price=1.99f price_type=dollar pack_type=chapter pack_source=lose purchase_type=null" },
        { "bullet package", r => r.ReportShowBulletGiftPackage(13, 0.99f, "shop"), "qe_pri_tools_package type=display_alone pack_id=13 pack_price=0.99f price_type=dollar pack_type=bullet_gift_pack pack_source=shop purchase_type=null" },
        { "fifth day package", r => r.ReportFifthDayGunGiftPackage(14, 9.99f, "popup"), "qe_pri_tools_package type=display_alone pack_id=14 pack_price=9.99f price_type=dollar pack_type=fifth_day_gun_gift_pack pack_source=popup purchase_type=null" },
        { "gun package", r => r.ReportGunGiftPackage(15, 2.99f, "home"), "qe_pri_tools_package type=display_alone pack_id=15 pack_price=2.99f price_type=dollar pack_type=gun_gift_pack pack_source=home purchase_type=null" },
        { "fifth day try", r => r.ReportTryBuyFifthDayGunGiftPackage(14, 9.99f, true), "qe_pri_tools_package type=package_click pack_id=14 pack_price=9.99f price_type=dollar pack_type=fifth_day_gun_gift_pack pack_source=popup purchase_type=iap" },
        { "gun package try", r => r.ReportTryBuyGunGiftPackage(15, 2.99f, false), "qe_pri_tools_package type=package_click pack_id=15 pack_price=2.99f price_type=dollar pack_type=gun_gift_pack pack_source=shop purchase_type=iap" },
        { "store failure", r => r.ReportIAPFailed("pack1", "cancelled"), "purchase_fail af_content_id=pack1 reason=cancelled" },
        { "coins", r => r.ReportCoinChange(-120, "chapter_entry_fee"), "qe_pri_res type=coin sign=n amount_change=-120f gain_source=chapter_entry_fee" },
        { "diamonds", r => r.ReportDiamondChange(30, "chest_win"), "qe_pri_res type=diamond sign=p amount_change=30f gain_source=chest_win" },
        { "trophies", r => r.ReportTrophyChange(-8, "chapter_match"), "qe_pri_res type=trophies sign=n amount_change=-8f gain_source=chapter_match" },
        { "mail click", r => r.ReportMailClickButton(1, MailAttachmentType.Gun, 7, 3), "qe_pri_sys_mail type=mail_click_button mail_type=distribute_items mail_reward=gun,7,3" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachReportSendsItsEventWithItsParametersInOrder(string what, Action<ReportSystem> report, string expected)
    {
        var writer = new RecordingWriter();
        // The first switch turns the custom events on. The second stays off, which shows that
        // these reports do not depend on it.
        var reports = SystemManagerUtility.Append(new TestReports(ReportSetting.Create(true, false), writer));

        report(reports);

        // The count is checked with the row's label in the message before the event is indexed, so
        // a report that sent nothing fails with a readable text and not an index error.
        Assert.True(writer.Events.Count == 1, what + " sent " + writer.Events.Count + " events");
        // Comparing the whole line makes a missing, added, reordered or differently typed
        // parameter fail.
        Assert.Equal(expected, Line(writer.Events[0]));
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void NoReportIsSentWhileTheCustomEventsAreOff(string what, Action<ReportSystem> report, string expected)
    {
        // The rows are shared with the test above, so the expected line has to be accepted here;
        // the discard counts as a use for the analyzer that flags unused theory parameters.
        _ = expected;
        var writer = new RecordingWriter();
        // The second switch is on here, so the test also shows that it does not let these events
        // through by itself.
        var reports = SystemManagerUtility.Append(new TestReports(ReportSetting.Create(false, true), writer));

        report(reports);

        Assert.True(writer.Events.Count == 0, what + " was sent with the custom events off");
    }

    // The gun and bullet events carry what the player holds, in the tables' order: guns with a level or pieces,
    // bullets with a count.
    [Theory]
    [InlineData(null, "null", "null")]
    [InlineData("{\"gunLevelMap\": {}, \"gunCountMap\": {}, \"bulletCountMap\": {\"2\": 0}}", "null", "null")]
    [InlineData("{\"gunLevelMap\": {\"3\": 2}, \"gunCountMap\": {\"3\": 5, \"1\": 4}, \"bulletCountMap\": {\"4\": 10, \"2\": 0, \"1\": 3}}", "1,0,4;3,2,5", "1,3;4,10")]
    public void TheInventoryTextsListWhatThePlayerHolds(string? record, string guns, string bullets)
    {
        // The tables decide the order and the candidates. The record names gun 3 before gun 1, yet
        // the text starts with gun 1. A gun is written as id, level, pieces: gun 1 has 4 pieces
        // and no level, giving 1,0,4, gun 3 gives 3,2,5, and gun 2 has neither and is left out.
        GunTable.Parse(GunTable.Schema.Write(new GunTableValue { Id = 1 }, new GunTableValue { Id = 2 }, new GunTableValue { Id = 3 }));
        BulletTable.Parse(BulletTable.Schema.Write(new BulletTableValue { Id = 1 }, new BulletTableValue { Id = 2 }, new BulletTableValue { Id = 4 }));
        // A missing record becomes a null player, which must give the same "null" text as a record
        // whose maps are empty or hold only zero counts.
        var player = record == null ? null : JsonConvert.DeserializeObject<LocalPlayerInfo>(record);

        Assert.Equal((guns, bullets), (Inventory("GunsInventoryText", player), Inventory("BulletsInventoryText", player)));
    }

    /// <summary>
    /// The methods are private and found by name, so renaming one breaks this at run time and not
    /// at compile time. The brackets wrap the player in an argument array, so a null player is
    /// passed as one null argument and not as a missing array.
    /// </summary>
    private static string Inventory(string method, LocalPlayerInfo? player) =>
        (string)typeof(ReportSystem).GetMethod(method, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, [player])!;

    /// <summary>
    /// An event without parameters becomes its bare name, as in the chapter unlock row. The
    /// function tests below use this too, so a change of format affects the expected texts of both
    /// classes.
    /// </summary>
    internal static string Line(RecordedEvent e) =>
        string.Join(' ', e.Parameters.Select(p => p.Name + "=" + Value(p.Value)).Prepend(e.Name));

    /// <summary>
    /// The suffix keeps the runtime type visible: 7200 as a long prints 7200L, and as an int it
    /// would print 7200 and fail. The invariant culture keeps 4.99 from turning into 4,99 on some
    /// machines. Any other type prints its type name, so an unexpected double shows up in the
    /// failure message.
    /// </summary>
    private static string Value(object value) => value switch
    {
        string text => text,
        int number => number.ToString(CultureInfo.InvariantCulture),
        long number => number.ToString(CultureInfo.InvariantCulture) + "L",
        float number => number.ToString(CultureInfo.InvariantCulture) + "f",
        _ => value + " (" + value.GetType().Name + ")",
    };
}

/// <summary>The reports the local-first chest and weapon functions send, on a record with two chests and an equipped bullet.</summary>
public sealed class ReportingFunctionTests : IDisposable
{
    /// <summary>
    /// Holds the player record and the transport that the functions work on; a new one is built for
    /// each test case, so a purchase in one row does not lower the diamonds of another.
    /// </summary>
    private readonly BackendScene scene = new();
    private readonly RecordingWriter writer = new();

    public ReportingFunctionTests()
    {
        // Every request gets the same reply with code 0, whatever was sent, so the tests depend on
        // the local side of the functions alone.
        scene.Transport.Answer = (_, _) => "{\"code\":0}";
        // The price array runs parallel to PurchaseBulletCountArray below. Index 1 of bullet 2
        // therefore means 50 bullets for 60 diamonds, which is what the purchase row expects.
        BulletTable.Parse(BulletTable.Schema.Write(
            new BulletTableValue { Id = 1, Quality = 1, PurchaseDiamondPriceArray = [5, 20] },
            new BulletTableValue { Id = 2, Quality = 2, PurchaseDiamondPriceArray = [15, 60] }));
        GameConstTable.Parse(GameConstTable.Schema.Write(new GameConstTableValue { PurchaseBulletCountArray = [10, 50], AdAccelerateChapterWinChestUnlockSeconds = 1800 }));
        var record = scene.Player.Record;
        // The balance has to cover the 60 diamonds of the purchase row.
        record.DiamondCount = 100;
        // Bullet 1 is the old bullet in the expected bullet_switch:2,1.
        record.EquippedBulletId = 1;
        VipConstTable.Parse(VipConstTable.Schema.Write(new VipConstTableValue { VipAddUnlockingChapterWinChestSimultaneousCount = 1, SvipAddUnlockingChapterWinChestSimultaneousCount = 1 }));
        // Slot 1 opens in 600 s, slot 3 has not started.
        JsonConvert.PopulateObject("{\"advertisementData\": {\"remainedRewardAdCountToday\": 2}}", record);
        // The array is indexed from 0, while the reports number slots from 1: index 0 is slot 1
        // and index 2 is slot 3. The level of a chest appears in the events as chest_tour, so the
        // first chest reports chest_tour=3.
        record.ChapterWinChestsData =
        [
            new ChapterWinChestData { chestType = 2, level = 3, availableUnixTime = ServerTimeUtility.ServerUnixTimeSecond + 600 },
            null,
            new ChapterWinChestData { chestType = 5, level = 1, availableUnixTime = -1, unlockSecondsRequires = 18_000 },
            null,
        ];
        // The report system joins after the record is prepared, so the writer is still empty when
        // a test makes its call.
        SystemManagerUtility.Append(new TestReports(ReportSetting.Create(true, false), writer));
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The calls are wrapped in lambdas because xUnit reads the rows before it constructs the test
    /// class; run at once, they would find no prepared record. In the first row chest_info still
    /// shows 600 seconds for slot 1, although the advertisement takes off up to 1800, so the report
    /// has to go out before the chest is changed.
    /// </summary>
    public static TheoryData<string, Action, string> Calls() => new()
    {
        {
            "an advertisement speeds up slot 1",
            () => AccelerateChapterWinChestUnlockServerFunction.Execute(0),
            "qe_pri_tools_chest type=ad_accelerate chest_type=2 chest_tour=3 chest_source=null chest_info=1,2,600;3,5,18000"
        },
        {
            // Once slot 1 is emptied another may start; reported before the change, slot 3 still shows its full seconds.
            "slot 3 starts unlocking",
            () =>
            {
                // With slot 1 emptied, chest_info lists slot 3 alone. Index 2 in the next call is
                // that same slot.
                LocalPlayerInfo.Current!.ChapterWinChestsData![0] = null;
                StartUnlockChapterWinChestServerFunction.Execute(2);
            },
            "qe_pri_tools_chest type=unlock_start chest_type=5 chest_tour=1 chest_source=null chest_info=3,5,18000"
        },
        {
            "bullets bought for diamonds",
            () => PurchaseBulletServerFunction.Run(2, 1, needSwitchToBullet: false),
            "bullet_purchase:2,50,60,diamond | bullet_gain:2,50,purchase | bullet_switch:2,1 | qe_pri_res type=diamond sign=n amount_change=-60f gain_source=buy_bullets"
        },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void ALocalFirstFunctionReportsWhatItDid(string what, Action call, string expected)
    {
        call();

        // A function that reports nothing fails here with the row's label, before the comparison
        // of the texts.
        Assert.True(writer.Events.Count > 0, what + " reported nothing");
        // Several events are joined in the order they were flushed, so the purchase row fixes the
        // sequence of its four events as well as their content.
        Assert.Equal(expected, string.Join(" | ", writer.Events.Select(ReportEventTableTests.Line)));
    }

    /// <summary>
    /// Index 2 is the chest with availableUnixTime -1, whose unlocking has not started, so there is
    /// no running time to shorten. The empty writer shows that the refusal comes before any report
    /// is sent.
    /// </summary>
    [Fact]
    public void AnAdvertisementOnAChestNotUnlockingIsRefusedAndReportsNothing()
    {
        Assert.Throws<GameLogicException>(() => AccelerateChapterWinChestUnlockServerFunction.Execute(2));

        Assert.Empty(writer.Events);
    }
}
