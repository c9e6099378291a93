using Newtonsoft.Json.Linq;

namespace Hunt.Backend.Functions;

/// <summary>The mailbox and the latest chest result. Nothing sends mail yet, so every box is empty.</summary>
public static class MailFunctions
{
    public static JObject? PullAll(CallContext context) => new() { ["mails"] = new JArray(), ["maybeMore"] = false };

    public static JObject? PullLatest(CallContext context) => new() { ["mails"] = new JArray() };

    /// <summary>An unknown mail is not an error: a negative code would disconnect the player.</summary>
    public static JObject? Delete(CallContext context)
    {
        context.Parameter<string>("mailUid");
        return null;
    }

    /// <summary>The last chest opened, kept until the next one; absent when none was.</summary>
    public static JObject? LatestChestOpenResult(CallContext context) =>
        context.Account.ServerState["latestChestOpenResult"] is JObject result ? new JObject { ["chestOpenResult"] = result.DeepClone() } : null;
}
