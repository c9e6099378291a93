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
        // One pass: the record is new, so a document that does not read leaves nothing behind to keep as it was.
        using (var reader = document.CreateReader())
            UserDataDocument.Serializer.Populate(reader, player);
        return player;
    }

    /// <summary>Writes the record's members over the document's; members the record does not know stay.</summary>
    public static void Write(LocalPlayerInfo player, JObject document)
    {
        var written = JObject.FromObject(player, UserDataDocument.Serializer);
        foreach (var member in written.Properties())
        {
            // A member that would be written as it stands is left: copying the record's every member into the
            // document on every call was most of a call's work.
            if (document.TryGetValue(member.Name, StringComparison.Ordinal, out var held) && WritesAlike(held, member.Value))
                continue;
            document[member.Name] = member.Value;
        }
    }

    /// <summary>True only when the two are written as the same text: same types, values and member order.</summary>
    internal static bool WritesAlike(JToken a, JToken b)
    {
        if (a.Type != b.Type)
            return false;
        switch (a)
        {
            case JObject objectA:
            {
                var objectB = (JObject)b;
                if (objectA.Count != objectB.Count)
                    return false;
                using var membersB = objectB.Properties().GetEnumerator();
                foreach (var memberA in objectA.Properties())
                {
                    membersB.MoveNext();
                    if (!string.Equals(memberA.Name, membersB.Current.Name, StringComparison.Ordinal) || !WritesAlike(memberA.Value, membersB.Current.Value))
                        return false;
                }
                return true;
            }
            case JArray arrayA:
            {
                var arrayB = (JArray)b;
                if (arrayA.Count != arrayB.Count)
                    return false;
                for (int i = 0; i < arrayA.Count; i++)
                {
                    if (!WritesAlike(arrayA[i], arrayB[i]))
                        return false;
                }
                return true;
            }
            case JValue valueA:
            {
                object? x = valueA.Value, y = ((JValue)b).Value;
                if (x == null || y == null)
                    return x == null && y == null;
                // Only values whose equality means the same text: -0.0 equals 0.0, 1.0m equals 1.00m, and a time's
                // kind is written but not compared, so those are always written again.
                return (x, y) switch
                {
                    (string s, string t) => string.Equals(s, t, StringComparison.Ordinal),
                    (long m, long n) => m == n,
                    (int m, int n) => m == n,
                    (bool m, bool n) => m == n,
                    (double m, double n) => BitConverter.DoubleToInt64Bits(m) == BitConverter.DoubleToInt64Bits(n),
                    (float m, float n) => BitConverter.SingleToInt32Bits(m) == BitConverter.SingleToInt32Bits(n),
                    _ => false,
                };
            }
            default:
                return false;
        }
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
