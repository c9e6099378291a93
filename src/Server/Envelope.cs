using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server;

/// <summary>
/// Builds every answer, so no function can leave out "code" or put a name both at the top level and in "data":
/// the client lifts "data" to the top level and fails on such a name.
/// </summary>
public static class Envelope
{
    private static readonly HashSet<string> TopLevelNames = new(StringComparer.Ordinal) { "code", "serverTime", "error", "data" };

    /// <summary>{"code":0,"serverTime":…,"data":{…members, "userData": the document}}.</summary>
    public static JObject Success(JObject? members, long serverTime, JObject? document)
    {
        var data = new JObject();
        if (members != null)
        {
            foreach (var member in members.Properties())
            {
                if (TopLevelNames.Contains(member.Name))
                    throw new InvalidOperationException("answer member '" + member.Name + "' would clash with the envelope");
                data.Add(member.Name, member.Value.DeepClone());
            }
        }
        if (document != null)
            data["userData"] = document.DeepClone();
        return new JObject { ["code"] = 0, ["serverTime"] = serverTime, ["data"] = data };
    }

    /// <summary>The same answer as <see cref="Success"/> written as text, with the document given as its JSON text.</summary>
    public static string SuccessText(JObject? members, long serverTime, string documentJson)
    {
        string membersText = "";
        if (members is { Count: > 0 })
        {
            foreach (var member in members.Properties())
            {
                if (TopLevelNames.Contains(member.Name) || member.Name == "userData")
                    throw new InvalidOperationException("answer member '" + member.Name + "' would clash with the envelope");
            }
            string written = members.ToString(Formatting.None);
            membersText = written[1..^1] + ",";
        }
        // One string of the pieces: the document's text is copied once, not written out token by token again.
        return string.Concat("{\"code\":0,\"serverTime\":", serverTime.ToString(System.Globalization.CultureInfo.InvariantCulture), ",\"data\":{", membersText, "\"userData\":", documentJson, "}}");
    }

    /// <summary>{"code":&lt;negative&gt;,"error":{"message":…[,"reason":…]},"serverTime":…}.</summary>
    public static JObject Error(int code, string message, long serverTime, string? reason = null)
    {
        if (code >= 0)
            throw new ArgumentOutOfRangeException(nameof(code), code, "an error answer needs a negative code");
        var error = new JObject { ["message"] = message };
        if (reason != null)
            error["reason"] = reason;
        return new JObject { ["code"] = code, ["error"] = error, ["serverTime"] = serverTime };
    }
}
