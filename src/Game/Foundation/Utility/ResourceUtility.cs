using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Asset loads by short or full path through the framework's resource component. Every load has an id; a caller
/// that stops wanting it (<see cref="TryStopLoadingResource"/>) gets no callback and the asset is unloaded on arrival.
/// </summary>
public static class ResourceUtility
{
    private static readonly HashSet<int> wanted = new();
    private static int nextId;

    /// <summary>The asset type of sprite loads.</summary>
    public static Type SpriteType => typeof(Sprite);

    /// <summary>The resource manager's internal resource version (0 without a resource component).</summary>
    public static int ResourceVersion => Framework.ResourceComponent?.InternalResourceVersion ?? 0;

    /// <summary>A new load id, marked wanted.</summary>
    public static int NextResourceId
    {
        get
        {
            int id = nextId++;
            wanted.Add(id);
            ProcessState.Register(typeof(ResourceUtility).FullName!, Reset);
            return id;
        }
    }

    /// <summary>True while a load's result is still wanted.</summary>
    public static bool IsWanted(int id) => wanted.Contains(id);

    /// <summary>Loads the sprite of "UI/Sprites/" + name + ".png"; the callback gets null when the asset is no sprite.</summary>
    public static int LoadSprite(string name, Action<Sprite?> onLoadComplete)
    {
        ArgumentNullException.ThrowIfNull(onLoadComplete);
        return Load(AssetPathUtility.GetSpritePath(name), SpriteType, a => onLoadComplete(a as Sprite), (asset, message) =>
            GameLog.Error.Input("load asset error. asset: " + asset + ", " + message));
    }

    /// <summary>Loads by short path (redirected).</summary>
    public static int LoadAsset<T>(string path, Action<T?> onLoadComplete)
        where T : class => LoadAssetGlobal(AssetPathUtility.GetCommonAssetPath(path), onLoadComplete);

    /// <summary>Loads by full path; -1 and nothing loaded when the callback is null.</summary>
    public static int LoadAssetGlobal<T>(string fullPath, Action<T?>? onLoadComplete)
        where T : class
    {
        if (onLoadComplete == null)
            return -1;
        return Load(fullPath, typeof(T), a => onLoadComplete(a as T), LogLoadFailure);
    }

    /// <summary>
    /// Loads as a task: by short path when redirect is true, else by full path. A failed load completes with null
    /// (after the Error line); cancellation ends the task at once and the late asset is unloaded.
    /// </summary>
    public static Task<T?> LoadAssetAsync<T>(string path, bool redirect, CancellationToken cancellationToken)
        where T : class
    {
        var source = new TaskCompletionSource<T?>(TaskCreationOptions.RunContinuationsAsynchronously);
        string fullPath = redirect ? AssetPathUtility.GetCommonAssetPath(path) : path;
        Load(
            fullPath,
            typeof(T),
            asset =>
            {
                if (cancellationToken.IsCancellationRequested)
                    UnLoadAsset(asset);
                else
                    source.TrySetResult(asset as T);
            },
            (asset, message) =>
            {
                LogLoadFailure(asset, message);
                source.TrySetResult(null);
            });
        return source.WithCancellation(cancellationToken);
    }

    /// <summary>Stops wanting a load; its asset is unloaded when it arrives.</summary>
    public static void TryStopLoadingResource(int id) => wanted.Remove(id);

    /// <summary>Hands the asset back; nothing for null or without a resource component.</summary>
    public static void UnLoadAsset(object? asset)
    {
        if (asset != null)
            Framework.ResourceComponent?.UnloadAsset(asset);
    }

    /// <summary>Forgets ids; the process state's reset does too.</summary>
    public static void Reset()
    {
        wanted.Clear();
        nextId = 0;
    }

    private static void LogLoadFailure(string asset, string message) => GameLog.Error.Input("无法载入资源" + asset + "," + message);

    private static int Load(string fullPath, Type type, Action<object> onLoaded, Action<string, string> onFailed)
    {
        var resources = Framework.ResourceComponent
            ?? throw new GameLogicException("无法载入资源" + fullPath + ",没有资源组件 (the framework's ResourceComponent is missing)");
        int id = NextResourceId;
        resources.LoadAsset(
            fullPath,
            type,
            0,
            (_, asset, _, _) =>
            {
                if (wanted.Remove(id))
                    onLoaded(asset);
                else
                    resources.UnloadAsset(asset);
            },
            (name, message, _) =>
            {
                // Nobody will deliver this id any more; keep the set from growing for the whole run.
                wanted.Remove(id);
                onFailed(name, message);
            });
        return id;
    }
}
