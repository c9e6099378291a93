using Hunt.Engine;

namespace Hunt.Game.Backend;

/// <summary>The base of the two disconnect handlers; T is the handler itself, with its own <see cref="Current"/>.</summary>
public abstract class DisconnectHandlerSystemBase<T> : AppFocusDisconnectSystem
    where T : DisconnectHandlerSystemBase<T>
{
    private static readonly ProcessValue<T?> current = new(typeof(T).FullName + ".Current", null);

    public static new T? Current { get => current.Value; private set => current.Value = value; }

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
