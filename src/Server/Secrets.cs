using System.Security.Cryptography;
using System.Text;

namespace Hunt.Server;

/// <summary>Random secrets and their stored form: only SHA-256 hashes of keys and tokens reach the database.</summary>
public static class Secrets
{
    /// <summary>32 random bytes as URL-safe Base64 without padding.</summary>
    public static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>A new account uid: 16 random bytes as hex.</summary>
    public static string NewUid() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>True when the secret hashes to the stored hash; compared in fixed time.</summary>
    public static bool Matches(string? secret, string? storedHash)
    {
        if (string.IsNullOrEmpty(secret) || string.IsNullOrEmpty(storedHash))
            return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(secret)), Encoding.ASCII.GetBytes(storedHash));
    }
}
