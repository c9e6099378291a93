using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

public sealed class DynamicCodeSizeCapTests
{
    [Fact]
    public async Task TheResourceStoreTellsTheSizeSoAHugeFileIsNeverLoaded()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hunt-code-" + Guid.NewGuid().ToString("N"));
        var store = new FolderResourceStore(folder);
        string file = store.FullPath("Assets/Game/" + BuiltCode.ImageAssetPath)!;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var huge = File.Create(file))
            huge.SetLength(SignedCodeFile.MaxFileBytes + 1);
        var game = new Foundation.GameFixture(store);
        try
        {
            var loader = game.Append(new DynamicCodeLoaderSystem(loadSetting: () => Task.FromResult<DynamicCodeSetting?>(null)));
            long before = GC.GetTotalAllocatedBytes(precise: true);

            var e = await Assert.ThrowsAsync<CodeSignatureException>(() => loader.LoadAsync(RuntimePlatform.Desktop, false));

            Assert.Contains("over the cap of", e.Message);
            Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 4 * 1024 * 1024, "the file was read");
        }
        finally
        {
            game.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
