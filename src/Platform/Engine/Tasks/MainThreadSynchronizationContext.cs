using System.Collections.Concurrent;

namespace Hunt.Engine;

/// <summary>Runs posted continuations on the main thread when the frame loop pumps it, once a frame.</summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Work items waiting for the next pump.</summary>
    public int PendingCount => queue.Count;

    /// <summary>True when called on the thread that created the context.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        throw new InvalidOperationException("Send from another thread would block the frame loop; use Post");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the items queued before this call; items they post run at the next pump.</summary>
    public void Pump()
    {
        int count = queue.Count;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (int i = 0; i < count && queue.TryDequeue(out var item); i++)
            {
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception e)
                {
                    World.ExceptionReporter(e, "task continuation");
                }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
