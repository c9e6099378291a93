using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Server.Store;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// What the server does once a standard day for each account, on its first login or keep-alive of the day: the
/// rewarded-advertisement allowance starts full again.
/// </summary>
public static class DayDuties
{
    /// <summary>The server state's key of the standard day the duties last ran on.</summary>
    public const string DayKey = "dutyStandardDay";

    /// <summary>Runs the day's duties unless they ran today already; true when they changed the account.</summary>
    public static bool Run(AccountRecord account, ServerRuleTime time)
    {
        // Looked at without touching the documents: a keep-alive on a day whose duties ran sends the committed text.
        if (account.ServerStateToRead[DayKey] is JValue { Type: JTokenType.Integer } last && (long)last == time.StandardDay)
            return false;
        account.ServerState[DayKey] = time.StandardDay;
        var doc = account.Document;
        if (doc["advertisementData"] is not JObject ads)
            doc["advertisementData"] = ads = new JObject();
        ads["remainedRewardAdCountToday"] = GameConstTable.Value?.EachDayWatchRewardAdMaxCount ?? 0;
        return true;
    }

    /// <summary>The keep-alive: the day's duties, and nothing else to do.</summary>
    public static JObject? KeepAlive(CallContext context)
    {
        Run(context.Account, context.RuleTime);
        return null;
    }
}
