/*
 * Each load, and each unload that has a callback, travels as a pooled record: it is listed as
 * outstanding, passed to the scene component as user data, and recognised again when the manager's
 * event returns it. Removing a record from its list claims it, so its ending callback runs at most
 * once. Attaching subscribes the handlers; detaching unsubscribes them and fails whatever is still
 * listed. Errors reach callers through the failure callback, or as a faulted task from the
 * awaitable unload.
 */
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Loads and unloads scenes by name through the framework's scene component, handing it a pooled record of
/// callbacks as user data and running them when the component reports back.
/// </summary>
public sealed class SceneSystem : GameSystem<SceneSystem>
{
    // Loads and unloads this system started and not yet reported: removing the system fails them instead of
    // leaving awaiters.
    private readonly List<LoadSceneRecord> outstanding = new();
    private readonly List<UnloadSceneRecord> outstandingUnloads = new();
    /// <summary>
    /// The manager whose events were hooked, kept so that detaching unhooks that same object
    /// without asking the framework for its scene component again.
    /// </summary>
    private SceneManager? subscribed;

    public override uint Tag => SystemTag.Bit0;

    public override void OnSystemAttached()
    {
        // Runs first because it throws when another instance is already current, which keeps a
        // duplicate from hooking the events.
        base.OnSystemAttached();
        subscribed = Scenes.Manager;
        subscribed.LoadSceneSuccess += OnLoadSceneSuccess;
        subscribed.LoadSceneFailure += OnLoadSceneFailure;
        subscribed.LoadSceneUpdate += OnLoadSceneUpdate;
        subscribed.UnloadSceneSuccess += OnUnloadSceneSuccess;
        subscribed.UnloadSceneFailure += OnUnloadSceneFailure;
    }

    public override void OnSystemDetached()
    {
        // Clears Current before the failure callbacks below run, so a callback that goes through
        // SceneLoader finds no system instead of this departing one.
        base.OnSystemDetached();
        if (subscribed != null)
        {
            subscribed.LoadSceneSuccess -= OnLoadSceneSuccess;
            subscribed.LoadSceneFailure -= OnLoadSceneFailure;
            subscribed.LoadSceneUpdate -= OnLoadSceneUpdate;
            subscribed.UnloadSceneSuccess -= OnUnloadSceneSuccess;
            subscribed.UnloadSceneFailure -= OnUnloadSceneFailure;
            subscribed = null;
        }
        // Walks a copy, since the loop body removes from the list and a callback could start
        // another load on this instance.
        foreach (var record in outstanding.ToArray())
        {
            outstanding.Remove(record);
            var onFailure = record.OnFailure;
            ReferencePool.Release(record);
            onFailure?.Invoke("SceneSystem 在场景载入完成前被移除");
        }
        foreach (var record in outstandingUnloads.ToArray())
        {
            outstandingUnloads.Remove(record);
            var onFailure = record.OnFailure;
            ReferencePool.Release(record);
            onFailure?.Invoke("SceneSystem 在场景卸载完成前被移除");
        }
    }

    /// <summary>Loads the scene "Scene/" + name; onFailure (optional) gets the reason when it cannot load.</summary>
    public void LoadScene(string sceneName, Action? onSuccess, Action<float>? onProgress, Action<string>? onFailure = null)
    {
        var record = ReferencePool.Acquire<LoadSceneRecord>();
        record.OnSuccess = onSuccess;
        record.OnProgress = onProgress;
        record.OnFailure = onFailure;
        // Listed before the component is called, so that a report raised during that call would
        // still find its record.
        outstanding.Add(record);
        Scenes.LoadScene(AssetPathUtility.GetSceneAssetPath(sceneName), 0, record);
    }

    /// <summary>Unloads the scene; onComplete (optional) runs when it has unloaded, onFailure when it could not.</summary>
    public void UnloadScene(string sceneName, Action? onComplete, Action<string>? onFailure = null)
    {
        string path = AssetPathUtility.GetSceneAssetPath(sceneName);
        // With nobody to notify, no record is needed: the null user data makes both unload
        // handlers ignore the report.
        if (onComplete == null && onFailure == null)
        {
            Scenes.UnloadScene(path, null);
            return;
        }
        var record = ReferencePool.Acquire<UnloadSceneRecord>();
        record.OnComplete = onComplete;
        record.OnFailure = onFailure;
        outstandingUnloads.Add(record);
        Scenes.UnloadScene(path, record);
    }

    /// <summary>Completes when the scene has unloaded; faults when the unload fails.</summary>
    public Task UnloadSceneAsync(string sceneName)
    {
        // Continuations run asynchronously, so awaiting code does not execute inside the event
        // handler that completes the task.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        UnloadScene(
            sceneName,
            () => source.TrySetResult(),
            message => source.TrySetException(new GameLogicException("卸载场景" + sceneName + "失败: " + message)));
        return source.Task;
    }

    private static SceneComponent Scenes =>
        Framework.SceneComponent ?? throw new GameLogicException("SceneSystem 需要框架的 SceneComponent");

    private void OnLoadSceneSuccess(LoadSceneSuccessInfo e)
    {
        // Skips reports whose user data is not a load record, and records no longer outstanding,
        // such as those already failed by a detach.
        if (e.UserData is not LoadSceneRecord record || !outstanding.Remove(record))
            return;
        // The callback is copied out before the release because the record then belongs to the
        // pool, and the callback may itself start a load that acquires it again.
        var onSuccess = record.OnSuccess;
        ReferencePool.Release(record);
        onSuccess?.Invoke();
    }

    private void OnLoadSceneFailure(LoadSceneFailureInfo e)
    {
        if (e.UserData is not LoadSceneRecord record || !outstanding.Remove(record))
            return;
        var onFailure = record.OnFailure;
        ReferencePool.Release(record);
        onFailure?.Invoke(e.ErrorMessage);
    }

    private void OnLoadSceneUpdate(LoadSceneUpdateInfo e)
    {
        // Only looks the record up, without removing it: progress can be reported repeatedly, and
        // the final success or failure must still find it.
        if (e.UserData is LoadSceneRecord { OnProgress: { } onProgress } record && outstanding.Contains(record))
            onProgress(e.Progress);
    }

    private void OnUnloadSceneSuccess(UnloadSceneSuccessInfo e)
    {
        if (e.UserData is not UnloadSceneRecord record || !outstandingUnloads.Remove(record))
            return;
        var onComplete = record.OnComplete;
        ReferencePool.Release(record);
        onComplete?.Invoke();
    }

    private void OnUnloadSceneFailure(UnloadSceneFailureInfo e)
    {
        // Failure claims the record just as success does, so whichever report comes first settles
        // the unload.
        if (e.UserData is not UnloadSceneRecord record || !outstandingUnloads.Remove(record))
            return;
        var onFailure = record.OnFailure;
        ReferencePool.Release(record);
        onFailure?.Invoke(e.ErrorMessage);
    }

    /// <summary>The callbacks of one scene load.</summary>
    public sealed class LoadSceneRecord : IReference
    {
        public Action? OnSuccess { get; set; }

        public Action<string>? OnFailure { get; set; }

        public Action<float>? OnProgress { get; set; }

        /// <summary>
        /// Drops the delegates so that a pooled record neither keeps its callers' objects alive nor
        /// carries old callbacks into its next load.
        /// </summary>
        public void Clear()
        {
            OnSuccess = null;
            OnFailure = null;
            OnProgress = null;
        }
    }

    /// <summary>The callbacks of one scene unload.</summary>
    public sealed class UnloadSceneRecord : IReference
    {
        public Action? OnComplete { get; set; }

        public Action<string>? OnFailure { get; set; }

        public void Clear()
        {
            OnComplete = null;
            OnFailure = null;
        }
    }
}
