/*
 * Gives the launcher one absent scene file and three damaged ones, and checks that loading returns
 * false with the path and the reason on the error writer. The damaged files are derived from a
 * small valid scene written to memory. Each test works in its own temporary folder, and a headless
 * host supplies the world, so no display is needed.
 */
using Hunt.App;
using Hunt.Engine;

namespace Hunt.Window.Tests;

/// <summary>A built scene the app cannot show ends its start with one line naming the file, not an unhandled exception.</summary>
public sealed class SceneLauncherTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-launcher-" + Guid.NewGuid().ToString("N"));

    public SceneLauncherTests() => Directory.CreateDirectory(Path.Combine(root, "Scene"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, byte[]?, string> BrokenScenes()
    {
        var scene = new SceneAsset { Name = "S" };
        scene.Add(new SceneAssetObject { Name = "A" });
        using var stream = new MemoryStream();
        SceneAssetFile.Write(scene, stream);
        byte[] good = stream.ToArray();
        byte[] badParent = (byte[])good.Clone();
        // The name is stored as a length byte of 1 followed by 'A', and the four bytes after those
        // two hold the parent index. Writing 3 there names a parent that a scene of one object
        // cannot have. A change to the file layout must move this offset too.
        int name = good.AsSpan().IndexOf(new byte[] { 1, (byte)'A' });
        BitConverter.GetBytes(3).CopyTo(badParent, name + 2);
        return new()
        {
            { "missing", null, "does not exist" },
            { "not a scene", "hello"u8.ToArray(), "not a scene file" },
            { "ends early", good[..30], "ends early" },
            { "a parent that is not an earlier object", badParent, "parent 3" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void ABrokenOrMissingSceneWritesOneLineNamingTheFile(string why, byte[]? content, string reason)
    {
        string path = Path.Combine(root, "Scene", "Test.scene");
        // Null content leaves the file unwritten, which is the missing case.
        if (content != null)
            File.WriteAllBytes(path, content);
        using var host = new HeadlessHost();
        var error = new StringWriter();

        bool loaded = SceneLauncher.TryLoad(host.World, "Scene/Test.scene", null, error, root);

        Assert.False(loaded, why);
        // Splitting leaves an empty piece after the final line break; dropping empty entries makes
        // Single count real lines.
        var line = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Hunt: ", line, StringComparison.Ordinal);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }
}
