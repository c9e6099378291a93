namespace Hunt.Game.Backend;

/// <summary>The base of the two disconnect handlers; T is the handler itself, with its own <see cref="Current"/>.</summary>
public abstract class DisconnectHandlerSystemBase<T> : AppFocusDisconnectSystem
    where T : DisconnectHandlerSystemBase<T>
{
    public static new T? Current { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Current = (T)this;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (Current == this)
            Current = null;
    }
}
