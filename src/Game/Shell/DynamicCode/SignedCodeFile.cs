using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Hunt.Game.Shell;

/// <summary>
/// The layout of a signed code file: a magic tag, the code version (int32, little-endian), the length of the
/// signature (int32), the ECDSA P-256 signature (IEEE P1363 form), then the assembly image. The signature covers
/// the SHA-256 of the tag, the version and the image, so neither the version nor the image can change alone.
/// </summary>
public static class SignedCodeFile
{
    /// <summary>Marks a signed code file; an assembly image starts with "MZ" and never matches.</summary>
    public static readonly byte[] Magic = Encoding.ASCII.GetBytes("HUNTSIG2");

    /// <summary>Code files larger than this are refused unread; the real one is tens of kilobytes.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private const int MaxSignatureLength = 1024;
    private const int HeaderLength = 8 + 4 + 4;

    /// <summary>Wraps an image, its version and its signature into the file layout.</summary>
    public static byte[] Pack(ReadOnlySpan<byte> image, int version, ReadOnlySpan<byte> signature)
    {
        var file = new byte[HeaderLength + signature.Length + image.Length];
        Magic.CopyTo(file, 0);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(Magic.Length), version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(Magic.Length + 4), signature.Length);
        signature.CopyTo(file.AsSpan(HeaderLength));
        image.CopyTo(file.AsSpan(HeaderLength + signature.Length));
        return file;
    }

    /// <summary>Signs the image together with its version and packs both.</summary>
    public static byte[] Sign(ReadOnlySpan<byte> image, int version, ECDsa privateKey) =>
        Pack(image, version, privateKey.SignHash(SignedHash(version, image), DSASignatureFormat.IeeeP1363FixedFieldConcatenation));

    /// <summary>
    /// Answers the image and its version when the file is signed for the trusted key and its version is not below
    /// the trusted minimum; raises <see cref="CodeSignatureException"/> naming the file otherwise.
    /// </summary>
    public static SignedCode VerifyAndOpen(byte[]? file, CodeTrust trust, string path)
    {
        ArgumentNullException.ThrowIfNull(trust);
        if (file == null || file.Length == 0)
            throw new CodeSignatureException($"code file '{path}' is missing or empty");
        if (file.Length > MaxFileBytes)
            throw TooLarge(path, file.Length);
        if (file.Length < Magic.Length || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new CodeSignatureException($"code file '{path}' is not signed; refusing to load it");
        if (file.Length < HeaderLength)
            throw new CodeSignatureException($"code file '{path}' has a damaged signature block; refusing to load it");
        int version = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(Magic.Length));
        int signatureLength = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(Magic.Length + 4));
        if (signatureLength <= 0 || signatureLength > MaxSignatureLength || HeaderLength + signatureLength >= file.Length)
            throw new CodeSignatureException($"code file '{path}' has a damaged signature block; refusing to load it");
        if (string.IsNullOrEmpty(trust.PublicKey))
            throw new CodeSignatureException($"this program carries no code signing key; refusing to load '{path}'");

        using var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(trust.PublicKey), out _);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            throw new CodeSignatureException($"this program's code signing key is not a valid public key ({e.Message})");
        }
        var signature = file.AsSpan(HeaderLength, signatureLength);
        var image = file.AsSpan(HeaderLength + signatureLength);
        if (!key.VerifyHash(SignedHash(version, image), signature, DSASignatureFormat.IeeeP1363FixedFieldConcatenation))
            throw new CodeSignatureException($"code file '{path}' does not match its signature (altered or signed by another key); refusing to load it");
        // Checked only once the signature holds, so the message is about a genuine older file, not a damaged one.
        if (version < trust.MinimumVersion)
            throw new CodeSignatureException(string.Format(CultureInfo.InvariantCulture, "code file '{0}' is version {1}, below the minimum version {2} this program loads; refusing to load it", path, version, trust.MinimumVersion));
        return new SignedCode(image.ToArray(), version);
    }

    /// <summary>The refusal of a code file of the given size over <see cref="MaxFileBytes"/>.</summary>
    public static CodeSignatureException TooLarge(string path, long bytes) =>
        new(string.Format(CultureInfo.InvariantCulture, "code file '{0}' is {1} bytes, over the cap of {2} bytes; refusing to read it", path, bytes, MaxFileBytes));

    private static byte[] SignedHash(int version, ReadOnlySpan<byte> image)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> versionBytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(versionBytes, version);
        hash.AppendData(Magic);
        hash.AppendData(versionBytes);
        hash.AppendData(image);
        return hash.GetHashAndReset();
    }
}

/// <summary>A verified code image and the version it was signed with.</summary>
public readonly record struct SignedCode(byte[] Image, int Version);
