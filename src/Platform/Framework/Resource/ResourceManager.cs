using System.Diagnostics;
using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// Loads assets by asset path from a store. A load finishes at the next <see cref="Update"/> (the framework step of
/// the frame), higher priority first, and ends in exactly one of its two callbacks. Loaded assets are shared
/// and counted: each successful load must be matched by one <see cref="UnloadAsset"/>.
/// </summary>
public sealed class ResourceManager
{
    private readonly List<PendingLoad> pending = new();
    private readonly Dictionary<(string Path, bool AsText), LoadedAsset> loadedByKey = new();
    private readonly Dictionary<object, LoadedAsset> loadedByObject = new(ReferenceEqualityComparer.Instance);
    private long nextSequence;

    public ResourceManager(IResourceStore store, AssetTypeRegistry? types = null)
    {
        Store = store;
        Types = types ?? new AssetTypeRegistry();
    }

    /// <summary>Where the bytes come from.</summary>
    public IResourceStore Store { get; }

    /// <summary>The data-asset and component types content may name.</summary>
    public AssetTypeRegistry Types { get; }

    /// <summary>The version number of the resources in use (0 until a version list sets it).</summary>
    public int InternalResourceVersion { get; set; }

    /// <summary>Loads requested and not yet finished.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Distinct assets loaded and not yet unloaded as often as they were loaded.</summary>
    public int LoadedAssetCount => loadedByObject.Count;

    /// <summary>
    /// Raised with the asset path when an asset's last reference is unloaded, after the meshes it holds were
    /// released (so the renderer drops their GPU copies).
    /// </summary>
    public event Action<string, object>? AssetReleased;

    /// <summary>True when an asset exists at the path (without loading it).</summary>
    public bool HasAsset(string assetPath) => Store.Exists(assetPath);

    /// <summary>
    /// Starts loading the asset at the path. onSuccess gets (path, asset, seconds, userData); onFailure gets
    /// (path, message, userData). Both run on the main thread during a later <see cref="Update"/>.
    /// </summary>
    public void LoadAsset(string assetPath, Type? assetType, int priority, Action<string, object, float, object?> onSuccess, Action<string, string, object?> onFailure, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        pending.Add(new PendingLoad(assetPath ?? "", assetType, priority, nextSequence++, onSuccess, onFailure, userData, Stopwatch.GetTimestamp()));
    }

    /// <summary>Loads as a task; a failure faults it with <see cref="AssetLoadException"/>, cancellation ends it at once.</summary>
    public Task<object> LoadAssetAsync(string assetPath, Type? assetType = null, CancellationToken cancellationToken = default)
    {
        var source = new TaskCompletionSource<object>(TaskCreationOptions.RunContinuationsAsynchronously);
        LoadAsset(
            assetPath,
            assetType,
            0,
            (_, asset, _, _) =>
            {
                // A load given up by its caller still arrives; hand the reference back so nothing leaks.
                if (cancellationToken.IsCancellationRequested || !source.TrySetResult(asset))
                    UnloadAsset(asset);
            },
            (path, message, _) => source.TrySetException(new AssetLoadException(path, message)));
        return source.WithCancellation(cancellationToken);
    }

    /// <summary>Releases one reference to a loaded asset; an asset not loaded here is ignored.</summary>
    public void UnloadAsset(object? asset)
    {
        if (asset == null || !loadedByObject.TryGetValue(asset, out var entry))
            return;
        if (--entry.References > 0)
            return;
        loadedByObject.Remove(asset);
        loadedByKey.Remove(entry.Key);
        ReleaseGpuObjects(asset);
        AssetReleased?.Invoke(entry.Key.Path, asset);
    }

    /// <summary>How many loads of the asset are not yet unloaded (0 when it is not loaded).</summary>
    public int ReferenceCount(object asset) => loadedByObject.TryGetValue(asset, out var entry) ? entry.References : 0;

    /// <summary>Finishes the loads requested before this call; loads requested by their callbacks wait for the next.</summary>
    public void Update()
    {
        if (pending.Count == 0)
            return;
        var batch = pending.OrderByDescending(p => p.Priority).ThenBy(p => p.Sequence).ToArray();
        pending.Clear();
        foreach (var load in batch)
            Finish(load);
    }

    /// <summary>Fails every pending load (so no caller waits for ever) and releases and forgets all loaded assets.</summary>
    public void Shutdown()
    {
        var dropped = pending.ToArray();
        pending.Clear();
        foreach (var load in dropped)
            Report(() => load.OnFailure(load.Path, "the resource manager has shut down", load.UserData), load.Path);
        foreach (var asset in loadedByObject.Keys)
            ReleaseGpuObjects(asset);
        loadedByKey.Clear();
        loadedByObject.Clear();
    }

    // What an asset decodes to and draws with: a built scene's meshes, a model's mesh. Sprites keep their
    // texture, which the UI images that took it go on drawing.
    private static void ReleaseGpuObjects(object asset)
    {
        switch (asset)
        {
            case BuiltScene scene:
                foreach (var mesh in scene.Meshes)
                    mesh.Release();
                break;
            case ModelAsset model:
                model.Mesh.Release();
                break;
        }
    }

    private void Finish(PendingLoad load)
    {
        object asset;
        try
        {
            asset = Acquire(load.Path, load.Type);
        }
        catch (Exception e) when (e is InvalidDataException or Newtonsoft.Json.JsonException)
        {
            Report(() => load.OnFailure(load.Path, e.Message, load.UserData), load.Path);
            return;
        }
        catch (Exception e)
        {
            // Readers raise InvalidDataException for bad data, so this is a reader's own fault: it is reported as
            // one, but the load still fails with its path and the rest of the batch still finishes.
            World.ExceptionReporter(e, $"decoding asset '{load.Path}'");
            Report(() => load.OnFailure(load.Path, $"{e.GetType().Name}: {e.Message}", load.UserData), load.Path);
            return;
        }
        float seconds = (float)Stopwatch.GetElapsedTime(load.Started).TotalSeconds;
        Report(() => load.OnSuccess(load.Path, asset, seconds, load.UserData), load.Path);
    }

    private object Acquire(string path, Type? type)
    {
        bool asText = type == typeof(TextAsset);
        var key = (path, asText);
        if (loadedByKey.TryGetValue(key, out var entry))
        {
            entry.References++;
            return entry.Asset;
        }
        if (!AssetPath.IsValid(path))
            throw new InvalidDataException("not a valid asset path (relative, '/' separated, no '.' or '..' parts)");
        if (!Store.TryRead(path, out var bytes, out var error))
            throw new InvalidDataException(error);
        var asset = AssetDecoder.Decode(path, bytes, type, Types);
        entry = new LoadedAsset(key, asset);
        loadedByKey[key] = entry;
        loadedByObject[asset] = entry;
        return asset;
    }

    private static void Report(Action callback, string path)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            World.ExceptionReporter(e, $"load callback of '{path}'");
        }
    }

    private sealed record PendingLoad(string Path, Type? Type, int Priority, long Sequence, Action<string, object, float, object?> OnSuccess, Action<string, string, object?> OnFailure, object? UserData, long Started);

    private sealed class LoadedAsset((string Path, bool AsText) key, object asset)
    {
        public (string Path, bool AsText) Key { get; } = key;

        public object Asset { get; } = asset;

        public int References { get; set; } = 1;
    }
}
