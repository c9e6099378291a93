using Hunt.Game.Shell;

namespace Hunt.Content;

/// <summary>
/// Signs the compiled downloadable code with its version into "DynamicCode/DynamicCode_Desktop.bytes" and writes the
/// game's own metadata file beside it. Fails when the program would refuse the result: signed by a key other than
/// the one built into Hunt.Game, or a version below the program's minimum.
/// </summary>
public sealed class DynamicCodeContentStep : IContentStep
{
    public const string ImageFileName = "Hunt.DynamicCode.dll";

    public int Order => 900;

    public void Run(ContentContext context)
    {
        int version = context.CodeVersion
            ?? throw new InvalidOperationException("no code version to sign the code file with; pass --code-version N (the build passes HuntCodeVersion)");
        var trust = CodeTrust.BuiltIn;
        if (version < trust.MinimumVersion)
            throw new InvalidOperationException($"code version {version} is below the program's minimum code version {trust.MinimumVersion}; raise HuntCodeVersion in build/CodeVersion.props");
        if (CodeSigningKey.PublicKeyBase64() != trust.PublicKey)
            throw new InvalidOperationException($"Hunt.Game was built to trust another code signing key than '{CodeSigningKey.KeyPath()}'; rebuild it with this key");
        var image = File.ReadAllBytes(ImagePath());
        string output = context.Output("Assets/Game/" + DynamicCodePaths.ImagePath(DynamicCodePaths.DesktopName));
        byte[]? previous = File.Exists(output) ? File.ReadAllBytes(output) : null;
        var signed = SignOrKeep(previous, image, version, CodeSigningKey.LoadOrCreate(), trust);
        if (!ReferenceEquals(signed, previous))
            WriteAtomically(output, signed);

        // Metadata of the game assembly: read only as a check on desktop, never loaded as code.
        var game = typeof(SignedCodeFile).Assembly.Location;
        WriteAtomically(context.Output("Assets/Game/" + DynamicCodePaths.GameMetadataPath(DynamicCodePaths.DesktopName)), File.ReadAllBytes(game));
    }

    /// <summary>
    /// The previous build's file when it holds the same image and version under a signature the program trusts;
    /// else a new signature. ECDSA signatures differ on every signing, so without this an unchanged build would
    /// publish a changed resource.
    /// </summary>
    public static byte[] SignOrKeep(byte[]? previous, byte[] image, int version, System.Security.Cryptography.ECDsa key, CodeTrust trust)
    {
        if (previous != null)
        {
            try
            {
                var kept = SignedCodeFile.VerifyAndOpen(previous, trust, "previous build");
                if (kept.Version == version && kept.Image.AsSpan().SequenceEqual(image))
                    return previous;
            }
            catch (CodeSignatureException)
            {
                // Damaged or signed by another key: signed again below.
            }
        }
        return SignedCodeFile.Sign(image, version, key);
    }

    /// <summary>The compiled code, copied beside this tool by its build.</summary>
    public static string ImagePath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "dynamiccode", ImageFileName);
        if (!File.Exists(path))
            throw new FileNotFoundException($"compiled downloadable code not found at '{path}'; build Hunt.Content so it copies it there", path);
        return path;
    }

    internal static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
