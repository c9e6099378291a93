using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Fills the rows of the mail screen: title, sender, age, attachment and its claim state.</summary>
public static class MailListView
{
    public const float RowPitch = 226f;

    public static readonly Vector4 CoinColor = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Vector4 DiamondColor = new(0.3f, 0.72f, 1f, 1f);
    public static readonly Vector4 ItemColor = new(0.72f, 0.5f, 0.95f, 1f);

    /// <summary>Places the row at its index and fills it; the age counts from the server's time now.</summary>
    public static void Fill(Transform entry, int index, MailEntry mail, long nowUnixSeconds, Func<string, string> localize)
    {
        if (entry.SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(0f, -RowPitch * index - RowPitch / 2f);
        Set(entry, MailFormParts.Title, mail.title ?? "");
        Set(entry, MailFormParts.From, string.Format(CultureInfo.InvariantCulture, localize("ui_mail_from"), mail.senderName));
        Set(entry, MailFormParts.Message, mail.message ?? "");
        Set(entry, MailFormParts.Time, Age(nowUnixSeconds - mail.receiveTime));
        entry.Find(MailFormParts.Unread)?.SceneObject.SetActive(!mail.HasRead);
        bool attachment = mail.HasAttachment && mail.attachmentType != MailAttachmentType.None;
        entry.Find(MailFormParts.Attachment)?.SceneObject.SetActive(attachment);
        entry.Find(MailFormParts.ClaimButton)?.SceneObject.SetActive(mail.IsAttachmentWaiting);
        entry.Find(MailFormParts.Claimed)?.SceneObject.SetActive(attachment && mail.attachmentClaimed);
        if (!attachment)
            return;
        Set(entry, MailFormParts.AttachmentAmount, AttachmentText(mail, localize));
        if (entry.Find(MailFormParts.AttachmentIcon)?.SceneObject.GetComponent<UIImage>() is { } icon)
            icon.Color = mail.attachmentType switch
            {
                MailAttachmentType.Coin => CoinColor,
                MailAttachmentType.Diamond => DiamondColor,
                _ => ItemColor,
            };
    }

    /// <summary>"x250" for coins, diamonds, pieces and bullets; the chest's name for a chest.</summary>
    public static string AttachmentText(MailEntry mail, Func<string, string> localize) => mail.attachmentType switch
    {
        MailAttachmentType.Chest when mail.chestContent?.chestData is { } chest && ChestTable.RowsById.TryGetValue(chest.chestType, out var row) && row.NameArray.Length > 9
            => localize(row.NameArray[9]),
        _ => "x" + mail.attachmentCount.ToString("N0", CultureInfo.InvariantCulture),
    };

    /// <summary>Minutes, hours or days ago, in short form.</summary>
    public static string Age(long seconds) => seconds switch
    {
        < 60 => "now",
        < 3600 => (seconds / 60).ToString(CultureInfo.InvariantCulture) + " min",
        < 86400 => (seconds / 3600).ToString(CultureInfo.InvariantCulture) + " h",
        _ => (seconds / 86400).ToString(CultureInfo.InvariantCulture) + " d",
    };

    private static void Set(Transform root, string path, string text)
    {
        if (root.Find(path)?.SceneObject.GetComponent<Text>() is { } label)
            label.Content = text;
    }
}
