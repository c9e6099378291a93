namespace Hunt.Framework;

/// <summary>Base of pooled event arguments: an event id and a clear run when the pool takes it back.</summary>
public abstract class BaseEventArgs : EventArgs, IReference
{
    /// <summary>The id of the argument class; handlers subscribe to it.</summary>
    public abstract int Id { get; }

    /// <summary>Resets the payload; the reference pool runs it on release.</summary>
    public abstract void Clear();
}
