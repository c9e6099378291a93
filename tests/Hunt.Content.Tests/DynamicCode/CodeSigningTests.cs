/*
 * Checks how the content build makes its signing key, signs the code file and writes the launch
 * record. Each test gets its own temporary folder, and the constructor points the key path
 * variable into it and resets CodeSigningKey before any step runs. The variable is process-wide,
 * so Dispose puts the old value back and resets again. The tests then run the content steps, or
 * call SignOrKeep directly with keys held in memory, and open the results with VerifyAndOpen
 * against a chosen CodeTrust.
 */
using Hunt.Content;
using Hunt.Game.Shell;

namespace Hunt.Content.Tests.DynamicCode;

public sealed class CodeSigningTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hunt-signing-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test changed it; null means the variable was not set.
    /// </summary>
    private readonly string? previous = Environment.GetEnvironmentVariable(CodeSigningKey.PathVariable);

    public CodeSigningTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content"));
        // The "keys" folder is not created here, so making the key has to create it as well.
        Environment.SetEnvironmentVariable(CodeSigningKey.PathVariable, Path.Combine(folder, "keys", "signing.pem"));
        // The reset follows the new path so that the next use of the key goes by this test's file
        // and not by one used earlier in the process.
        CodeSigningKey.Reset();
    }

    public void Dispose()
    {
        // Setting null removes the variable, so an unset one ends unset. The reset comes after it
        // so that later tests start from the restored path.
        Environment.SetEnvironmentVariable(CodeSigningKey.PathVariable, previous);
        CodeSigningKey.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheFirstBuildMakesAPrivateKeyOnlyTheUserCanReadAndTheLaunchRecordCarriesNoKey()
    {
        var context = new ContentContext(Path.Combine(folder, "out"), folder);

        new LaunchRecordContentStep().Run(context);
        string publicKey = CodeSigningKey.PublicKeyBase64();

        var keyFile = Path.Combine(folder, "keys", "signing.pem");
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        byte[] image = [1, 2, 3, 4];
        // Version 3 against a minimum of 3 is the lowest that may pass, so this also covers the
        // boundary.
        var signed = SignedCodeFile.Sign(image, 3, CodeSigningKey.LoadOrCreate());
        Assert.Equal(new SignedCode(image, 3).Version, SignedCodeFile.VerifyAndOpen(signed, new CodeTrust(publicKey, 3), "test").Version);
        string record = File.ReadAllText(context.Output(BuildInAppInfo.BuiltInRelativePath));
        Assert.DoesNotContain("PRIVATE", record);
        Assert.DoesNotContain("codeSigningPublicKey", record);

        // A later build reads the same key.
        CodeSigningKey.Reset();
        Assert.Equal(publicKey, CodeSigningKey.PublicKeyBase64());
    }

    /// <summary>
    /// Each row gives a reason, a version and the text expected in the error. The first row uses
    /// exactly the minimum version, so the version check passes and the key is what gets refused.
    /// </summary>
    public static TheoryData<string, int?, string> RefusedCodeBuilds => new()
    {
        { "a key the program does not trust", CodeTrust.BuiltIn.MinimumVersion, "built to trust another code signing key" },
        { "a version below the minimum", CodeTrust.BuiltIn.MinimumVersion - 1, "below the program's minimum code version" },
        { "no version", null, "no code version" },
    };

    [Theory]
    [MemberData(nameof(RefusedCodeBuilds))]
    public void TheCodeStepRefusesToSignAFileTheProgramWouldRefuse(string why, int? version, string message)
    {
        // This fixture's key is a fresh one, so only the key row gets as far as comparing keys.
        var e = Assert.Throws<InvalidOperationException>(() => new DynamicCodeContentStep().Run(new ContentContext(Path.Combine(folder, "out"), folder, version)));

        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), why + ": " + e.Message);
        // A refusal must come before anything is written, or a file the program rejects would be
        // left in the output.
        Assert.False(File.Exists(Path.Combine(folder, "out", "Assets", "Game", DynamicCodePaths.ImagePath(DynamicCodePaths.DesktopName))));
    }

    public static TheoryData<string, bool> Rebuilds => new()
    {
        // what changed since the previous build, whether the previous file's bytes are kept
        { "nothing", true },
        { "the image", false },
        { "the version", false },
        { "the signing key", false },
        { "the previous file was damaged", false },
        { "no previous file", false },
    };

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void ARebuildKeepsTheCodeFileBytesOnlyWhenImageVersionAndKeyAreUnchanged(string change, bool kept)
    {
        // These keys live only in memory and are passed straight to SignOrKeep, so this test does
        // not depend on the key file.
        using var key = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        using var otherKey = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        var trust = new CodeTrust(Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()), 3);
        byte[] image = [0x4d, 0x5a, 1, 2, 3];
        // The previous file always carries the old image at version 4; only its signer varies.
        // Each row then changes one thing, so a file that is not kept points to that one cause.
        byte[]? previous = SignedCodeFile.Sign(image, 4, change == "the signing key" ? otherKey : key);
        byte[] newImage = change == "the image" ? [0x4d, 0x5a, 1, 2, 4] : image;
        int newVersion = change == "the version" ? 5 : 4;
        // Flipping one bit of the last byte keeps the length, so the damage shows only if the
        // content is checked.
        if (change == "the previous file was damaged")
            previous[^1] ^= 1;
        if (change == "no previous file")
            previous = null;

        var built = DynamicCodeContentStep.SignOrKeep(previous, newImage, newVersion, key, trust);

        // ECDSA signatures are randomised, so signing the same image again gives other bytes;
        // equal bytes therefore show that the old file was kept. With no previous file the left
        // side is false, as that row expects.
        Assert.Equal(kept, previous != null && built.AsSpan().SequenceEqual(previous));
        // Kept or signed anew, the result must open under the current key and hold the new image
        // and version.
        var opened = SignedCodeFile.VerifyAndOpen(built, trust, "built");
        Assert.Equal(newImage, opened.Image);
        Assert.Equal(newVersion, opened.Version);
    }

    [Fact]
    public void AnAuthoredKeyInTheLaunchRecordSourceIsRefused()
    {
        // The constructor made the "content" folder, which is where the step looks for its source
        // under the root it is given.
        File.WriteAllText(Path.Combine(folder, "content", LaunchRecordContentStep.SourceFile), """{ "codeSigningPublicKey": "AAAA" }""");

        var e = Assert.Throws<InvalidOperationException>(() => new LaunchRecordContentStep().Run(new ContentContext(Path.Combine(folder, "out"), folder)));

        Assert.Contains("codeSigningPublicKey", e.Message);
    }
}
