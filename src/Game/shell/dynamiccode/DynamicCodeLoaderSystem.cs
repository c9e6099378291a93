using System.Reflection;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// Loads the downloadable code once per run: checks the code file's signature against the launch record's key,
/// loads the image into the process, then hands the metadata files to the runtime.
/// </summary>
public sealed class DynamicCodeLoaderSystem : GameSystem<DynamicCodeLoaderSystem>
{
    private readonly Func<string, Task<byte[]?>> loadTextAsset;
    private readonly Func<string> publicKey;

    /// <summary>Loads text assets by their short path; the default reads the built content folder.</summary>
    public DynamicCodeLoaderSystem(Func<string, Task<byte[]?>>? loadTextAsset = null, Func<string>? publicKey = null)
    {
        this.loadTextAsset = loadTextAsset ?? LoadFromContentFolder;
        this.publicKey = publicKey ?? (() => BuildInAppInfo.Current.CodeSigningPublicKey);
    }

    public override uint Tag => SystemTag.Bit0;

    /// <summary>The loaded code; null until <see cref="LoadAsync"/> has loaded it.</summary>
    public Assembly? Assembly { get; private set; }

    /// <summary>Platform names of the metadata files loaded on Android and iOS (from the code setting).</summary>
    public IReadOnlyList<string>? AndroidMetaFilesNames { get; set; }

    public IReadOnlyList<string>? IosMetaFilesNames { get; set; }

    /// <summary>Loads the code for the running platform, then its metadata; a second call raises.</summary>
    public Task LoadAsync() => LoadAsync(Application.Platform, Application.IsEditor);

    public async Task LoadAsync(RuntimePlatform platform, bool isEditor)
    {
        if (Assembly != null)
            throw new GameLogicException("已经载入过热更assembly了");

        var path = DynamicCodePaths.ImagePath(DynamicCodePaths.ImagePlatformName(platform, isEditor));
        var file = await loadTextAsset(path);
        var image = SignedCodeFile.VerifyAndOpen(file, publicKey(), path);
        Assembly = CodeAssemblyRuntime.LoadFromImage(image, path);
        GameLog.Info.Input("loaded signed downloadable code " + path + " (" + Assembly.GetName().Name + ")");

        foreach (var metadata in DynamicCodePaths.MetadataPaths(platform, isEditor, AndroidMetaFilesNames, IosMetaFilesNames))
            await LoadMetadataAsync(metadata);
    }

    private async Task LoadMetadataAsync(string path)
    {
        var bytes = await loadTextAsset(path);
        if (bytes == null || bytes.Length == 0)
        {
            GameLog.Error.Input("load meta data " + path + " failed");
            return;
        }
        try
        {
            CodeAssemblyRuntime.SupplementMetadata(bytes, path);
        }
        catch (BadImageFormatException e)
        {
            // The runtime's answer to a supplement is not acted on; a broken file is only reported.
            GameLog.Error.Input("load meta data " + path + " failed: " + e.Message);
        }
    }

    // TODO: load through the resource utility (with redirection) once the resource layer lands.
    private static Task<byte[]?> LoadFromContentFolder(string path)
    {
        var full = Path.Combine(AppContext.BaseDirectory, "content", "Assets", "Game", path);
        return Task.FromResult(File.Exists(full) ? File.ReadAllBytes(full) : null);
    }
}
