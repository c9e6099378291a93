using Hunt.Engine;

namespace Hunt.Game.Backend;

/// <summary>
/// One server call at a time for a control: a tap while its call is in flight is ignored, so a quick double tap
/// sends one call, not two the server pays once and refuses once. A call is in flight until its task has ended and,
/// for a call that changed the record first and waits in the queue, until the server has answered it.
/// </summary>
public sealed class ServerCallGate
{
    private Task? task;
    private ServerFunction? queued;
    private BackendServerManager? queuedOn;

    /// <summary>True while the last call runs; a disconnect (the manager that was to answer it gone) ends the wait.</summary>
    public bool IsBusy =>
        task is { IsCompleted: false }
        || (queued is { IsCompleteOrErrorOnServer: false } && queuedOn != null && BackendServerManager.Current == queuedOn);

    /// <summary>Starts the call unless one is in flight; false when the tap was ignored. A fault of the call is logged.</summary>
    public bool TryRun(Func<Task?> call)
    {
        if (IsBusy)
            return false;
        var before = BackendServerManager.Current?.LastEnqueuedFunction;
        task = null;
        queued = null;
        try
        {
            task = call();
            task?.Forget();
        }
        finally
        {
            // A call queued in the synchronous part (a local-first change) keeps the gate shut until it is answered.
            queuedOn = BackendServerManager.Current;
            var after = queuedOn?.LastEnqueuedFunction;
            queued = after != before ? after : null;
        }
        return true;
    }

    /// <summary>Starts a call that returns at once (it queues its function) unless one is in flight.</summary>
    public bool TryRun(Action call) => TryRun(() =>
    {
        call();
        return null;
    });
}
