using System.Collections.Concurrent;
using System.Reflection;

namespace Hunt.Engine;

/// <summary>
/// Base of every component on a scene object. Override the hooks you need; the frame loop calls
/// <see cref="Update"/>, <see cref="LateUpdate"/> and <see cref="FixedUpdate"/> only on types that override them.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, UpdateKinds> OverriddenByType = new();
    private bool enabled = true;
    private bool awake;

    /// <summary>The object this component is on; null before it is added.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The transform of the object this component is on.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The owning object's name.</summary>
    public string Name => SceneObject?.Name ?? GetType().Name;

    /// <summary>True once destroyed; a destroyed component behaves as "null".</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the component takes part in updates; toggling runs the enable and disable hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (SceneObject == null || IsDestroyed || !SceneObject.ActiveInHierarchy)
                return;
            if (value)
                EnableNow();
            else
                DisableNow();
        }
    }

    /// <summary>Enabled, on a live object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    /// <summary>Order among components in the update walks: lower runs first, ties in the order they started.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>True between the enable hook and the disable hook.</summary>
    internal bool IsEnabledInWorld { get; private set; }

    internal bool Started { get; set; }

    /// <summary>True when the component exists and is not destroyed (the engine's "null" test).</summary>
    public static bool IsAlive(Component? component) => component != null && !component.IsDestroyed;

    /// <summary>Creation hook: once, when first active.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs after the enable hook whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first update after the component was enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Per-frame update, after the fixed steps.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Per-frame late update, after routines and animation.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Per fixed step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The first sibling component assignable to T, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject?.GetComponent<T>();

    internal void Bind(SceneObject owner) => SceneObject = owner;

    internal UpdateKinds Overrides => OverriddenByType.GetOrAdd(GetType(), FindOverrides);

    internal void Activate()
    {
        if (!awake)
        {
            awake = true;
            Guard(Hook.Awake);
            if (IsDestroyed)
                return;
        }
        if (enabled)
            EnableNow();
    }

    internal void Deactivate()
    {
        if (IsEnabledInWorld)
            DisableNow();
    }

    internal void Teardown()
    {
        if (IsDestroyed)
            return;
        if (IsEnabledInWorld)
            DisableNow();
        IsDestroyed = true;
        if (awake)
            Guard(Hook.OnDestroy);
    }

    private void EnableNow()
    {
        if (IsEnabledInWorld)
            return;
        IsEnabledInWorld = true;
        SceneObject.World.OnComponentEnabled(this);
        Guard(Hook.OnEnable);
    }

    private void DisableNow()
    {
        IsEnabledInWorld = false;
        SceneObject.World.OnComponentDisabled(this);
        Guard(Hook.OnDisable);
    }

    // By kind, not by delegate: a method-group delegate would be allocated on every enable and disable.
    private void Guard(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    Awake();
                    break;
                case Hook.OnEnable:
                    OnEnable();
                    break;
                case Hook.OnDisable:
                    OnDisable();
                    break;
                default:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            World.ReportException(e, $"{GetType().Name}.{hook} on '{SceneObject?.Name}'");
        }
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        OnDisable,
        OnDestroy,
    }

    private static UpdateKinds FindOverrides(Type type)
    {
        var kinds = UpdateKinds.None;
        if (IsOverridden(type, nameof(Update)))
            kinds |= UpdateKinds.Update;
        if (IsOverridden(type, nameof(LateUpdate)))
            kinds |= UpdateKinds.LateUpdate;
        if (IsOverridden(type, nameof(FixedUpdate)))
            kinds |= UpdateKinds.FixedUpdate;
        return kinds;
    }

    private static bool IsOverridden(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info != null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }

    [Flags]
    internal enum UpdateKinds
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }
}
