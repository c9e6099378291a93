using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// A scene component that owns an ordered set of <see cref="LightweightComponent"/>s (ascending priority, one per
/// class id) and passes the manager's per-frame calls down to them. Components may be added, removed, paused and
/// resumed at any time, also during a walk: removed ones are skipped at once and unlinked when a walk passes them.
/// </summary>
public partial class LightweightBehaviour : Component
{
    private const int SpareNodeSlots = 8;

    private LinkedList<LightweightComponent>? list;
    // Nodes of unlinked components, kept for the next add: a pooled entity whose components come and go with each
    // use (a bullet per shot) then allocates no node. Made with the list and never grown, so an unlink never
    // allocates; a node beyond the last slot is left to the collector.
    private LinkedListNode<LightweightComponent>?[]? spareNodes;
    private int spareNodeCount;
    private Dictionary<int, LightweightComponent>? table;
    private bool listDirty;
    private bool removingAll;
    private LinkedListNode<LightweightComponent>? cursor;
    private bool listChangedDuringIteration;
    private EventPool<GameEventArgs>? innerEvents;

    public Transform CachedTransform => Transform;

    public virtual bool ForceUpdateEnable => false;

    public virtual bool ForceLateUpdateEnable => false;

    public virtual bool ForceFixedUpdateEnable => false;

    public bool NeedUpdate { get; private set; }

    public bool NeedLateUpdate { get; private set; }

    public bool NeedFixedUpdate { get; private set; }

    public bool UpdateEnabled => NeedUpdate || ForceUpdateEnable;

    public bool LateUpdateEnabled => NeedLateUpdate || ForceLateUpdateEnable;

    public bool FixedUpdateEnabled => NeedFixedUpdate || ForceFixedUpdateEnable;

    /// <summary>True once the first component was added.</summary>
    public bool HasComponents => table != null;

    /// <summary>True while the component list changed and the need flags wait for a refresh.</summary>
    public bool IsComponentListDirty => listDirty;

    /// <summary>Linked nodes, including removed components not yet unlinked.</summary>
    public int LinkedCount => list?.Count ?? 0;

    internal bool InUpdateList { get; set; }

    internal bool InLateUpdateList { get; set; }

    internal bool InFixedUpdateList { get; set; }

    /// <summary>
    /// Attaches the component. Returns false, with an Error line, while every component is being removed; throws
    /// <see cref="GameLogicException"/> before any change for a taken id, a refused owner, or an object still linked.
    /// </summary>
    public virtual bool AddComponent(LightweightComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (removingAll)
        {
            GameLog.Error.Input("LightweightBehaviour " + HierarchyPath() + "正在删除所有组件,不允许添加新的组件,该组件" + component.GetType().FullName + "被忽略");
            return false;
        }
        list ??= new LinkedList<LightweightComponent>();
        table ??= new Dictionary<int, LightweightComponent>();
        spareNodes ??= new LinkedListNode<LightweightComponent>?[SpareNodeSlots];
        if (component.ListNode != null)
            throw new GameLogicException($"component {component.GetType().FullName} is still linked to '{component.Owner?.Name}'; add a new component object instead");
        int id = component.ID;
        if (table.TryGetValue(id, out var taken))
            throw new GameLogicException($"LightweightBehaviour {HierarchyPath()} already holds {taken.GetType().FullName} under id {id}; {component.GetType().FullName} was not added");
        component.Owner = this;

        int priority = component.Priority;
        var node = list.First;
        while (node != null && node.Value.Priority <= priority)
            node = node.Next;
        if (spareNodeCount > 0)
        {
            var spare = spareNodes[--spareNodeCount]!;
            spareNodes[spareNodeCount] = null;
            spare.Value = component;
            if (node == null)
                list.AddLast(spare);
            else
                list.AddBefore(node, spare);
            component.ListNode = spare;
        }
        else
        {
            component.ListNode = node == null ? list.AddLast(component) : list.AddBefore(node, component);
        }

        table[id] = component;
        try
        {
            component.OnComponentAttach();
        }
        finally
        {
            MarkDirty();
        }
        return true;
    }

    /// <summary>Detaches the component with the id; it stays linked until a walk passes it. Always marks the list dirty.</summary>
    public void RemoveComponent(int id)
    {
        if (table == null)
            return;
        if (table.Remove(id, out var component))
        {
            try
            {
                component.OnComponentDetach();
            }
            finally
            {
                MarkDirty();
            }
            return;
        }
        MarkDirty();
    }

    /// <summary>Detaches this behaviour's component filed under the given component's id.</summary>
    public void RemoveComponent(LightweightComponent component) => RemoveComponent(component.ID);

    public bool ContainComponent(int id) => GetComponent(id) != null;

    public bool ContainComponent<T>(int id)
        where T : LightweightComponent => GetComponent(id) is T;

    /// <summary>The attached component with the id, or null.</summary>
    public LightweightComponent? GetComponent(int id) =>
        table != null && table.TryGetValue(id, out var c) && c.Available ? c : null;

    public T? GetComponent<T>(int id)
        where T : LightweightComponent => GetComponent(id) as T;

    public void PauseComponent(int id) => PauseComponent(GetComponent(id));

    public void PauseComponent(LightweightComponent? component) => component?.PauseSelf();

    public void ResumeComponent(int id) => ResumeComponent(GetComponent(id));

    public void ResumeComponent(LightweightComponent? component) => component?.ResumeSelf();

    public void SubscribeComponentsInnerEvent(int id, EventHandler<GameEventArgs> handler) =>
        (innerEvents ??= new EventPool<GameEventArgs>(EventPoolMode.AllowNoHandler | EventPoolMode.AllowMultiHandler)).Subscribe(id, handler);

    public void UnSubscribeComponentsInnerEvent(int id, EventHandler<GameEventArgs> handler) => innerEvents?.Unsubscribe(id, handler);

    /// <summary>Delivers the event now to the handlers of its id among this behaviour's components.</summary>
    public void FireComponentsInnerEvent(object? sender, GameEventArgs args)
    {
        if (innerEvents != null)
            innerEvents.FireNow(sender, args);
        else
            ReferencePool.Release(args);
    }

    /// <summary>Detaches every component. Adds are refused meanwhile; a throwing detach hook does not leave them refused.</summary>
    public void RemoveAllComponents() => RemoveAll(null);

    /// <summary>Detaches every component whose id is not in the collection.</summary>
    public void RemoveAllComponentsExcept(ICollection<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        RemoveAll(ids);
    }

    /// <summary>Puts the behaviour into each manager list it needs; the manager ignores repeats.</summary>
    public void RegisterToManager()
    {
        var manager = LightweightBehaviourManager.Current;
        if (manager == null || !IsAlive(manager))
            return;
        if (UpdateEnabled)
            manager.AddUpdateBehaviour(this);
        if (LateUpdateEnabled)
            manager.AddLateUpdateBehaviour(this);
        if (FixedUpdateEnabled)
            manager.AddFixedUpdateBehaviour(this);
    }

    public virtual void RefreshUpdateStatus() => RefreshUpdateFlags();

    /// <summary>The creation hook: registration with the manager (only force flags can place it now).</summary>
    protected override void Awake() => RegisterToManager();

    /// <summary>Object names from the scene root down to this object, joined by "/".</summary>
    protected string HierarchyPath() => SceneObject == null ? GetType().Name : Transform.GetHierarchyPath();

    private void MarkDirty()
    {
        listDirty = true;
        var manager = LightweightBehaviourManager.Current;
        if (manager != null && IsAlive(manager))
            manager.AddComponentListDirtyBehaviour(this);
    }

    private void RemoveAll(ICollection<int>? keep)
    {
        if (list == null)
            return;
        removingAll = true;
        try
        {
            var node = list.First;
            while (node != null)
            {
                var next = node.Next;
                var c = node.Value;
                if (c.Available && (keep == null || !keep.Contains(c.ID)))
                    RemoveComponent(c);
                node = next;
            }
        }
        finally
        {
            removingAll = false;
        }
    }
}
