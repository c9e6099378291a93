using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// Runs the rules the client shares with the server on a working copy of the caller's record: the document is read
/// into a quiet <see cref="LocalPlayerInfo"/>, the rule checks and changes it by the server's clock and tables, and
/// only a rule that passed writes the record back. A failed check is a refusal: nothing changes.
/// </summary>
public static class PlayerRecordRules
{
    public static LocalPlayerInfo Read(JObject document)
    {
        var player = new LocalPlayerInfo { RaisesChangeEvents = false };
        UserDataDocument.Populate(document, player);
        return player;
    }

    /// <summary>Writes the record's members over the document's; members the record does not know stay.</summary>
    public static void Write(LocalPlayerInfo player, JObject document)
    {
        var written = JObject.FromObject(player, UserDataDocument.Serializer);
        foreach (var member in written.Properties())
            document[member.Name] = member.Value;
    }

    public static JObject? Run(CallContext context, Func<LocalPlayerInfo, ServerRuleTime, JObject?> rule)
    {
        var player = Read(context.Document);
        JObject? answer;
        try
        {
            answer = rule(player, context.RuleTime);
        }
        catch (GameLogicException e)
        {
            throw new ServerRefusal(ServerCodes.NotAllowed, e.Message);
        }
        catch (KeyNotFoundException e)
        {
            // A table miss: the id the client sent names no row.
            throw new ServerRefusal(ServerCodes.BadParameter, e.Message);
        }
        Write(player, context.Document);
        return answer;
    }

    public static JObject? Run(CallContext context, Action<LocalPlayerInfo, ServerRuleTime> rule) =>
        Run(context, (player, time) =>
        {
            rule(player, time);
            return null;
        });
}
