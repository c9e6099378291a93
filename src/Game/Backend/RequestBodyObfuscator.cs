using System.Text;
using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game.Backend;

/// <summary>
/// Scrambles request bodies byte by byte with the build's body key. It only keeps the body from being read at a
/// glance; it protects nothing.
/// </summary>
public static class RequestBodyObfuscator
{
    private static byte[]? key;
    private static byte[] scratch = new byte[10240];

    /// <summary>The UTF-8 bytes of the launch record's body key, read once.</summary>
    public static byte[] Key
    {
        get
        {
            if (key == null)
                SetKey(BuildInAppInfo.Current.RequestBodyKey);
            return key!;
        }
    }

    /// <summary>Byte i becomes byte i XOR key[i mod key length], in place.</summary>
    public static void Obfuscate(byte[] bytes) => Obfuscate(bytes, bytes.Length);

    /// <summary>The text's UTF-8 bytes scrambled, as standard Base64.</summary>
    public static string Obfuscate(string text)
    {
        int count = Encoding.UTF8.GetByteCount(text);
        if (scratch.Length < count)
            scratch = new byte[count];
        Encoding.UTF8.GetBytes(text, 0, text.Length, scratch, 0);
        Obfuscate(scratch, count);
        return Convert.ToBase64String(scratch, 0, count);
    }

    /// <summary>Uses this key from now on; the launch record's key is read again after <see cref="ResetKey"/>.</summary>
    public static void SetKey(string bodyKey)
    {
        key = MakeKey(bodyKey);
        ProcessState.Register(typeof(RequestBodyObfuscator).FullName + ".Key", ResetKey);
    }

    public static void ResetKey() => key = null;

    private static void Obfuscate(byte[] bytes, int count)
    {
        var k = Key;
        for (int i = 0; i < count; i++)
            bytes[i] ^= k[i % k.Length];
    }

    private static byte[] MakeKey(string bodyKey)
    {
        if (string.IsNullOrEmpty(bodyKey))
            throw new InvalidOperationException("the launch record holds no request body key (requestBodyKey)");
        return Encoding.UTF8.GetBytes(bodyKey);
    }
}
