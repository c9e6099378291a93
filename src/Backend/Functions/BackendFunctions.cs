/*
 * Maps each function name to the handler that BackendDispatcher runs under the account's lock once
 * the token matches; a name absent from the table is refused as unknown.
 */
namespace Hunt.Backend.Functions;

/// <summary>Every function the server answers, by name; login is the dispatcher's own.</summary>
public static class BackendFunctions
{
    /// <summary>
    /// Names match by exact case, and a "login" entry would never be reached because Dispatch takes
    /// that name first. keepAlive returns no members, yet its call still needs a matching token and
    /// commits the account.
    /// </summary>
    public static IReadOnlyDictionary<string, ServerFunctionHandler> Create(BackendOptions options) =>
        new Dictionary<string, ServerFunctionHandler>(StringComparer.Ordinal)
        {
            ["keepAlive"] = _ => null,
            ["match-startChapterMatch"] = MatchFunctions.StartChapterMatch,
            ["match-finishChapterMatch"] = MatchFunctions.FinishChapterMatch,
            ["ai-aiControlRecordDataQuery"] = ControlRecordFunctions.Query,
            ["ai-uploadControlRecord"] = ControlRecordFunctions.Upload,
            ["chest-getLatestOpenedChestOpenResult"] = MailFunctions.LatestChestOpenResult,
            ["mail-pullAllInboxMails"] = MailFunctions.PullAll,
            ["mail-pullLatestInboxMails"] = MailFunctions.PullLatest,
            ["mail-deletePlayerMail"] = MailFunctions.Delete,
        };
}
