using System.Reflection;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// Loads the downloadable code once per run: refuses a code file over the size cap before reading it, checks its
/// signature and version against the trust built into this program, loads the image into the process, then hands
/// the metadata files to the runtime.
/// </summary>
public sealed class DynamicCodeLoaderSystem : GameSystem<DynamicCodeLoaderSystem>
{
    private readonly Func<string, Task<byte[]?>> loadTextAsset;
    private readonly CodeTrust trust;
    private readonly Func<Task<DynamicCodeSetting?>> loadSetting;
    private readonly Func<string, long?> sizeOf;

    /// <summary>
    /// Loads text assets by their short path and tells their size unread (default: the resource utility with
    /// redirection, and its store; null when the store cannot tell), checks against the program's built-in trust and
    /// reads the metadata names from the code setting; tests pass their own.
    /// </summary>
    public DynamicCodeLoaderSystem(Func<string, Task<byte[]?>>? loadTextAsset = null, CodeTrust? trust = null, Func<Task<DynamicCodeSetting?>>? loadSetting = null, Func<string, long?>? sizeOf = null)
    {
        this.loadTextAsset = loadTextAsset ?? LoadThroughResources;
        this.trust = trust ?? CodeTrust.BuiltIn;
        this.loadSetting = loadSetting ?? LoadSettingAsync;
        this.sizeOf = sizeOf ?? SizeThroughResources;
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
        // A huge file would be read whole into memory by the asset load; its size alone refuses it.
        if (sizeOf(path) is long size && size > SignedCodeFile.MaxFileBytes)
            throw SignedCodeFile.TooLarge(path, size);
        var file = await loadTextAsset(path);
        var code = SignedCodeFile.VerifyAndOpen(file, trust, path);
        Assembly = CodeAssemblyRuntime.LoadFromImage(code.Image, path);
        GameLog.Info.Input("loaded signed downloadable code " + path + " version " + code.Version.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (" + Assembly.GetName().Name + ")");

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

    private static long? SizeThroughResources(string path)
    {
        var store = Game.Framework.ResourceComponent?.Manager.Store;
        return store != null && store.TryGetSize(AssetPathUtility.GetCommonAssetPath(path), out long bytes) ? bytes : null;
    }

    private static async Task<DynamicCodeSetting?> LoadSettingAsync()
    {
        await DynamicCodeSetting.LoadAsync();
        return DynamicCodeSetting.Instance;
    }
}
