/*
 * Tests which reports are sent and how their values are formed, and defines the recording doubles
 * that other report tests share. Most tests append a TestReports with a RecordingWriter, call a
 * report and inspect the recorded events. The static helpers ChestInfo, TimeRemain and MailReward
 * are called directly with a fixed time or plain arguments. TestReports replaces a set of
 * overridable reports with empty bodies or named marks, while the remaining reports run the real
 * ReportSystem code into the writer.
 */
using System.Numerics;
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Foundation.Persistence;

namespace Hunt.Game.Tests.Features;

public sealed class ReportSystemTests : IDisposable
{
    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// The coin event needs the custom switch and ignores the launch number. The launch event goes
    /// out if either switch is on, but not on a second launch: with the custom events off and the
    /// record mode on, launch 1 sends it and launch 2 sends nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, "qe_pub_progress_res qe_pri_res")]
    [InlineData(true, false, 1, "qe_pub_progress_res qe_pri_res")]
    [InlineData(false, true, 1, "qe_pub_progress_res")]
    [InlineData(false, false, 1, "")]
    [InlineData(true, true, 2, "qe_pri_res")]
    [InlineData(false, true, 2, "")]
    public void TheSwitchesAndTheLaunchNumberGateTheEvents(bool custom, bool recordMode, int launch, string expected)
    {
        save.Attach();
        // The first Attach is launch 1, so the loop runs launch - 1 times: not at all for 1, once
        // for 2. This has to happen before ReportGameLaunch, which depends on the number reached.
        for (int i = 1; i < launch; i++)
        {
            save.Restart();
            save.Attach();
        }
        var writer = new RecordingWriter();
        var reports = SystemManagerUtility.Append(new TestReports(ReportSetting.Create(custom, recordMode), writer));
        reports.ReportGameLaunch();
        reports.ReportCoinChange(10, "match");
        Assert.Equal(expected, string.Join(' ', writer.Events.Select(e => e.Name)));
    }

    /// <summary>
    /// A null sign marks the row in which nothing may be sent. The amount keeps its own sign next
    /// to the letter: -50 is sent as "n" with -50, not with 50.
    /// </summary>
    [Theory]
    [InlineData(0f, null, null)]
    [InlineData(-50f, "n", -50f)]
    [InlineData(25f, "p", 25f)]
    public void ACurrencyChangeIsSignedAndANullChangeIsNotSent(float amount, string? sign, float? sent)
    {
        var writer = new RecordingWriter();
        var reports = SystemManagerUtility.Append(new TestReports(ReportSetting.Create(true, true), writer));
        reports.ReportDiamondChange(amount, "shop");
        if (sign == null)
        {
            Assert.Empty(writer.Events);
            return;
        }
        var e = Assert.Single(writer.Events);
        // The amount is compared as a boxed float, so the same number sent as an int or a double
        // would fail.
        Assert.Equal(("qe_pri_res", "diamond", sign, (object)sent!.Value, "shop"), (e.Name, e["type"], e["sign"], e["amount_change"], e["gain_source"]));
        Assert.Equal(new[] { "type", "sign", "amount_change", "gain_source" }, e.Parameters.Select(p => p.Name));
    }

    /// <summary>
    /// A null result still reports the chest, but no rewards. With 40 coins one currency event
    /// follows, since the diamonds are zero and a zero change is not sent.
    /// </summary>
    public static TheoryData<ChestOpenResult?, string> Openings() => new()
    {
        { null, "qe_pri_tools_chest" },
        { new ChestOpenResult { coin = 40 }, "qe_pri_tools_chest qe_pri_res" },
        {
            new ChestOpenResult
            {
                // Coins are left out here, so the single qe_pri_res is for the diamonds. Gun 5 is
                // both a reward and newly unlocked and so yields two marks, gun_chest:5 and then
                // gun_unlock:5, after the marks for all the guns given.
                diamond = 3,
                gunRewards = [new ChestOpenGunReward { gunId = 2, count = 4 }, new ChestOpenGunReward { gunId = 5 }],
                newUnlockedGunIDs = [5],
                bulletRewards = [new ChestOpenBulletReward { bulletId = 3, count = 10 }],
            },
            "qe_pri_tools_chest qe_pri_res gun_chest:2 gun_chest:5 gun_unlock:5 bullet_chest:3"
        },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void AnOpeningReportsTheChestTheCurrenciesAndEachGunAndBulletItGave(ChestOpenResult? result, string expected)
    {
        var writer = new RecordingWriter();
        // The returned system is not needed: ReportOpening is static and reaches the one appended
        // here.
        SystemManagerUtility.Append(new TestReports(ReportSetting.Create(true, false), writer));
        PlayerActionUtility.ReportOpening(new ChapterWinChestData { chestType = 1, level = 1, availableUnixTime = -1 }, 0, result);
        Assert.Equal(expected, string.Join(' ', writer.Events.Select(e => e.Name)));
    }

    [Fact]
    public void AChestEventWithoutAPlayerRecordSaysNullForTheSlots()
    {
        var writer = new RecordingWriter();
        var reports = SystemManagerUtility.Append(new TestReports(ReportSetting.Create(true, false), writer));
        // No player record is set up in this test, so the slot text has nothing to list and must
        // become the text "null" instead of failing.
        reports.ReportChestOpenDetail(3, 2);
        var e = Assert.Single(writer.Events);
        Assert.Equal(("qe_pri_tools_chest", "click", 3, 2, "null", "null"), (e.Name, e["type"], e["chest_type"], e["chest_tour"], e["chest_source"], e["chest_info"]));
    }

    [Fact]
    public void TheSlotTextListsTheFilledSlotsWithTheirSeconds()
    {
        // At time 1000 slot 1 has 1100 - 1000 = 100 seconds left. Slot 2 is empty and skipped, but
        // the next chest keeps its number 3 and shows its full 18000 seconds. Slot 4 ended at 900,
        // and its -100 is raised to 0.
        var slots = new ChapterWinChestData?[]
        {
            new() { chestType = 2, availableUnixTime = 1_100 },
            null,
            new() { chestType = 5, unlockSecondsRequires = 18_000 },
            new() { chestType = 1, availableUnixTime = 900 },
        };
        Assert.Equal("1,2,100;3,5,18000;4,1,0", ReportSystem.ChestInfo(slots, 1_000));
        // An array of empty slots and a missing array both give the text "null", not an empty
        // string.
        Assert.Equal("null", ReportSystem.ChestInfo(new ChapterWinChestData?[3], 1_000));
        Assert.Equal("null", ReportSystem.ChestInfo(null, 1_000));
    }

    /// <summary>
    /// Unlike the slot text, this keeps a negative value: 900 - 1000 stays -100. An
    /// availableUnixTime of -1 means the unlocking has not started, so the full unlock seconds are
    /// returned instead of a difference.
    /// </summary>
    [Theory]
    [InlineData(1_100, 0, 100)]
    [InlineData(900, 0, -100)]
    [InlineData(-1, 18_000, 18_000)]
    public void TheRemainingTimeIsNotClamped(long availableUnixTime, long unlockSeconds, long expected) =>
        Assert.Equal(expected, ReportSystem.TimeRemain(new ChapterWinChestData { availableUnixTime = availableUnixTime, unlockSecondsRequires = unlockSeconds }, 1_000));

    /// <summary>
    /// Currencies give a name and a count, guns and bullets also their id, and a chest its id
    /// without the count. The last row has coins attached but mail type 3, and still gives "null",
    /// so the mail type is taken into account besides the attachment.
    /// </summary>
    [Theory]
    [InlineData(1, MailAttachmentType.None, 0, 0, "null")]
    [InlineData(1, MailAttachmentType.Coin, 0, 500, "gold,500")]
    [InlineData(1, MailAttachmentType.Diamond, 0, 20, "diamond,20")]
    [InlineData(1, MailAttachmentType.Chest, 4, 1, "4_chest")]
    [InlineData(1, MailAttachmentType.Gun, 7, 3, "gun,7,3")]
    [InlineData(1, MailAttachmentType.Bullet, 2, 10, "bullet,2,10")]
    [InlineData(3, MailAttachmentType.Coin, 0, 500, "null")]
    public void TheMailRewardFollowsTheAttachment(int mailType, MailAttachmentType type, int id, long count, string expected) =>
        Assert.Equal(expected, ReportSystem.MailReward(mailType, type, id, count));

    [Fact]
    public void AMailClickNamesTheMailType()
    {
        var writer = new RecordingWriter();
        var reports = SystemManagerUtility.Append(new TestReports(ReportSetting.Create(true, true), writer));
        reports.ReportMailClickButton(4, MailAttachmentType.None, 0, 0);
        var e = Assert.Single(writer.Events);
        Assert.Equal(("mail_click_button", "battle_replay", "null"), (e["type"], e["mail_type"], e["mail_reward"]));
    }

    /// <summary>
    /// Keeps events in memory in the order they are flushed. A write must go StartWrite, then the
    /// parameters, then FlushEvent; a second StartWrite before the flush would drop the event begun
    /// first.
    /// </summary>
    internal sealed class RecordingWriter : ReportEventWriter
    {
        /// <summary>
        /// Null between events, so a parameter added without a StartWrite throws.
        /// </summary>
        private RecordedEvent? open;

        public List<RecordedEvent> Events { get; } = new();

        public override void StartWrite(string eventName) => open = new RecordedEvent(eventName);

        public override void AddParameter(string name, string value) => open!.Parameters.Add((name, value));

        /// <summary>
        /// The value is boxed with its runtime type, which lets tests tell an int from a long or a
        /// float.
        /// </summary>
        public override void AddParameter<T>(string name, T value) => open!.Parameters.Add((name, value));

        public override void FlushEvent()
        {
            Events.Add(open!);
            open = null;
        }
    }

    internal sealed class RecordedEvent(string name)
    {
        public string Name { get; } = name;

        /// <summary>
        /// A list of pairs keeps the order of the parameters and any duplicates, both of which a
        /// dictionary could hide.
        /// </summary>
        public List<(string Name, object Value)> Parameters { get; } = new();

        /// <summary>
        /// Single throws if the parameter is missing or was added twice, so reading a value also
        /// checks that it was sent once.
        /// </summary>
        public object this[string parameter] => Parameters.Single(p => p.Name == parameter).Value;
    }

    internal sealed class TestReports : ReportSystem
    {
        public TestReports(ReportSetting setting, ReportEventWriter writer)
        {
            // Setting and writer are handed in directly, so no settings asset has to be loaded for
            // a test.
            Setting = setting;
            Writer = writer;
        }

        /// <summary>
        /// The empty overrides leave no trace in the writer, so a test cannot tell whether these
        /// operations were reported. To assert on one, give it a Mark as the gun and bullet
        /// overrides below have.
        /// </summary>
        public override void ReportTryStartChapter(int chapterId, int matchId) { }
        public override void ReportChapterMatchStartPlayerMatching(int chapterId) { }
        public override void ReportChapterMatchPlayerMatchingComplete(int chapterId, int matchId, string opponentUid, bool opponentIsAi, float seconds) { }
        public override void ReportGunSwitch(int newGunId, int oldGunId) { }
        public override void ReportClickGun(int gunId, string source) { }
        public override void ReportGunUpgrade(int gunId) { }
        public override void ReportGunUnlock(int gunId) => Mark("gun_unlock", gunId);
        public override void ReportGunPurchase(int gunId, int price, string currency) { }
        public override void ReportGetGunCarInOpenChest(int gunId) => Mark("gun_chest", gunId);
        public override void ReportGetGunCard(int gunId, int count, string source) { }
        public override void ReportBulletSwitch(int newBulletId, int oldBulletId) => Mark("bullet_switch", newBulletId, oldBulletId);
        public override void ReportBulletPurchaseLackDiamondJump(int bulletId, int diamondsLacking) { }
        public override void ReportShowBulletDetail(int bulletId) { }
        public override void ReportBulletPurchase(int bulletId, int count, int price, string currency) => Mark("bullet_purchase", bulletId, count, price, currency);
        public override void ReportGetBulletInOpenChest(int bulletId) => Mark("bullet_chest", bulletId);
        public override void ReportGetBullet(int bulletId, int count, string source) => Mark("bullet_gain", bulletId, count, source);
        public override void ReportWatchRewardAdSuccess(string placement) { }

        // The downloaded code's own events; here one named by the operation, with its arguments.
        private void Mark(string name, params object[] arguments)
        {
            // The arguments go into the event name, not into parameters, so they show up even in
            // tests that compare names alone: Mark("bullet_switch", 2, 1) becomes
            // bullet_switch:2,1. It writes straight to the writer without looking at the setting,
            // so the switches do not hold these marks back.
            Writer!.StartWrite(name + ":" + string.Join(',', arguments.Select(a => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture))));
            Writer.FlushEvent();
        }
    }
}
