using Hunt.App;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Shell;

namespace Hunt.Window.Tests;

/// <summary>The headless run's exit code on the real launch: 0 when it runs its frames, 1 once the launch stopped.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private const string CodeFile = "Assets/Game/DynamicCode/DynamicCode_Desktop.bytes";
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-headless-" + Guid.NewGuid().ToString("N"));
    private readonly Action<Exception, string> reporter = World.ExceptionReporter;

    public HeadlessRunTests()
    {
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
    }

    public void Dispose()
    {
        World.ExceptionReporter = reporter;
        Hunt.Game.Framework.Reset();
        FrameworkComponents.Reset();
        BuildInAppInfo.ResetForTests();
        DynamicCodeBridge.ResetForTests();
        EngineLog.Reset();
        Application.SetPersistentDataPath(null);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The built content with one file's bytes changed.</summary>
    private sealed class TamperedStore(IResourceStore inner, string path, byte[] bytes) : IResourceStore
    {
        public bool Exists(string assetPath) => assetPath == path || inner.Exists(assetPath);

        public bool TryRead(string assetPath, out byte[] read, out string error)
        {
            if (assetPath != path)
                return inner.TryRead(assetPath, out read, out error);
            read = bytes;
            error = "";
            return true;
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ARunExitsNonZeroOnlyWhenTheLaunchStopped(bool tamper, int code)
    {
        var content = new FolderResourceStore(FolderResourceStore.DefaultContentRoot);
        IResourceStore store = content;
        if (tamper)
        {
            Assert.True(content.TryRead(CodeFile, out var bytes, out _));
            bytes[bytes.Length / 2] ^= 0x20;
            store = new TamperedStore(content, CodeFile, bytes);
        }
        var sink = new MemoryLogSink();
        EngineLog.Sink = sink;

        Assert.Equal(code, Program.RunHeadless(120, new LaunchOptions(), store));
        Assert.Equal(tamper, sink.Lines.Any(l => l.Message.Contains("launch stopped at downloadable code: ")));
    }
}
