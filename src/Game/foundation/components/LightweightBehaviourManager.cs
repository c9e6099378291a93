using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// The one source of per-frame calls for <see cref="LightweightBehaviour"/>s: three lists (update, late update,
/// fixed step) and a set of behaviours whose component lists changed. A behaviour leaves a list only during
/// that list's walk, when it is destroyed, disabled or no longer needs the loop.
/// </summary>
/// <remarks>Create it before any behaviour: component changes made while no manager exists are not remembered.</remarks>
public sealed class LightweightBehaviourManager : Component
{
    private readonly LinkedList<LightweightBehaviour> updateList = new();
    private readonly LinkedList<LightweightBehaviour> lateUpdateList = new();
    private readonly LinkedList<LightweightBehaviour> fixedUpdateList = new();
    private readonly HashSet<LightweightBehaviour> dirty = new();
    private readonly List<LightweightBehaviour> refreshing = new();

    /// <summary>The scene's manager; null when none exists or it was destroyed.</summary>
    public static LightweightBehaviourManager? Current { get; private set; }

    /// <summary>After the framework components (events are delivered first), before the game's own components.</summary>
    public override int ExecutionOrder => -500;

    public int UpdateCount => updateList.Count;

    public int LateUpdateCount => lateUpdateList.Count;

    public int FixedUpdateCount => fixedUpdateList.Count;

    public int DirtyCount => dirty.Count;

    public void AddUpdateBehaviour(LightweightBehaviour behaviour)
    {
        if (behaviour.InUpdateList)
            return;
        behaviour.InUpdateList = true;
        updateList.AddLast(behaviour);
    }

    public void AddLateUpdateBehaviour(LightweightBehaviour behaviour)
    {
        if (behaviour.InLateUpdateList)
            return;
        behaviour.InLateUpdateList = true;
        lateUpdateList.AddLast(behaviour);
    }

    public void AddFixedUpdateBehaviour(LightweightBehaviour behaviour)
    {
        if (behaviour.InFixedUpdateList)
            return;
        behaviour.InFixedUpdateList = true;
        fixedUpdateList.AddLast(behaviour);
    }

    public void AddComponentListDirtyBehaviour(LightweightBehaviour behaviour) => dirty.Add(behaviour);

    protected override void Awake()
    {
        if (Current != null && Current != this && IsAlive(Current))
            throw new InvalidOperationException("LightweightComponent只能存在一个");
        Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected override void Update()
    {
        if (Framework.IsApplicationQuitting)
            return;
        RefreshDirty();
        float dt = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        var node = updateList.First;
        while (node != null)
        {
            var next = node.Next;
            var b = node.Value;
            if (IsAlive(b) && b.Enabled && b.UpdateEnabled)
            {
                try
                {
                    b.OnLightweightUpdate(dt, unscaled);
                }
                catch (Exception e)
                {
                    HookFailure.Report(e, b, null, nameof(LightweightBehaviour.OnLightweightUpdate));
                }
            }
            else
            {
                b.InUpdateList = false;
                updateList.Remove(node);
            }
            node = next;
        }
    }

    protected override void LateUpdate()
    {
        if (Framework.IsApplicationQuitting)
            return;
        float dt = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        var node = lateUpdateList.First;
        while (node != null)
        {
            var next = node.Next;
            var b = node.Value;
            if (IsAlive(b) && b.Enabled && b.LateUpdateEnabled)
            {
                try
                {
                    b.OnLightweightLateUpdate(dt, unscaled);
                }
                catch (Exception e)
                {
                    HookFailure.Report(e, b, null, nameof(LightweightBehaviour.OnLightweightLateUpdate));
                }
            }
            else
            {
                b.InLateUpdateList = false;
                lateUpdateList.Remove(node);
            }
            node = next;
        }
    }

    protected override void FixedUpdate()
    {
        if (Framework.IsApplicationQuitting)
            return;
        float dt = Time.FixedDeltaTime;
        float unscaled = Time.FixedUnscaledDeltaTime;
        var node = fixedUpdateList.First;
        while (node != null)
        {
            var next = node.Next;
            var b = node.Value;
            if (IsAlive(b) && b.Enabled && b.FixedUpdateEnabled)
            {
                try
                {
                    b.OnLightweightFixedUpdate(dt, unscaled);
                }
                catch (Exception e)
                {
                    HookFailure.Report(e, b, null, nameof(LightweightBehaviour.OnLightweightFixedUpdate));
                }
            }
            else
            {
                b.InFixedUpdateList = false;
                fixedUpdateList.Remove(node);
            }
            node = next;
        }
    }

    private void RefreshDirty()
    {
        if (dirty.Count == 0)
            return;
        // Refreshes that dirty a behaviour again are kept for the next frame, not lost with the clear.
        refreshing.AddRange(dirty);
        dirty.Clear();
        foreach (var b in refreshing)
        {
            if (!IsAlive(b))
                continue;
            try
            {
                b.RefreshUpdateStatus();
            }
            catch (Exception e)
            {
                HookFailure.Report(e, b, null, nameof(LightweightBehaviour.RefreshUpdateStatus));
            }
        }
        refreshing.Clear();
    }
}
