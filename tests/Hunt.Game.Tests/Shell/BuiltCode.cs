using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

/// <summary>The code file and launch record that the content build wrote next to the tests.</summary>
internal static class BuiltCode
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static string ImageAssetPath => DynamicCodePaths.ImagePath(DynamicCodePaths.DesktopName);

    public static byte[] ReadAsset(string path) => File.ReadAllBytes(Path.Combine(ContentRoot, "Assets", "Game", path));

    public static BuildInAppInfo LaunchRecord() =>
        BuildInAppInfo.FromJson(File.ReadAllText(Path.Combine(ContentRoot, BuildInAppInfo.BuiltInRelativePath)));

    /// <summary>A loader over the built content with the given files replaced or removed (null).</summary>
    public static DynamicCodeLoaderSystem Loader(Dictionary<string, byte[]?>? overrides = null, string? publicKey = null)
    {
        var key = publicKey ?? LaunchRecord().CodeSigningPublicKey;
        return new DynamicCodeLoaderSystem(
            path =>
            {
                if (overrides != null && overrides.TryGetValue(path, out var replaced))
                    return Task.FromResult(replaced);
                var full = Path.Combine(ContentRoot, "Assets", "Game", path);
                return Task.FromResult(File.Exists(full) ? File.ReadAllBytes(full) : null);
            },
            () => key,
            () => Task.FromResult<DynamicCodeSetting?>(null));
    }
}
