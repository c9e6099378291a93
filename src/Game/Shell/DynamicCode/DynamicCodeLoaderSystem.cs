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
    private readonly Func<Task<DynamicCodeSetting?>> loadSetting;

    /// <summary>
    /// Loads text assets by their short path (default: the resource utility with redirection), checks against the
    /// launch record's key and reads the metadata names from the code setting; tests pass their own.
    /// </summary>
    public DynamicCodeLoaderSystem(Func<string, Task<byte[]?>>? loadTextAsset = null, Func<string>? publicKey = null, Func<Task<DynamicCodeSetting?>>? loadSetting = null)
    {
        this.loadTextAsset = loadTextAsset ?? LoadThroughResources;
        this.publicKey = publicKey ?? (() => BuildInAppInfo.Current.CodeSigningPublicKey);
        this.loadSetting = loadSetting ?? LoadSettingAsync;
    }

    public override uint Tag => SystemTag.Bit0;

    /// <summary>The loaded code; null until <see cref="LoadAsync"/> has loaded it.</summary>
    public Assembly? Assembly { get; private set; }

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

        var setting = await loadSetting();
        foreach (var metadata in DynamicCodePaths.MetadataPaths(platform, isEditor, setting?.AndroidMetaFilesNames, setting?.IosMetaFilesNames))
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

    private static async Task<byte[]?> LoadThroughResources(string path) =>
        (await ResourceUtility.LoadAssetAsync<TextAsset>(path, redirect: true, CancellationToken.None))?.Bytes;

    private static async Task<DynamicCodeSetting?> LoadSettingAsync()
    {
        await DynamicCodeSetting.LoadAsync();
        return DynamicCodeSetting.Instance;
    }
}
