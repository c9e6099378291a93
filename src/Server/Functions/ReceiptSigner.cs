using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// Signs and checks purchase receipts: Base64url of the receipt's JSON, a dot, Base64url of its HMAC-SHA256 under
/// the server's key. Only this server can make a receipt it will accept.
/// </summary>
public sealed class ReceiptSigner
{
    /// <summary>The key file in the data folder when no key is given.</summary>
    public const string KeyFileName = "receipt-signing.key";

    private const int MaxReceiptLength = 4096;
    private readonly byte[] key;

    public ReceiptSigner(byte[] key)
    {
        if (key.Length < 32)
            throw new ArgumentException("a receipt signing key holds at least 32 bytes", nameof(key));
        this.key = key;
    }

    /// <summary>
    /// The key of the options, else the one the shared database keeps, else the data folder's key file, made
    /// (owner-only) on first use.
    /// </summary>
    public static ReceiptSigner FromOptions(ServerOptions options, string? databaseKey = null)
    {
        if (!string.IsNullOrEmpty(options.ReceiptSigningKey))
            return new ReceiptSigner(Convert.FromBase64String(options.ReceiptSigningKey));
        if (!string.IsNullOrEmpty(databaseKey))
            return new ReceiptSigner(Convert.FromBase64String(databaseKey));
        Directory.CreateDirectory(options.DataFolder);
        string path = Path.Combine(options.DataFolder, KeyFileName);
        if (!File.Exists(path))
        {
            string temp = path + ".tmp";
            var file = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                file.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, file))
                stream.Write(Encoding.ASCII.GetBytes(Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))));
            File.Move(temp, path, overwrite: false);
        }
        try
        {
            return new ReceiptSigner(Convert.FromBase64String(File.ReadAllText(path).Trim()));
        }
        catch (FormatException e)
        {
            throw new InvalidDataException(path + ": the receipt signing key is not Base64", e);
        }
    }

    public string Sign(JObject receipt)
    {
        string body = Base64Url(Encoding.UTF8.GetBytes(receipt.ToString(Formatting.None)));
        return body + "." + Base64Url(HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body)));
    }

    /// <summary>The receipt's JSON when its signature is this server's; null for anything else.</summary>
    public JObject? Verify(string? signed)
    {
        if (string.IsNullOrEmpty(signed) || signed.Length > MaxReceiptLength)
            return null;
        int dot = signed.IndexOf('.');
        if (dot <= 0 || dot != signed.LastIndexOf('.'))
            return null;
        string body = signed[..dot];
        byte[] expected = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body));
        byte[]? given = FromBase64Url(signed[(dot + 1)..]);
        if (given == null || !CryptographicOperations.FixedTimeEquals(expected, given))
            return null;
        try
        {
            return JObject.Parse(Encoding.UTF8.GetString(FromBase64Url(body) ?? []));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        string padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
