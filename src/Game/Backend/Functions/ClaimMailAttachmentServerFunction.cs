/*
 * Claims one mail's attachment on the server, then updates the client's view of that mail.
 * ExecuteAsync returns the function itself, so the caller can read ChestOpenResult from it.
 */
using Hunt.Game.Features;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Claims a mail's attachment; the server pays it once and the mail shows it claimed.</summary>
public sealed class ClaimMailAttachmentServerFunction : ServerFirstServerFunction
{
    private readonly MailEntry mail;

    public ClaimMailAttachmentServerFunction(MailEntry mail)
    {
        this.mail = mail;
    }

    public override string FunctionName => "mail-claimMailAttachment";

    /// <summary>A chest mail's contents as paid.</summary>
    public ChestOpenResult? ChestOpenResult { get; private set; }

    public static async Task<ClaimMailAttachmentServerFunction> ExecuteAsync(MailEntry mail, CancellationToken cancellationToken = default)
    {
        var function = new ClaimMailAttachmentServerFunction(mail);
        await function.RunAsync(cancellationToken);
        return function;
    }

    protected override void BuildParameters(JObject parameters) => parameters["mailUid"] = mail.uid;

    public override void OnParseServerResponse(JObject answer)
    {
        // Written to the very entry the caller passed in, and before the count refresh below, so
        // the refresh runs with the mail already claimed.
        mail.attachmentClaimed = true;
        // Without an "openResult" object, ChestOpenResult stays null.
        if (answer["openResult"] is JObject result)
            ChestOpenResult = result.ToObject<ChestOpenResult>();
        MailSystem.Current?.RefreshInteractableMailCount();
    }
}
