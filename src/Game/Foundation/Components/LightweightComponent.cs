using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// A plain component owned by a <see cref="LightweightBehaviour"/>: an id (one per class in a behaviour), a
/// priority (lower runs first), need flags for the three per-frame hooks, pause and resume.
/// Each class declares <c>public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();</c> and returns it from <see cref="ID"/>.
/// </summary>
public abstract partial class LightweightComponent
{
    private List<NativeArrayRecord>? nativeArrays;

    /// <summary>The class id under which the owner files this component.</summary>
    public abstract int ID { get; }

    /// <summary>Position key in the owner's list; lower runs first, ties keep the order of adding.</summary>
    public virtual int Priority => 0;

    /// <summary>Asked on each walk and on each refresh of the owner; the owner only re-reads it after a component change.</summary>
    public virtual bool NeedUpdate => false;

    public virtual bool NeedLateUpdate => false;

    public virtual bool NeedFixedUpdate => false;

    /// <summary>The behaviour this component is attached to; null before attach and after it is unlinked.</summary>
    public virtual LightweightBehaviour? Owner { get; set; }

    /// <summary>True from attach until detach; lookups and walks ignore unavailable components.</summary>
    public bool Available { get; private set; }

    /// <summary>Set when the component came from the reference pool; only such components go back to it.</summary>
    public bool IsCreatedFromReferencePool { get; private set; }

    /// <summary>A paused component keeps its place but gets no per-frame hook.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The owner's list node while linked; guards against adding one object twice.</summary>
    internal LinkedListNode<LightweightComponent>? ListNode { get; set; }

    /// <summary>Takes a T from the reference pool and marks it as pooled.</summary>
    public static T CreateFromPool<T>()
        where T : LightweightComponent, IReference, new()
    {
        var component = ReferencePool.Acquire<T>();
        component.IsCreatedFromReferencePool = true;
        return component;
    }

    /// <summary>Runs right after the owner adopted the component.</summary>
    public virtual void OnComponentAttach() => Available = true;

    /// <summary>Runs when the component is removed: it becomes unavailable and its native arrays are freed once.</summary>
    public virtual void OnComponentDetach()
    {
        Available = false;
        if (nativeArrays == null)
            return;
        foreach (var record in nativeArrays)
            record.TryDispose();
    }

    public virtual void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public virtual void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public virtual void OnLightweightFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime)
    {
    }

    public virtual void OnPause()
    {
    }

    public virtual void OnResume()
    {
    }

    public void SetOwner(LightweightBehaviour? behaviour) => Owner = behaviour;

    public Transform? GetOwnerTransform() => Owner?.CachedTransform;

    public bool AddComponent(LightweightComponent component) => RequireOwner().AddComponent(component);

    public void RemoveComponent(int id) => Owner?.RemoveComponent(id);

    public bool ContainComponent(int id) => Owner != null && Owner.ContainComponent(id);

    public T? GetComponent<T>(int id)
        where T : LightweightComponent => Owner?.GetComponent<T>(id);

    /// <summary>Removes this component from its owner when it is attached and the owner still exists.</summary>
    public void RemoveSelf()
    {
        if (Available && Owner != null && Component.IsAlive(Owner))
            Owner.RemoveComponent(this);
    }

    /// <summary>Sets the pause flag and runs <see cref="OnPause"/>; no check of the previous state.</summary>
    public void PauseSelf()
    {
        IsPaused = true;
        OnPause();
    }

    /// <summary>Clears the pause flag and runs <see cref="OnResume"/>; no check of the previous state.</summary>
    public void ResumeSelf()
    {
        IsPaused = false;
        OnResume();
    }

    public void SubscribeInnerEvent(int id, EventHandler<GameEventArgs> handler) => RequireOwner().SubscribeComponentsInnerEvent(id, handler);

    public void UnSubscribeInnerEvent(int id, EventHandler<GameEventArgs> handler) => Owner?.UnSubscribeComponentsInnerEvent(id, handler);

    public void FireInnerEvent(object? sender, GameEventArgs args) => RequireOwner().FireComponentsInnerEvent(sender, args);

    /// <summary>A zero-filled native array freed when this component is detached.</summary>
    public NativeArray<T> CreateNativeArray<T>(int length)
        where T : unmanaged
    {
        var array = new NativeArray<T>(length);
        (nativeArrays ??= new List<NativeArrayRecord>()).Add(new NativeArrayRecord<T>(array));
        return array;
    }

    internal void SetPaused(bool paused) => IsPaused = paused;

    /// <summary>Back to the reference pool, once, when the component came from it.</summary>
    internal void ReleaseIfPooled()
    {
        if (!IsCreatedFromReferencePool || this is not IReference reference)
            return;
        IsCreatedFromReferencePool = false;
        IsPaused = false;
        nativeArrays = null;
        ReferencePool.Release(reference);
    }

    private LightweightBehaviour RequireOwner() =>
        Owner ?? throw new GameLogicException($"component {GetType().FullName} has no owner");
}
