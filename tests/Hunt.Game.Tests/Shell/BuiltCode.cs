using Hunt.Content;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

/// <summary>The signed code file and launch record the build wrote next to the tests.</summary>
internal static class BuiltCode
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static string ImageAssetPath => DynamicCodePaths.ImagePath(DynamicCodePaths.DesktopName);

    public static byte[] ReadAsset(string path) => File.ReadAllBytes(Path.Combine(ContentRoot, "Assets", "Game", path));

    public static BuildInAppInfo LaunchRecord() =>
        BuildInAppInfo.FromJson(File.ReadAllText(Path.Combine(ContentRoot, BuildInAppInfo.BuiltInRelativePath)));

    /// <summary>The assembly image inside the built code file.</summary>
    public static byte[] Image() => SignedCodeFile.VerifyAndOpen(ReadAsset(ImageAssetPath), CodeTrust.BuiltIn, ImageAssetPath).Image;

    /// <summary>The build's own signing key, the one the program trusts; tests sign with it to stand in for a genuine older release.</summary>
    public static System.Security.Cryptography.ECDsa RealKey()
    {
        Assert.True(File.Exists(CodeSigningKey.KeyPath()), $"no signing key at {CodeSigningKey.KeyPath()}; run the tests with {CodeSigningKey.PathVariable} set as for the build");
        var key = CodeSigningKey.LoadOrCreate();
        Assert.True(CodeSigningKey.PublicKeyBase64() == CodeTrust.BuiltIn.PublicKey, $"the key at {CodeSigningKey.KeyPath()} is not the one the program was built with");
        return key;
    }

    /// <summary>A loader over the built content with the given files replaced or removed (null), trusting what the program trusts unless told.</summary>
    public static DynamicCodeLoaderSystem Loader(Dictionary<string, byte[]?>? overrides = null, CodeTrust? trust = null, Func<string, long?>? sizeOf = null, List<string>? reads = null) =>
        new(
            path =>
            {
                reads?.Add(path);
                if (overrides != null && overrides.TryGetValue(path, out var replaced))
                    return Task.FromResult(replaced);
                var full = Path.Combine(ContentRoot, "Assets", "Game", path);
                return Task.FromResult(File.Exists(full) ? File.ReadAllBytes(full) : null);
            },
            trust,
            () => Task.FromResult<DynamicCodeSetting?>(null),
            sizeOf ?? (path =>
            {
                if (overrides != null && overrides.TryGetValue(path, out var replaced))
                    return replaced?.Length;
                var info = new FileInfo(Path.Combine(ContentRoot, "Assets", "Game", path));
                return info.Exists ? info.Length : null;
            }));
}
