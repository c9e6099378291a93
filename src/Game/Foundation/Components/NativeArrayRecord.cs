using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>One native array a component allocated; freed when the component is detached.</summary>
public abstract class NativeArrayRecord
{
    /// <summary>Frees the array when it is still allocated; a second call does nothing.</summary>
    public abstract void TryDispose();
}

/// <summary>The record of a native array of T.</summary>
public sealed class NativeArrayRecord<T> : NativeArrayRecord
    where T : unmanaged
{
    public NativeArrayRecord(NativeArray<T> array) => Array = array;

    public NativeArray<T> Array { get; }

    public override void TryDispose()
    {
        if (Array.IsCreated)
            Array.Dispose();
    }
}
