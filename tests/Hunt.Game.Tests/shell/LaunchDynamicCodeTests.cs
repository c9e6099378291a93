/*
 * Runs the whole game launch on a headless host and checks how it ends with a matching and with a
 * mismatched code signing key. Each test starts the bootstrap, steps frames until a player record
 * or an error appears, then inspects the static loader and player. The launch leaves much static
 * state behind, so the constructor and Dispose both reset it.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

public sealed class LaunchDynamicCodeTests : IDisposable
{
    private readonly MemoryLogSink sink = new();
    /// <summary>
    /// Field initializers run in order, so this holds the reporter that was set before the host was
    /// created, and Dispose can restore it.
    /// </summary>
    private readonly Action<Exception, string> reporter = World.ExceptionReporter;
    private readonly HeadlessHost host = new();

    public LaunchDynamicCodeTests()
    {
        EngineLog.Sink = sink;
        DynamicCodeBridge.ResetForTests();
        BuildInAppInfo.ResetForTests();
    }

    public void Dispose()
    {
        host.Dispose();
        World.ExceptionReporter = reporter;
        Framework.Reset();
        FrameworkComponents.Reset();
        EngineLog.Reset();
        DynamicCodeBridge.ResetForTests();
        BuildInAppInfo.ResetForTests();
    }

    [Fact]
    public void TheLaunchLoadsTheSignedCodeAndCreatesTheLocalPlayerThroughIt()
    {
        GameBootstrap.Start(host);
        host.StepUntil(() => LocalPlayerInfo.Current != null, 120, "the local player record");
        // Lets the launch's fire-and-forget task finish, so nothing of it is left waiting on the test's context.
        host.StepFrames(2);

        Assert.NotNull(DynamicCodeLoaderSystem.Current!.Assembly);
        Assert.Equal("DynamicCode.Player.DynamicLocalPlayerInfo", LocalPlayerInfo.Current!.GetType().FullName);
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ALaunchRecordWithAnotherKeyStopsTheLaunchWithAClearError()
    {
        var record = BuiltCode.LaunchRecord();
        using var other = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        // The replacement is a well-formed P-256 public key, so the launch fails on the signature
        // check and not on reading the key.
        record.codeSigningPublicKey = Convert.ToBase64String(other.ExportSubjectPublicKeyInfo());
        BuildInAppInfo.Loader = () => record;

        GameBootstrap.Start(host);
        host.StepUntil(() => sink.Lines.Any(l => l.Level == LogLevel.Error), 120, "the launch's error");
        // Extra frames give a launch that wrongly carried on time to load the assembly or create
        // the player before the null checks.
        host.StepFrames(5);

        Assert.Null(DynamicCodeLoaderSystem.Current!.Assembly);
        Assert.Null(LocalPlayerInfo.Current);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("does not match its signature"));
    }
}
