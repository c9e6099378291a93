using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>
/// The file of local-first calls the server has not answered yet ("ServerFunction"): a call is stored as soon as
/// its local change ran, removed when the server answered it, and replayed after the next login.
/// </summary>
public sealed class ServerFunctionPersistenceStore : GameSystem<ServerFunctionPersistenceStore>
{
    public const string FileName = "ServerFunction";
    private const double SaveIntervalSeconds = 1;

    private JsonPersistenceFileHandler handler = null!;
    private ServerFunctionPersistenceData working = new();
    private ServerFunctionPersistenceData saveCopy = new();
    private bool dirty;
    private bool saving;

    // Writes go through one gate in the order their copies were taken: a write that finds a newer copy already
    // written is dropped, so the worker's older copy never lands over the one the detach wrote.
    private readonly object writeGate = new();
    private long copySequence;
    private long writtenSequence;
    private double lastSaveEnd = double.NegativeInfinity;
    private int replayCount;

    public override bool NeedUpdate => true;

    /// <summary>A write runs on a worker now.</summary>
    public bool IsSaving => saving;

    /// <summary>A change waits for the next write.</summary>
    public bool IsDirty => dirty;

    /// <summary>Between the start and the end of a replay.</summary>
    public bool IsReplaying { get; private set; }

    /// <summary>The calls waiting for an answer, oldest first.</summary>
    public IReadOnlyList<ServerFunctionInvokeData> Queue => working.functionInvokeDataQueue!;

    public string? TargetPlayerUid => working.targetPlayerUid;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        handler = new JsonPersistenceFileHandler(FileName);
        working = handler.Load<ServerFunctionPersistenceData>();
        if (string.IsNullOrEmpty(working.targetPlayerUid))
            working.targetPlayerUid = GameSaveSystem.Current?.UserUid;
        working.functionInvokeDataQueue ??= new List<ServerFunctionInvokeData>();
        saveCopy = new ServerFunctionPersistenceData { targetPlayerUid = working.targetPlayerUid };
    }

    public override void OnSystemDetached()
    {
        // A call made just before a quit or a disconnect must reach the disk, not wait for the next throttled save.
        // With a write still on the worker this one waits for it at the gate: the next store's open removes
        // leftover temp files, and a call made while that write ran would be lost with it.
        if (dirty || saving)
            SaveNow();
        base.OnSystemDetached();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (dirty && !saving && Time.RealtimeSinceStartup - lastSaveEnd >= SaveIntervalSeconds)
            SaveAsync().Forget();
    }

    public void SaveFunction(string funcName, string parameterJson, long requestId)
    {
        working.functionInvokeDataQueue!.Add(new ServerFunctionInvokeData { funcName = funcName, parameterJson = parameterJson, requestId = requestId });
        dirty = true;
    }

    /// <summary>Takes the head call off the queue; it must carry that name.</summary>
    public void RemoveFunction(string funcName)
    {
        var queue = working.functionInvokeDataQueue!;
        if (queue.Count == 0)
            throw new GameLogicException("从持久化server function队列删除function " + funcName + ",队列已经是空");
        var head = queue[0];
        queue.RemoveAt(0);
        dirty = true;
        if (!string.Equals(head.funcName, funcName, StringComparison.Ordinal))
            throw new GameLogicException("从持久化server function队列删除function,名称不匹配. peek " + head.funcName + ", but requires " + funcName);
    }

    /// <summary>Starts a replay for the player; a file of another player is emptied, re-targeted and not replayed.</summary>
    public bool StartLoopPersistenceFunctionData(string? playerUid)
    {
        IsReplaying = true;
        // A first login has no stored player yet; with nothing stored there is nothing to warn about.
        if (string.IsNullOrEmpty(working.targetPlayerUid) && working.functionInvokeDataQueue!.Count == 0)
            SetCurrentPlayerUid(playerUid);
        if (string.Equals(working.targetPlayerUid, playerUid, StringComparison.Ordinal))
        {
            replayCount = working.functionInvokeDataQueue!.Count;
            return true;
        }
        GameLog.Error.Input("之前function persistence data存储的用户id " + working.targetPlayerUid + " != 现在登陆玩家的uid" + playerUid);
        ClearAllPersistenceData();
        SetCurrentPlayerUid(playerUid);
        replayCount = 0;
        IsReplaying = false;
        return false;
    }

    /// <summary>The next stored call of the replay; false when none is left.</summary>
    public bool LoopingPersistenceFunctionData(int position, out string funcName, out long requestId, out string parameterJson)
    {
        var queue = working.functionInvokeDataQueue;
        funcName = "";
        parameterJson = "";
        requestId = -1;
        if (queue == null || position >= replayCount || position >= queue.Count)
            return false;
        var item = queue[position];
        funcName = item.funcName ?? "";
        parameterJson = item.parameterJson ?? "";
        requestId = item.requestId;
        return true;
    }

    /// <summary>
    /// Ends the replay: the calls that were stored when it started are dropped, sent or not. Calls stored during the
    /// replay stay, so their own answers remove them.
    /// </summary>
    public void EndLoopPersistenceFunctionData()
    {
        var queue = working.functionInvokeDataQueue!;
        queue.RemoveRange(0, Math.Min(replayCount, queue.Count));
        replayCount = 0;
        IsReplaying = false;
        dirty = true;
    }

    public void ClearAllPersistenceData()
    {
        working.Clear();
        dirty = true;
    }

    public void SetCurrentPlayerUid(string? uid)
    {
        working.targetPlayerUid = uid;
        dirty = true;
    }

    private async Task SaveAsync()
    {
        dirty = false;
        saving = true;
        var copy = FillSaveCopy();
        long sequence = copySequence;
        try
        {
            // The worker reads only the copy; the working queue stays on the main thread.
            await Task.Run(() => Write(copy, sequence)).ConfigureAwait(true);
        }
        catch (Exception e)
        {
            // Try again at the next interval instead of never saving again.
            dirty = true;
            GameLog.Error.Input("save " + FileName + " failed: " + e.Message);
        }
        finally
        {
            lastSaveEnd = Time.RealtimeSinceStartup;
            saving = false;
        }
    }

    private void SaveNow()
    {
        dirty = false;
        try
        {
            var copy = FillSaveCopy();
            Write(copy, copySequence);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or GameLogicException)
        {
            GameLog.Error.Input("save " + FileName + " failed: " + e.Message);
        }
    }

    private void Write(ServerFunctionPersistenceData copy, long sequence)
    {
        lock (writeGate)
        {
            if (sequence <= writtenSequence)
                return;
            handler.Save(copy);
            writtenSequence = sequence;
        }
    }

    // A new copy for every save, so a clear on the main thread never touches the one a worker is writing.
    private ServerFunctionPersistenceData FillSaveCopy()
    {
        copySequence++;
        saveCopy = new ServerFunctionPersistenceData
        {
            targetPlayerUid = working.targetPlayerUid,
            functionInvokeDataQueue = new List<ServerFunctionInvokeData>(working.functionInvokeDataQueue!),
        };
        return saveCopy;
    }
}
