namespace Hunt.Game.UI;

/// <summary>The names of the mailbox's parts: the layout writes them, the form and its rows find them, the tests read them.</summary>
public static class MailFormParts
{
    public const string Template = "MailForm";
    public const string Window = "Window";
    public const string CloseButton = "CloseButton";
    public const string List = "List";
    public const string Entry = "Entry";

    // A row's parts, below the row.
    public const string Title = "Title";
    public const string From = "From";
    public const string Message = "Message";
    public const string Time = "Time";
    public const string Unread = "Unread";
    public const string Attachment = "Attachment";
    public const string Icon = "Icon";
    public const string Amount = "Amount";
    public const string ClaimButton = "ClaimButton";
    public const string Claimed = "Claimed";

    public const string Close = Window + "/" + CloseButton;
    public const string EntryTemplate = Window + "/" + List + "/" + Entry;
    public const string AttachmentAmount = Attachment + "/" + Amount;
    public const string AttachmentIcon = Attachment + "/" + Icon;

    /// <summary>The name of a shown row, counting from 0.</summary>
    public static string Row(int index) => "Row" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The parts the form finds when it opens, the row's below its template.</summary>
    public static readonly string[] Required =
    [
        Window, Close, EntryTemplate,
        .. new[] { Title, From, Message, Time, Unread, Attachment, AttachmentAmount, AttachmentIcon, ClaimButton, Claimed }
            .Select(part => EntryTemplate + "/" + part),
    ];
}
