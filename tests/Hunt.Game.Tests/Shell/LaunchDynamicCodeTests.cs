/*
 * Runs the real launch on a headless host and checks the part where signed code is loaded, fills
 * the configuration tables and creates the local player. Starting returns before the launch is
 * done, so each test steps the host until a sign of progress or an error appears. Broken content
 * comes from an overlay store that replaces or removes single files over the built ones. The
 * systems, tables and log sink are static, so tests look at those and Dispose resets the process
 * state.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

public sealed class LaunchDynamicCodeTests : IDisposable
{
    private readonly MemoryLogSink sink = new();
    private readonly HeadlessHost host = new();

    public LaunchDynamicCodeTests()
    {
        EngineLog.Sink = sink;
    }

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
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
    public void TheLaunchHasTheDownloadedCodeLoadEveryTableBeforeTheGameFlowStarts()
    {
        EmptyTheTables();
        // Confirms the table really is empty, so finding row 1 later proves that this launch
        // loaded it.
        Assert.Throws<KeyNotFoundException>(() => AnimalTable.GetValueOrThrErr(1));

        GameBootstrap.Start(host);
        host.StepUntil(() => GameFlowSystem.Current != null, 120, "the game flow");
        host.StepFrames(2);

        Assert.Equal(1, AnimalTable.GetValueOrThrErr(1).Id);
        Assert.NotNull(GameConstTable.Value);
        // The count in the message must equal the number of registered tables, so a table left out
        // of loading shows up here.
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Info && l.Message.EndsWith($"configuration tables loaded ({ConfigTables.All.Count})", StringComparison.Ordinal));
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Animal", new byte[] { 1, 0, 0, 0, 7 })]
    [InlineData("VipConst", new byte[] { 3 })]
    public void ACorruptTableFileStopsTheLaunchNamingTheTable(string table, byte[] corrupt)
    {
        var store = new OverlayResourceStore(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));
        // Only this one file differs from the built content, so the error can be traced to it.
        store.Replace(ConfigTables.Folder + table + ".bytes", corrupt);

        GameBootstrap.Start(host, store);
        host.StepUntil(() => sink.Lines.Any(l => l.Level == LogLevel.Error), 120, "the launch's error");
        // A few more frames give a launch that wrongly carried on the time to create its flow or
        // player, which the checks below would catch.
        host.StepFrames(5);

        // The tables are read through the downloaded code, so the code is already loaded when a
        // table fails; the game flow and the player record are not there yet.
        Assert.NotNull(DynamicCodeLoaderSystem.Current!.Assembly);
        Assert.Null(GameFlowSystem.Current);
        Assert.Null(LocalPlayerInfo.Current);
        Assert.DoesNotContain(sink.Lines, l => l.Message.Contains("configuration tables loaded"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("configuration tables failed to load: " + table + " table:"));
    }

    [Fact]
    public void AMissingTableFileStopsTheLaunchBeforeAnyTableChanges()
    {
        EmptyTheTables();
        var store = new OverlayResourceStore(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));
        // Every other table file is still present, including the one for animals.
        store.Remove(ConfigTables.Folder + "ShopDiamond.bytes");

        GameBootstrap.Start(host, store);
        host.StepUntil(() => sink.Lines.Any(l => l.Message.Contains("could not be loaded")), 120, "the launch's error");
        host.StepFrames(5);

        Assert.Null(GameFlowSystem.Current);
        // The animal file could have been read, yet its table is still empty: a missing file is
        // noticed before the first table is filled.
        Assert.Throws<KeyNotFoundException>(() => AnimalTable.GetValueOrThrErr(1));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("configuration table ShopDiamond: \"Assets/Game/DataTable/ShopDiamond.bytes\" could not be loaded"));
    }

    /// <summary>Earlier tests in the run may have loaded the tables; an empty multi-row file clears one.</summary>
    private static void EmptyTheTables()
    {
        // The tables are static and outlive a test, so a row from an earlier launch could
        // otherwise pass for one loaded here.
        AnimalTable.Parse(new byte[4]);
        MatchTable.Parse(new byte[4]);
    }

    [Fact]
    public void ACodeFileSignedByAKeyWrittenIntoTheLaunchRecordStopsTheLaunchWithAClearError()
    {
        // A fresh key pair. Its public half goes into the launch record and its private half signs
        // the code file, so the two agree with each other.
        using var other = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        var record = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(BuiltCode.ContentRoot, BuildInAppInfo.BuiltInRelativePath)));
        record["codeSigningPublicKey"] = Convert.ToBase64String(other.ExportSubjectPublicKeyInfo());
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson(record.ToString());
        var store = new OverlayResourceStore(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));
        // Signed with the lowest accepted version, so the version is not what gets the file
        // refused. What remains is the key: the one in the launch record does not count.
        store.Replace("Assets/Game/" + BuiltCode.ImageAssetPath, SignedCodeFile.Sign(BuiltCode.Image(), CodeTrust.BuiltIn.MinimumVersion, other));

        GameBootstrap.Start(host, store);
        host.StepUntil(() => sink.Lines.Any(l => l.Level == LogLevel.Error), 120, "the launch's error");
        host.StepFrames(5);

        // Unlike with a broken table, no assembly is loaded at all: the signature is checked
        // first.
        Assert.Null(DynamicCodeLoaderSystem.Current!.Assembly);
        Assert.Null(LocalPlayerInfo.Current);
        Assert.Null(GameFlowSystem.Current);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("does not match its signature"));
    }
}
