using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// Handlers by event id, immediate delivery and a queue drained by <see cref="Update"/>. Delivered arguments go
/// back to the <see cref="ReferencePool"/>, so handlers must not keep them. Main thread only.
/// </summary>
public sealed class EventPool<T>
    where T : BaseEventArgs
{
    private readonly Dictionary<int, LinkedList<EventHandler<T>>> handlers = new();
    private readonly Queue<(object? Sender, T Args)> queue = new();

    // The node each running delivery will call next, innermost last; unsubscribing that node moves it on.
    private readonly List<LinkedListNode<EventHandler<T>>?> pendingNext = new();

    /// <summary>An empty pool accepting what the mode allows.</summary>
    public EventPool(EventPoolMode mode) => Mode = mode;

    /// <summary>What the pool accepts.</summary>
    public EventPoolMode Mode { get; }

    /// <summary>Events waiting for the next <see cref="Update"/>.</summary>
    public int QueuedCount => queue.Count;

    /// <summary>Handlers subscribed to the id; 0 when none.</summary>
    public int Count(int id) => handlers.TryGetValue(id, out var list) ? list.Count : 0;

    /// <summary>True when the handler is subscribed to the id.</summary>
    public bool Check(int id, EventHandler<T> handler) => handlers.TryGetValue(id, out var list) && list.Contains(handler);

    /// <summary>Adds a handler for the id.</summary>
    /// <exception cref="FrameworkException">The mode refuses a second handler or the same handler twice.</exception>
    public void Subscribe(int id, EventHandler<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(id, out var list))
        {
            handlers[id] = list = new LinkedList<EventHandler<T>>();
        }
        else if ((Mode & EventPoolMode.AllowMultiHandler) == 0 && list.Count > 0)
        {
            throw new FrameworkException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Event '{0}' not allow multi handler.", id));
        }
        else if ((Mode & EventPoolMode.AllowDuplicateHandler) == 0 && list.Contains(handler))
        {
            throw new FrameworkException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Event '{0}' not allow duplicate handler.", id));
        }
        list.AddLast(handler);
    }

    /// <summary>Removes the first registration of the handler; false when it was not subscribed. Safe during delivery.</summary>
    public bool Unsubscribe(int id, EventHandler<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(id, out var list))
            return false;
        var node = list.Find(handler);
        if (node == null)
            return false;
        for (int i = 0; i < pendingNext.Count; i++)
        {
            if (pendingNext[i] == node)
                pendingNext[i] = node.Next;
        }
        list.Remove(node);
        return true;
    }

    /// <summary>Queues the event for the next <see cref="Update"/>.</summary>
    public void Fire(object? sender, T args)
    {
        ArgumentNullException.ThrowIfNull(args);
        queue.Enqueue((sender, args));
    }

    /// <summary>Delivers the event now; a handler's exception reaches the caller after the arguments were released.</summary>
    public void FireNow(object? sender, T args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            Deliver(sender, args, catchEach: false);
        }
        finally
        {
            ReferencePool.Release(args);
        }
    }

    /// <summary>
    /// Delivers the events queued before this call; events fired by handlers wait for the next update. A failing
    /// handler is reported to <see cref="World.ExceptionReporter"/> and the others still run.
    /// </summary>
    public void Update()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.Count > 0; i++)
        {
            var (sender, args) = queue.Dequeue();
            try
            {
                Deliver(sender, args, catchEach: true);
            }
            catch (Exception e)
            {
                World.ExceptionReporter(e, $"event {args.Id} ({args.GetType().Name})");
            }
            try
            {
                ReferencePool.Release(args);
            }
            catch (Exception e)
            {
                // The same arguments fired twice: report it, and deliver the rest of the queue.
                World.ExceptionReporter(e, $"event {args.Id} ({args.GetType().Name})");
            }
        }
    }

    /// <summary>Drops every handler and queued event (queued arguments go back to the pool).</summary>
    public void Shutdown()
    {
        while (queue.Count > 0)
            ReferencePool.Release(queue.Dequeue().Args);
        handlers.Clear();
    }

    private void Deliver(object? sender, T args, bool catchEach)
    {
        if (!handlers.TryGetValue(args.Id, out var list) || list.Count == 0)
        {
            if ((Mode & EventPoolMode.AllowNoHandler) == 0)
                throw new FrameworkException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Event '{0}' not allow no handler.", args.Id));
            return;
        }
        int depth = pendingNext.Count;
        pendingNext.Add(null);
        try
        {
            var node = list.First;
            while (node != null)
            {
                pendingNext[depth] = node.Next;
                if (catchEach)
                {
                    try
                    {
                        node.Value(sender, args);
                    }
                    catch (Exception e)
                    {
                        World.ExceptionReporter(e, $"handler of event {args.Id} ({args.GetType().Name})");
                    }
                }
                else
                {
                    node.Value(sender, args);
                }
                node = pendingNext[depth];
            }
        }
        finally
        {
            pendingNext.RemoveAt(depth);
        }
    }
}
