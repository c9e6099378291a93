namespace Hunt.Engine;

/// <summary>An object in the scene: a name, an active flag, a transform and its components.</summary>
public sealed class SceneObject
{
    private static int nextInstanceId = 1;
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an active object at the root of the current world.</summary>
    public SceneObject(string name = "New Object", World? world = null)
    {
        Name = name;
        InstanceId = nextInstanceId++;
        World = world ?? World.Current ?? throw new InvalidOperationException("no world exists: create a host (HeadlessHost or a window host) before scene objects");
        Transform = new Transform(this);
        World.Register(this);
    }

    /// <summary>The object's name; used in hierarchy paths.</summary>
    public string Name { get; set; }

    /// <summary>A per-process id, unique among all objects ever created.</summary>
    public int InstanceId { get; }

    /// <summary>The world that owns this object.</summary>
    public World World { get; }

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>A free-form tag string; empty means untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            // The physics queries keep their colliders by layer.
            Physics.MarkLayersChanged();
        }
    }

    private int layer;

    /// <summary>True once the object has been destroyed; a destroyed object behaves as "null".</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while a destroy waits for the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when the object exists and is not destroyed (the engine's "null" test).</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>Sets the own active flag; enable and disable hooks run for the affected subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            Transform.PropagateActiveChanged(isActive);
    }

    /// <summary>Adds a new component of type T and runs its creation (and enable) hooks.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds the given fresh component and runs its creation (and enable) hooks.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        if (component.SceneObject != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'");
        component.Bind(this);
        components.Add(component);
        if (ActiveInHierarchy)
            component.Activate();
        return component;
    }

    /// <summary>The first component assignable to T (class or interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>True and the component when one assignable to T exists.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every live component assignable to T.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        }
        return result;
    }

    /// <summary>The component of type T here or on any child, depth first; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T here and below, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result;

        static void Collect(SceneObject obj, List<T> into, bool inactive)
        {
            if (!inactive && !obj.ActiveInHierarchy)
                return;
            into.AddRange(obj.GetComponents<T>());
            foreach (var child in obj.Transform.Children)
                Collect(child.SceneObject, into, inactive);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        obj.World.QueueDestroy(obj);
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.SceneObject == null)
            return;
        component.SceneObject.World.QueueDestroy(component);
    }

    /// <summary>Destroys the object, its children and their components now.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        obj.DestroyNow();
    }

    /// <summary>Destroys a component now: disable and destroy hooks run, then it leaves its object.</summary>
    public static void DestroyImmediate(Component? component)
    {
        if (component == null || component.IsDestroyed || component.SceneObject == null)
            return;
        component.SceneObject.RemoveNow(component);
    }

    internal void RemoveNow(Component component)
    {
        component.Teardown();
        components.Remove(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Children first, as the engine tears down from the leaves.
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroyNow();
        foreach (var component in components.ToArray())
            component.Teardown();
        components.Clear();
        IsDestroyed = true;
        Transform.DetachFromParentForDestroy();
        World.Unregister(this);
    }

    public override string ToString() => IsDestroyed ? "null" : Name;
}
