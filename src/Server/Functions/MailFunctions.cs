using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// The mailbox, kept with the account's server state in (receive time, uid) order, and the latest chest result.
/// The client puts every answer's "mails" at the front of its list in array order and asks for what follows the
/// list's first mail, so each answer is newest first and the full pull goes from the oldest page to the newest.
/// </summary>
public static class MailFunctions
{
    public const int PageSize = 20;

    /// <summary>Puts a mail into the box; the server's own senders call it.</summary>
    public static void Deliver(JObject serverState, JObject mail)
    {
        var box = Box(serverState);
        box.Add(mail);
        var sorted = box.Children<JObject>().OrderBy(m => (long)m["receiveTime"]!).ThenBy(m => (string?)m["uid"], StringComparer.Ordinal).ToList();
        box.Clear();
        foreach (var m in sorted)
            box.Add(m);
    }

    /// <summary>The oldest page after the cursor (none: from the start), newest first; "maybeMore" while newer mails remain.</summary>
    public static JObject? PullAll(CallContext context)
    {
        var after = Cursor(context, "cursorReceiveTime", "cursorUid");
        var newer = Mails(context).Where(m => after == null || IsAfter(m, after.Value)).ToList();
        var page = newer.Take(PageSize).Reverse().Select(ClientForm);
        return new JObject { ["mails"] = new JArray(page), ["maybeMore"] = newer.Count > PageSize };
    }

    /// <summary>Every mail after the client's newest (all without one), newest first.</summary>
    public static JObject? PullLatest(CallContext context)
    {
        var after = Cursor(context, "clientLatestMailReceiveTime", "clientLatestMailUid");
        var newer = Mails(context).Where(m => after == null || IsAfter(m, after.Value)).Reverse().Select(ClientForm);
        return new JObject { ["mails"] = new JArray(newer) };
    }

    /// <summary>An unknown mail is not an error: a negative code would disconnect the player.</summary>
    public static JObject? Delete(CallContext context)
    {
        string uid = context.Parameter<string>("mailUid");
        Find(context, uid)?.Remove();
        return null;
    }

    /// <summary>Pays a mail's attachment into the record, once; a chest's fixed contents come back as "openResult".</summary>
    public static JObject? ClaimAttachment(CallContext context)
    {
        string uid = context.Parameter<string>("mailUid");
        var mail = Find(context, uid) ?? throw new ServerRefusal(ServerCodes.NotAllowed, "no mail " + uid);
        if ((int?)mail["mailType"] != (int)MailType.DistributeItems || (int?)mail["attachmentType"] is null or (int)MailAttachmentType.None)
            throw new ServerRefusal(ServerCodes.NotAllowed, "mail " + uid + " has no attachment");
        if ((bool?)mail["attachmentClaimed"] == true)
            throw new ServerRefusal(ServerCodes.NotAllowed, "the attachment of mail " + uid + " was already claimed");
        var answer = PlayerRecordRules.Run(context, (player, _) => Pay(player, mail));
        mail["attachmentClaimed"] = true;
        return answer;
    }

    /// <summary>The last chest opened, kept until the next one; absent when none was.</summary>
    public static JObject? LatestChestOpenResult(CallContext context) =>
        context.Account.ServerState["latestChestOpenResult"] is JObject result ? new JObject { ["chestOpenResult"] = result.DeepClone() } : null;

    private static JObject Pay(LocalPlayerInfo player, JObject mail)
    {
        int count = (int?)mail["attachmentCount"] ?? 0;
        int id = (int?)mail["attachmentId"] ?? 0;
        var answer = new JObject { ["mailUid"] = mail["uid"] };
        switch ((MailAttachmentType)(int)mail["attachmentType"]!)
        {
            case MailAttachmentType.Coin:
                player.IncreaseCoinLocally(count);
                break;
            case MailAttachmentType.Diamond:
                player.IncreaseDiamondLocally(count);
                break;
            case MailAttachmentType.Gun:
                GunTable.GetValueOrThrErr(id);
                var unlocked = player.IncreaseGunCountLocally(id, count) ? new JArray(id) : new JArray();
                answer["newUnlockedGunIDs"] = unlocked;
                break;
            case MailAttachmentType.Bullet:
                BulletTable.GetValueOrThrErr(id);
                player.IncreaseBulletCountLocally(id, count);
                break;
            case MailAttachmentType.Chest:
                var content = mail["chestContent"] as JObject ?? throw new GameLogicException("mail " + mail["uid"] + " holds no chest content");
                var result = content.ToObject<ChestOpenResult>(UserDataDocument.Serializer)!;
                player.IncreaseCoinLocally(result.coin);
                player.IncreaseDiamondLocally(result.diamond);
                var newGuns = new List<int>();
                foreach (var gun in result.gunRewards ?? [])
                {
                    if (player.IncreaseGunCountLocally(gun.gunId, gun.count))
                        newGuns.Add(gun.gunId);
                }
                foreach (var bullet in result.bulletRewards ?? [])
                    player.IncreaseBulletCountLocally(bullet.bulletId, bullet.count);
                result.newUnlockedGunIDs = newGuns.ToArray();
                answer["openResult"] = JObject.FromObject(result, UserDataDocument.Serializer);
                break;
            default:
                throw new GameLogicException("unknown attachment type " + mail["attachmentType"]);
        }
        return answer;
    }

    private static JObject ClientForm(JObject mail) => (JObject)mail.DeepClone();

    private static bool IsAfter(JObject mail, (long Time, string Uid) cursor)
    {
        long time = (long)mail["receiveTime"]!;
        return time > cursor.Time || (time == cursor.Time && string.CompareOrdinal((string?)mail["uid"], cursor.Uid) > 0);
    }

    private static (long, string)? Cursor(CallContext context, string timeName, string uidName)
    {
        if (context.Request[timeName] is not { Type: JTokenType.Integer })
            return null;
        return (context.Parameter<long>(timeName), context.OptionalParameter(uidName, ""));
    }

    private static JObject? Find(CallContext context, string uid) => Mails(context).FirstOrDefault(m => (string?)m["uid"] == uid);

    // Reading makes no box: a pull of an empty box changes nothing.
    private static IEnumerable<JObject> Mails(CallContext context) =>
        context.Account.ServerState["mails"] is JArray box ? box.Children<JObject>() : [];

    private static JArray Box(JObject serverState)
    {
        if (serverState["mails"] is not JArray box)
            serverState["mails"] = box = new JArray();
        return box;
    }
}
