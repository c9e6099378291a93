using System.Text;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Bench;

/// <summary>
/// A request body as the game's backend transport sends it: the common fields in the client's order, then the
/// parameters, written indented as UTF-8 without a byte order mark and scrambled with the launch record's body key
/// (byte i XOR key[i mod key length]), sent with "confuse: true".
/// </summary>
public sealed class ClientBody(BuildInAppInfo info)
{
    public const string ScrambleHeader = "confuse";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public byte[] Key { get; } = Encoding.UTF8.GetBytes(info.requestBodyKey);

    /// <summary>The key as the launch record holds it, for a server that must unscramble these bodies.</summary>
    public string BodyKey => info.requestBodyKey;

    /// <summary>The launch record the content build wrote beside the bench.</summary>
    public static ClientBody FromBuiltContent(string contentFolder) =>
        new(BuildInAppInfo.FromJson(File.ReadAllText(Path.Combine(contentFolder, BuildInAppInfo.BuiltInRelativePath))));

    public JObject Request(string? uid, string? token, long requestId, JObject? parameters)
    {
        string gameVersion = info.GameVersion.ToVersionString();
        var body = new JObject
        {
            ["gameVersion"] = gameVersion,
            ["resourceVersion"] = 1,
            ["abnVersion"] = gameVersion,
            ["userUid"] = uid == null ? JValue.CreateNull() : uid,
            ["userToken"] = token,
            ["clientDefaultLanguage"] = "English",
            ["clientLanguage"] = "English",
            ["requestId"] = requestId,
            ["clientTime"] = 1798675200L,
            ["retry"] = 0,
            ["platform"] = info.platform.ToString(),
            ["adminKey"] = info.adminKey,
            ["clientBuildInAppInfo"] = new JObject { ["recordOnlyMode"] = info.recordOnlyMode },
            ["packageName"] = info.PackageName,
        };
        if (parameters != null)
            body.Merge(parameters);
        return body;
    }

    /// <summary>The body's bytes as they go on the wire.</summary>
    public byte[] Scrambled(JObject body)
    {
        var bytes = Utf8NoBom.GetBytes(body.ToString(Formatting.Indented));
        Scramble(bytes, 0);
        return bytes;
    }

    /// <summary>Scrambles bytes that stand at that offset of a body, in place.</summary>
    public void Scramble(Span<byte> bytes, int offset)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= Key[(offset + i) % Key.Length];
    }

    /// <summary>
    /// A body whose request id alone changes from call to call: the scrambled bytes before and after the id's digits
    /// and the digits' offset. Ids of <see cref="IdDigits"/> digits keep the offsets fixed.
    /// </summary>
    public (byte[] Before, int Offset, byte[] After) Template(string uid, string token, JObject? parameters)
    {
        var text = Utf8NoBom.GetBytes(Request(uid, token, FirstId, parameters).ToString(Formatting.Indented));
        var marker = Encoding.ASCII.GetBytes("\"requestId\": " + FirstId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int at = text.AsSpan().IndexOf(marker);
        if (at < 0)
            throw new InvalidOperationException("the body has no request id where the client writes it");
        int offset = at + marker.Length - IdDigits;
        Scramble(text, 0);
        return (text[..offset], offset, text[(offset + IdDigits)..]);
    }

    /// <summary>The least id of a template's calls; every id up to 10^10 - 1 has as many digits.</summary>
    public const long FirstId = 1_000_000_000;

    public const int IdDigits = 10;
}
