using Hunt.App;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Shell;

namespace Hunt.Window.Tests;

/// <summary>The headless run's exit code on the real launch: 0 when the launch finished, 1 once it stopped.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private const string CodeFile = "Assets/Game/DynamicCode/DynamicCode_Desktop.bytes";
    private const string ValleyFile = "Assets/Game/Scene/ForestValley.scene";
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests()
    {
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
    }

    public void Dispose()
    {
        ProcessState.Reset();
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
    [InlineData(null, 0, null)]
    [InlineData(CodeFile, 1, "launch stopped at downloadable code: ")]
    [InlineData(ValleyFile, 1, "could not enter match ")]
    public void ARunExitsNonZeroOnlyWhenTheLaunchStoppedOrItsMatchCouldNotBePlayed(string? broken, int code, string? stopLine)
    {
        var content = new FolderResourceStore(FolderResourceStore.DefaultContentRoot);
        IResourceStore store = content;
        if (broken != null)
        {
            Assert.True(content.TryRead(broken, out var bytes, out _));
            if (broken == CodeFile)
                bytes[bytes.Length / 2] ^= 0x20;
            else
                bytes = bytes[..(bytes.Length / 2)];
            store = new TamperedStore(content, broken, bytes);
        }
        var sink = new MemoryLogSink();
        EngineLog.Sink = sink;

        // One frame is far shorter than the launch: the run still ends with the launch's own result. The valley is
        // read only when a match is entered, so that case plays one unattended.
        Assert.Equal(code, broken == ValleyFile
            ? Program.RunAutoplayHeadless(new LaunchOptions { Autoplay = true }, store)
            : Program.RunHeadless(1, new LaunchOptions(), store));
        if (stopLine != null)
            Assert.Contains(sink.Lines, l => l.Message.Contains(stopLine) && l.Message.Contains(Path.GetFileName(broken!)));
        else
            Assert.DoesNotContain(sink.Lines, l => l.Message.Contains("launch stopped at"));
    }
}
