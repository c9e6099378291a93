namespace Hunt.Engine;

/// <summary>
/// All scene objects of a running game, the component walks of the frame and the end-of-frame destroy queue.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> objects = new();
    private readonly UpdateList update = new();
    private readonly UpdateList lateUpdate = new();
    private readonly UpdateList fixedUpdate = new();
    private readonly List<Component> startQueue = new();
    private readonly List<object> destroyQueue = new();
    private long enableSequence;

    /// <summary>The world scene objects join when no world is named; set by the host.</summary>
    public static World? Current { get => current.Value; set => current.Value = value; }

    private static readonly ProcessValue<World?> current = new("Hunt.Engine.World.Current", null);
    private static readonly ProcessValue<Action<Exception, string>> reporter = new("Hunt.Engine.World.ExceptionReporter", DefaultReport);

    /// <summary>The name of the active scene: the launch scene until a loaded scene is made active.</summary>
    public string ActiveSceneName { get; set; } = "Launch";

    /// <summary>Receives exceptions thrown by component hooks; the frame goes on.</summary>
    public static Action<Exception, string> ExceptionReporter { get => reporter.Value; set => reporter.Value = value; }

    /// <summary>Every live object, roots and children.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Live objects without a parent.</summary>
    public IEnumerable<SceneObject> Roots => objects.Where(o => o.Transform.Parent == null);

    /// <summary>The first live object with the name, in the order objects were created; null when none has it.</summary>
    public SceneObject? Find(string name) => objects.FirstOrDefault(o => o.Name == name);

    /// <summary>Every live, enabled component of type T in active objects.</summary>
    public List<T> FindAll<T>()
        where T : class => FindAll(new List<T>());

    /// <summary>Fills the list (cleared first) with every live, enabled component of type T in active objects.</summary>
    public List<T> FindAll<T>(List<T> result)
        where T : class
    {
        result.Clear();
        // By index: the renderer walks every object twice a frame, and boxed enumerators would add up.
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
                continue;
            var components = obj.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is T t && components[k].IsActiveAndEnabled)
                    result.Add(t);
            }
        }
        return result;
    }

    /// <summary>
    /// The first live, enabled component of type T in active objects that matches, in the order
    /// <see cref="FindAll{T}(List{T})"/> lists them; null when none does. Builds no list.
    /// </summary>
    public T? FindFirst<T>(Func<T, bool> match)
        where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
                continue;
            var components = obj.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is T t && components[k].IsActiveAndEnabled && match(t))
                    return t;
            }
        }
        return null;
    }

    internal static void ReportException(Exception e, string where) => ExceptionReporter(e, where);

    private static void DefaultReport(Exception e, string where) => EngineLog.Error($"{where}: {e}");

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal void Unregister(SceneObject obj) => objects.Remove(obj);

    internal void OnComponentEnabled(Component c)
    {
        long order = ++enableSequence;
        var kinds = c.Overrides;
        if ((kinds & Component.UpdateKinds.Update) != 0)
            update.Add(c, order);
        if ((kinds & Component.UpdateKinds.LateUpdate) != 0)
            lateUpdate.Add(c, order);
        if ((kinds & Component.UpdateKinds.FixedUpdate) != 0)
            fixedUpdate.Add(c, order);
        if (!c.Started)
            startQueue.Add(c);
    }

    internal void OnComponentDisabled(Component c)
    {
        update.Remove(c);
        lateUpdate.Remove(c);
        fixedUpdate.Remove(c);
    }

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>Runs the start hook of components enabled since the last call.</summary>
    internal void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled)
                    continue;
                c.Started = true;
                Guard(c, "Start", static x => x.Start());
            }
        }
    }

    internal void RunFixedUpdate() => fixedUpdate.Walk(static c => c.FixedUpdate(), "FixedUpdate");

    internal void RunUpdate() => update.Walk(static c => c.Update(), "Update");

    internal void RunLateUpdate() => lateUpdate.Walk(static c => c.LateUpdate(), "LateUpdate");

    /// <summary>Carries out the destroys asked for during the frame.</summary>
    internal void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is SceneObject obj)
                    obj.DestroyNow();
                else if (target is Component c && !c.IsDestroyed && c.SceneObject != null)
                    c.SceneObject.RemoveNow(c);
            }
        }
    }

    /// <summary>Destroys every object now; used when a host shuts down.</summary>
    public void DestroyAll()
    {
        foreach (var obj in objects.Where(o => o.Transform.Parent == null).ToArray())
            obj.DestroyNow();
        destroyQueue.Clear();
        startQueue.Clear();
    }

    private static void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(e, $"{c.GetType().Name}.{hook} on '{c.SceneObject?.Name}'");
        }
    }

    /// <summary>Components of one walk, ordered by execution order, then by when they were enabled.</summary>
    private sealed class UpdateList
    {
        private readonly List<(Component Component, long Order)> items = new();
        private bool dirty;

        public void Add(Component c, long order)
        {
            items.Add((c, order));
            dirty = true;
        }

        public void Remove(Component c)
        {
            // A loop, not a capturing predicate: disabling runs this for every component and must not allocate.
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i].Component == c)
                {
                    items[i] = (null!, 0);
                    return;
                }
            }
        }

        public void Walk(Action<Component> call, string hook)
        {
            if (dirty)
            {
                items.RemoveAll(x => x.Component == null);
                items.Sort(static (a, b) =>
                {
                    int byOrder = a.Component.ExecutionOrder.CompareTo(b.Component.ExecutionOrder);
                    return byOrder != 0 ? byOrder : a.Order.CompareTo(b.Order);
                });
                dirty = false;
            }
            // Components enabled during the walk join the next one; removed ones are skipped at once.
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = items[i].Component;
                if (c == null || !c.IsActiveAndEnabled || !c.Started)
                    continue;
                Guard(c, hook, call);
            }
            items.RemoveAll(static x => x.Component == null);
        }
    }
}
