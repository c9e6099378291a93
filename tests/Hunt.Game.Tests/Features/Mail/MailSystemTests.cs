/*
 * Tests the order, polling and read states of mails against a scripted backend. The transport
 * answers every request from the inbox field and records the request names in pulls, which the
 * polling test counts. A test that needs mails or stored read states sets them up before it
 * appends MailSystem, because appending starts the initial load.
 */
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Backend;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Features.Mail;

public sealed class MailSystemTests : IDisposable
{
    private readonly BackendScene scene = new();
    private readonly List<string> pulls = new();
    private JArray inbox = new();

    public MailSystemTests()
    {
        // Clears the static setting so that none set elsewhere changes the outcome.
        MailSetting.SetInstance(null);
        scene.Transport.Answer = (name, body) =>
        {
            pulls.Add(name);
            // The inbox field is read at each request, so a test can replace it after
            // construction. Only the full pull returns it; a poll for the latest mails gets an
            // empty list.
            return new JObject { ["code"] = 0, ["data"] = new JObject { ["mails"] = name == "mail-pullAllInboxMails" ? inbox : new JArray(), ["maybeMore"] = false } }.ToString();
        };
    }

    public void Dispose()
    {
        // The systems go before the scene they run in. The sort tests append neither, hence the
        // null checks.
        MailReadStatusSystem.Current?.RemoveSelf();
        MailSystem.Current?.RemoveSelf();
        scene.Dispose();
    }

    private static MailEntry Mail(string uid, long time, bool read, MailType type = MailType.SystemNotification) =>
        new() { uid = uid, receiveTime = time, HasRead = read, mailType = type };

    public static TheoryData<string[], string[]> Orders => new()
    {
        // read 10:00, unread 9:00, read DistributeItems 8:00
        { ["read10", "unread9", "items8"], ["unread9", "items8", "read10"] },
        // equal in everything but the uid: the uid orders them, both ways round
        { ["b", "a"], ["a", "b"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void MailsSortUnreadFirstThenWithAttachmentsThenNewest(string[] given, string[] sorted)
    {
        // Times are seconds: 36000 is 10:00 and 28800 is 8:00. The read mail with items is older
        // than read10 yet sorts before it, so attachments outrank time.
        var all = new Dictionary<string, MailEntry>
        {
            ["read10"] = Mail("read10", 36000, true),
            ["unread9"] = Mail("unread9", 32400, false),
            ["items8"] = Mail("items8", 28800, true, MailType.DistributeItems),
            ["a"] = Mail("a", 100, true),
            ["b"] = Mail("b", 100, true),
        };
        var list = given.Select(u => all[u]).ToList();

        list.Sort();

        Assert.Equal(sorted, list.Select(m => m.uid));
        // List.Sort needs a consistent comparison: a mail equals itself, and swapping two mails
        // flips the sign.
        Assert.All(list, m => Assert.Equal(0, m.CompareTo(m)));
        Assert.Equal(-Math.Sign(all["a"].CompareTo(all["b"])), Math.Sign(all["b"].CompareTo(all["a"])));
    }

    [Fact]
    public void ThePollRunsAtOnceThenEveryIntervalAndCanBeBroughtForward()
    {
        var mails = SystemManagerUtility.Append(new MailSystem());
        // The first load uses the full pull, which the counts below leave out.
        scene.Run(mails.InitialLoadTask!, "the first load");
        mails.StartPullingNewMails();

        scene.Host.StepFrames(3);
        int afterStart = pulls.Count(p => p == "mail-pullLatestInboxMails");
        // 59 s later no second poll yet; at 60 s there is one.
        scene.Host.StepFrames(59 * 60);
        int before = pulls.Count(p => p == "mail-pullLatestInboxMails");
        // At 60 frames a second the earlier check stands at 3543 frames, about 59.05 s, and this
        // one at 3605, about 60.08 s, so the interval ends between them.
        scene.Host.StepFrames(62);
        int atInterval = pulls.Count(p => p == "mail-pullLatestInboxMails");
        mails.TryPullNewMails();
        scene.Host.StepFrames(3);

        Assert.Equal((1, 1, 2), (afterStart, before, atInterval));
        Assert.Equal(3, pulls.Count(p => p == "mail-pullLatestInboxMails"));
    }

    [Fact]
    public void ReadStatesOfMailsNoLongerInTheInboxAreDroppedAndTheCountsFollow()
    {
        inbox = new JArray(
            new JObject { ["uid"] = "kept", ["receiveTime"] = 2, ["mailType"] = 1, ["attachmentType"] = 1, ["attachmentCount"] = 5 },
            new JObject { ["uid"] = "new", ["receiveTime"] = 1, ["mailType"] = 0 });
        // Saved before the system exists, so the load finds it. The uid "gone" matches no mail in
        // the inbox and must be removed from the set.
        new JsonPersistenceFileHandler(MailReadStatusSystem.StoreName).Save(new MailReadStatusSystem.PersistenceData { readMailsUidSet = ["kept", "gone"] });

        var mails = SystemManagerUtility.Append(new MailSystem());
        scene.Run(mails.InitialLoadTask!, "the first load");
        // Deleting a uid that is not in the inbox must change neither the list nor the counts.
        mails.DeleteMail("unknown");

        Assert.Equal(["kept"], MailReadStatusSystem.Current!.ReadMailsUidSet);
        Assert.Equal(["kept", "new"], mails.Mails.Select(m => m.uid));
        // "kept" is read but has an unclaimed attachment, and "new" is unread without one, so each
        // count is 1 for a different mail.
        Assert.Equal((1, 1), (mails.UnreadMailCount, mails.InteractableMailCount));
        mails.Mails.First!.Value.attachmentClaimed = true;
        // The flag is set straight on the entry, so the count is recomputed by hand.
        mails.RefreshInteractableMailCount();
        Assert.Equal(0, mails.InteractableMailCount);
    }
}
