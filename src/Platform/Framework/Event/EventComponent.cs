namespace Hunt.Framework;

/// <summary>
/// The framework's event hub: handlers by event id, immediate delivery, and a queue delivered on this component's
/// next update (before the game's lightweight update). Arguments go back to the reference pool after delivery.
/// </summary>
public sealed class EventComponent : FrameworkComponent
{
    private readonly EventPool<GameEventArgs> pool = new(EventPoolMode.AllowNoHandler | EventPoolMode.AllowMultiHandler);

    /// <summary>Events waiting for the next update.</summary>
    public int QueuedCount => pool.QueuedCount;

    /// <summary>Handlers subscribed to the id.</summary>
    public int Count(int id) => pool.Count(id);

    /// <summary>True when the handler is subscribed to the id.</summary>
    public bool Check(int id, EventHandler<GameEventArgs> handler) => pool.Check(id, handler);

    /// <summary>Adds a handler; the same handler twice for one id raises "Event '{0}' not allow duplicate handler.".</summary>
    public void Subscribe(int id, EventHandler<GameEventArgs> handler) => pool.Subscribe(id, handler);

    /// <summary>Removes the first registration of the handler; false when it was not subscribed.</summary>
    public bool Unsubscribe(int id, EventHandler<GameEventArgs> handler) => pool.Unsubscribe(id, handler);

    /// <summary>Queues the event for this component's next update.</summary>
    public void Fire(object? sender, GameEventArgs args) => pool.Fire(sender, args);

    /// <summary>Delivers the event now, on the calling thread.</summary>
    public void FireNow(object? sender, GameEventArgs args) => pool.FireNow(sender, args);

    protected override void Update() => pool.Update();

    protected override void OnDestroy()
    {
        pool.Shutdown();
        base.OnDestroy();
    }
}
