using System.Security.Cryptography;

namespace Hunt.Content;

/// <summary>
/// The build's private key for signing the code file. It lives outside the repository: at the path in
/// HUNT_CODE_SIGNING_KEY, else in the user's application data folder; it is created there on the first build.
/// Neither the key nor anything derived from its private part is ever written to the output or the log.
/// </summary>
public static class CodeSigningKey
{
    public const string PathVariable = "HUNT_CODE_SIGNING_KEY";

    private static ECDsa? loaded;

    /// <summary>Where the key is kept.</summary>
    public static string KeyPath()
    {
        var configured = Environment.GetEnvironmentVariable(PathVariable);
        if (!string.IsNullOrWhiteSpace(configured))
            return Path.GetFullPath(configured);
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(appData))
            throw new InvalidOperationException($"no user folder for the code signing key; set {PathVariable} to a file path outside the repository");
        return Path.Combine(appData, "hunt", "code-signing-key.pem");
    }

    /// <summary>The key, read once per run; created when the file does not exist yet.</summary>
    public static ECDsa LoadOrCreate()
    {
        if (loaded != null)
            return loaded;
        var path = KeyPath();
        if (!File.Exists(path))
            TryCreate(path);
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new InvalidOperationException($"code signing key file '{path}' is not a PEM private key; delete it to make a new one");
        }
        if (key.KeySize != 256)
            throw new InvalidOperationException($"code signing key file '{path}' does not hold a P-256 key");
        return loaded = key;
    }

    /// <summary>Forgets the key read in this run, so the next use reads the file again (tests).</summary>
    public static void Reset()
    {
        loaded?.Dispose();
        loaded = null;
    }

    /// <summary>The public half as a Base64 SubjectPublicKeyInfo, the form the launch record carries.</summary>
    public static string PublicKeyBase64() => Convert.ToBase64String(LoadOrCreate().ExportSubjectPublicKeyInfo());

    private static void TryCreate(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var pem = key.ExportPkcs8PrivateKeyPem();
        // Written beside and moved into place, so a build running at the same time never reads half a key.
        var temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        using (var writer = new StreamWriter(stream))
            writer.Write(pem);
        try
        {
            File.Move(temp, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another build made the key at the same moment; use that one.
            File.Delete(temp);
            return;
        }
        Console.WriteLine($"content: created a new code signing key at {path}");
    }
}
