using Hunt.Content;
using Hunt.Game.Shell;

namespace Hunt.Content.Tests.DynamicCode;

public sealed class CodeSigningTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hunt-signing-" + Guid.NewGuid().ToString("N"));
    private readonly string? previous = Environment.GetEnvironmentVariable(CodeSigningKey.PathVariable);

    public CodeSigningTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content"));
        Environment.SetEnvironmentVariable(CodeSigningKey.PathVariable, Path.Combine(folder, "keys", "signing.pem"));
        CodeSigningKey.Reset();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(CodeSigningKey.PathVariable, previous);
        CodeSigningKey.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheFirstBuildMakesAPrivateKeyOnlyTheUserCanReadAndTheLaunchRecordCarriesItsPublicHalf()
    {
        var context = new ContentContext(Path.Combine(folder, "out"), folder);

        new LaunchRecordContentStep().Run(context);

        var keyFile = Path.Combine(folder, "keys", "signing.pem");
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        var record = BuildInAppInfo.FromJson(File.ReadAllText(context.Output(BuildInAppInfo.BuiltInRelativePath)));
        byte[] image = [1, 2, 3, 4];
        var signed = SignedCodeFile.Sign(image, CodeSigningKey.LoadOrCreate());
        Assert.Equal(image, SignedCodeFile.VerifyAndOpen(signed, record.CodeSigningPublicKey, "test"));
        Assert.DoesNotContain("PRIVATE", File.ReadAllText(context.Output(BuildInAppInfo.BuiltInRelativePath)));

        // A later build reads the same key.
        CodeSigningKey.Reset();
        Assert.Equal(record.CodeSigningPublicKey, CodeSigningKey.PublicKeyBase64());
    }

    [Fact]
    public void AnAuthoredKeyInTheLaunchRecordSourceIsRefused()
    {
        File.WriteAllText(Path.Combine(folder, "content", LaunchRecordContentStep.SourceFile), """{ "codeSigningPublicKey": "AAAA" }""");

        var e = Assert.Throws<InvalidOperationException>(() => new LaunchRecordContentStep().Run(new ContentContext(Path.Combine(folder, "out"), folder)));

        Assert.Contains("codeSigningPublicKey", e.Message);
    }
}
