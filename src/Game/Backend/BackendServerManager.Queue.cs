using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Backend;

// The queue of server functions: one runs at a time, local-first ones are stored before they are queued.
public sealed partial class BackendServerManager
{
    private readonly Queue<ServerFunction> functionQueue = new();

    /// <summary>The function most recently queued, until it completes.</summary>
    public ServerFunction? LastEnqueuedFunction { get; private set; }

    /// <summary>The function being sent, or null.</summary>
    public ServerFunction? RunningFunction { get; private set; }

    public int QueuedFunctionCount => functionQueue.Count;

    /// <summary>
    /// Runs a local-first function's check and change on the player record and stores the call, then queues it. A
    /// failed check is logged, reported and raised to the caller; nothing is queued then.
    /// </summary>
    public void RunServerFunction(ServerFunction function)
    {
        var player = LocalPlayerInfo.Current;
        if (function.AllowRunLocalLogicFirst)
        {
            try
            {
                if (player == null)
                    throw new GameLogicException("no local player record to run " + function.FunctionName + " on");
                function.PrepareRunLocalLogic(player);
                function.OnRunLocalLogic(player);
                function.EnsureParameters();
                PersistenceStore?.SaveFunction(function.FunctionName, function.FunctionParameterJson, function.RequestId);
            }
            catch (Exception e)
            {
                GameLog.Error.Input("执行服务器本地方法 " + function.FunctionName + " 出现异常 " + e.Message + "\n " + e.StackTrace);
                CrashReporter.Service.ReportNonFatal(e);
                throw;
            }
        }
        functionQueue.Enqueue(function);
        LastEnqueuedFunction = function;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        // The replay of stored calls goes first: a new call sent meanwhile would answer for a stored one's entry.
        if (RunningFunction != null || functionQueue.Count == 0 || PersistenceStore is { IsReplaying: true })
            return;
        RunningFunction = functionQueue.Dequeue();
        ExecuteAsync(RunningFunction).Forget();
    }

    private async Task ExecuteAsync(ServerFunction function)
    {
        string name = function.FunctionName;
        bool entryRemoved = false;
        try
        {
            using var scope = CreateRequest(name, out var request, fastForwarding: false, forceReLoginIfNoAnswer: true, requestId: function.RequestId);
            function.IsCompletedOnServer = false;
            request.AddParameter(function.FunctionParameterJObject);
            var result = await request.InvokeAsync();
            if (result.ResponseCode >= 0)
            {
                var answer = result.ResponseJObject;
                if (function.AllowRunLocalLogicFirst)
                {
                    entryRemoved = true;
                    PersistenceStore?.RemoveFunction(name);
                }
                UpdateServerTime(answer);
                if (!function.AllowRunLocalLogicFirst && answer != null)
                {
                    ParseUserData(answer);
                    function.OnParseServerResponse(answer);
                    if (DynamicCodeBridge.IsLoaded)
                        DynamicCodeBridge.OnUserDataServerApiResponse(name, answer);
                }
                function.IsCompletedOnServer = true;
                if (LastEnqueuedFunction == function)
                    LastEnqueuedFunction = null;
                RunningFunction = null;
            }
            else
            {
                function.IsCompletedOnServer = true;
                function.IsServerReturnError = true;
                GameLog.Error.Input("server function " + name + " 无法完成调用");
                RunningFunction = null;
            }
        }
        catch (Exception e)
        {
            // An answer the client cannot read, or a stored entry that does not match, must not stop every later
            // function: this one ends in error, and a re-login brings the record back in step with the server.
            function.IsServerReturnError = true;
            if (LastEnqueuedFunction == function)
                LastEnqueuedFunction = null;
            if (RunningFunction == function)
                RunningFunction = null;
            if (e is OperationCanceledException)
                return;
            // The call went out and an answer came back, so its stored entry has had its turn. Left at the head, the
            // next call's answer would take it off in place of its own, and the replay would send it again only to
            // read the same answer.
            if (function.AllowRunLocalLogicFirst && !entryRemoved)
            {
                try
                {
                    PersistenceStore?.RemoveFunction(name);
                }
                catch (GameLogicException removal)
                {
                    GameLog.Error.Input(removal.Message);
                }
            }
            GameLog.Error.Input("server function " + name + " 执行异常 " + e.Message);
            CrashReporter.Service.ReportNonFatal(e);
            NetworkUtility.ForceDisconnectAndReLoginNow(true);
        }
    }

    /// <summary>Waits, a frame at a time, while the last queued function is a server-first one.</summary>
    public async Task WaitingUntilLocalLogicServerFunctionAllowEnqueueAsync(CancellationToken cancellationToken)
    {
        while (LastEnqueuedFunction is { AllowRunLocalLogicFirst: false })
            await FrameTasks.NextFrame(cancellationToken);
    }

    /// <summary>Waits, a frame at a time, while functions wait in the queue; the running one does not count.</summary>
    public async Task WaitingServerFunctionQueueEmptyAsync(CancellationToken cancellationToken)
    {
        while (functionQueue.Count > 0)
            await FrameTasks.NextFrame(cancellationToken);
    }
}
