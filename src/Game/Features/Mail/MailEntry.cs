using Newtonsoft.Json;

namespace Hunt.Game.Features;

/// <summary>One mail of the inbox, as the backend sends it, plus whether this device has shown it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MailEntry : IComparable<MailEntry>
{
    [JsonProperty("uid")] public string? uid;
    [JsonProperty("title")] public string? title;
    [JsonProperty("senderName")] public string? senderName;

    /// <summary>Server unix seconds.</summary>
    [JsonProperty("receiveTime")] public long receiveTime;
    [JsonProperty("message")] public string? message;
    [JsonProperty("attachmentType")] public MailAttachmentType attachmentType;
    [JsonProperty("attachmentCount")] public int attachmentCount;

    /// <summary>The gun or bullet an attachment gives.</summary>
    [JsonProperty("attachmentId")] public int attachmentId;
    [JsonProperty("mailType")] public MailType mailType;
    [JsonProperty("chestContent")] public MailChestContent? chestContent;

    /// <summary>The server paid the attachment.</summary>
    [JsonProperty("attachmentClaimed")] public bool attachmentClaimed;

    public bool HasRead { get; set; }

    public bool HasAttachment => mailType == MailType.DistributeItems;

    /// <summary>An attachment that waits to be claimed.</summary>
    public bool IsAttachmentWaiting => HasAttachment && attachmentType != MailAttachmentType.None && !attachmentClaimed;

    /// <summary>Marks the mail read; true when it was unread (or forced). Only an unforced change is recorded on the device.</summary>
    public bool TryMarkRead(bool force)
    {
        if (force)
        {
            HasRead = true;
            return true;
        }
        if (HasRead)
            return false;
        HasRead = true;
        MailReadStatusSystem.Current?.RecordMarkReadMail(this);
        return true;
    }

    /// <summary>
    /// Display order: unread first, then mails with attachments, then newer first. Equal in all three, the uid
    /// decides, so the order is a true ordering (a mail equals only itself) and sorting never fails.
    /// </summary>
    public int CompareTo(MailEntry? other)
    {
        if (ReferenceEquals(this, other))
            return 0;
        if (other == null)
            return -1;
        int score = (other.HasRead ? 0 : 1000) - (HasRead ? 0 : 1000) - (HasAttachment ? 100 : 0) + (other.HasAttachment ? 100 : 0);
        if (score != 0)
            return score;
        if (receiveTime != other.receiveTime)
            return other.receiveTime < receiveTime ? -1 : 1;
        return string.CompareOrdinal(uid, other.uid);
    }
}

/// <summary>The fixed contents of a chest sent by mail.</summary>
public sealed class MailChestContent
{
    [JsonProperty("chestData")] public ChestData? chestData;
    [JsonProperty("coin")] public long coin;
    [JsonProperty("diamond")] public int diamond;
    [JsonProperty("gunRewards")] public ChestOpenGunReward[]? gunRewards;
    [JsonProperty("bulletRewards")] public ChestOpenBulletReward[]? bulletRewards;
}
