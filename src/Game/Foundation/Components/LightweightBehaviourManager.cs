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
    private static readonly ProcessValue<LightweightBehaviourManager?> current = new("Hunt.Game.Foundation.LightweightBehaviourManager.Current", null);

    public static LightweightBehaviourManager? Current { get => current.Value; private set => current.Value = value; }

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
        // A new run tells each failure in full again.
        HookFailure.Reset();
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
        Walk(updateList, LightweightBehaviour.WalkKind.Update, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (!Framework.IsApplicationQuitting)
            Walk(lateUpdateList, LightweightBehaviour.WalkKind.LateUpdate, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (!Framework.IsApplicationQuitting)
            Walk(fixedUpdateList, LightweightBehaviour.WalkKind.FixedUpdate, Time.FixedDeltaTime, Time.FixedUnscaledDeltaTime);
    }

    private static void Walk(LinkedList<LightweightBehaviour> list, LightweightBehaviour.WalkKind kind, float deltaTime, float unscaledDeltaTime)
    {
        var node = list.First;
        while (node != null)
        {
            var next = node.Next;
            var b = node.Value;
            if (IsAlive(b) && b.Enabled && b.WalkEnabled(kind))
            {
                try
                {
                    b.RunWalk(kind, deltaTime, unscaledDeltaTime);
                }
                catch (Exception e)
                {
                    HookFailure.Report(e, b, null, LightweightBehaviour.HookName(kind));
                }
            }
            else
            {
                b.LeaveWalk(kind);
                list.Remove(node);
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
