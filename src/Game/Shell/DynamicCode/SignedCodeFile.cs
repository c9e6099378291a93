using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Hunt.Game.Shell;

/// <summary>
/// The layout of a signed code file: a magic tag, the length of the signature, the ECDSA P-256 signature
/// (IEEE P1363 form) of the SHA-256 of the image, then the assembly image itself.
/// </summary>
public static class SignedCodeFile
{
    /// <summary>Marks a signed code file; an assembly image starts with "MZ" and never matches.</summary>
    public static readonly byte[] Magic = Encoding.ASCII.GetBytes("HUNTSIG1");

    private const int MaxSignatureLength = 1024;

    /// <summary>Wraps an image and its signature into the file layout.</summary>
    public static byte[] Pack(ReadOnlySpan<byte> image, ReadOnlySpan<byte> signature)
    {
        var file = new byte[Magic.Length + 4 + signature.Length + image.Length];
        Magic.CopyTo(file, 0);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(Magic.Length), signature.Length);
        signature.CopyTo(file.AsSpan(Magic.Length + 4));
        image.CopyTo(file.AsSpan(Magic.Length + 4 + signature.Length));
        return file;
    }

    /// <summary>Signs the image with the private key and packs it.</summary>
    public static byte[] Sign(ReadOnlySpan<byte> image, ECDsa privateKey) =>
        Pack(image, privateKey.SignData(image, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation));

    /// <summary>
    /// Answers the image when the file is signed and the signature verifies with the public key
    /// (a SubjectPublicKeyInfo in Base64); raises <see cref="CodeSignatureException"/> naming the file otherwise.
    /// </summary>
    public static byte[] VerifyAndOpen(byte[]? file, string publicKeyBase64, string path)
    {
        if (file == null || file.Length == 0)
            throw new CodeSignatureException($"code file '{path}' is missing or empty");
        if (file.Length < Magic.Length + 4 || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new CodeSignatureException($"code file '{path}' is not signed; refusing to load it");
        int signatureLength = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(Magic.Length));
        int imageStart = Magic.Length + 4 + signatureLength;
        if (signatureLength <= 0 || signatureLength > MaxSignatureLength || imageStart >= file.Length)
            throw new CodeSignatureException($"code file '{path}' has a damaged signature block; refusing to load it");
        if (string.IsNullOrEmpty(publicKeyBase64))
            throw new CodeSignatureException($"no code signing key in the launch record; refusing to load '{path}'");

        using var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKeyBase64), out _);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            throw new CodeSignatureException($"the launch record's code signing key is not a valid public key ({e.Message})");
        }
        var signature = file.AsSpan(Magic.Length + 4, signatureLength);
        var image = file.AsSpan(imageStart);
        if (!key.VerifyData(image, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation))
            throw new CodeSignatureException($"code file '{path}' does not match its signature (altered or signed by another key); refusing to load it");
        return image.ToArray();
    }
}
