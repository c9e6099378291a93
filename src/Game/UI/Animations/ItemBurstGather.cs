using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>How the items of a burst move, turn and scale; shared by all the items of a controller.</summary>
[Serializable]
public sealed class ItemMoveParameters
{
    public RangeFloat burstMoveDurationRange = new(0.3f, 0.7f);
    public AnimationCurve burstMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>World units a second of the gather flight; its length over this is the flight's duration.</summary>
    public float gatherMoveSpeed = 1f;
    public AnimationCurve gatherMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public RangeFloat burstRotateOnceDurationRange = new(0.5f, 1f);
    public float gatherRotateSpeed = 360f;
    public float initialScale = 100f;
    public float scaleUpTime = 0.5f;
    public float endScaleDownDistance = 0.05f;
}

/// <summary>One flying 3D item of a burst (a coin, a gem): its model, its particles and where it is going.</summary>
public sealed class ItemEntity : GameEntityLogic
{
    public Transform? modelRoot;
    public ParticleSystem?[] fxParticlesRenderers = Array.Empty<ParticleSystem?>();

    public Transform? ModelRoot => modelRoot;

    public ItemMoveParameters ItemMoveParameters { get; set; } = new();

    public Vector3 EndPosition { get; set; }

    public Vector3 EndTangentPosition { get; set; }

    /// <summary>The local scale the object had when it was made.</summary>
    public Vector3 OriginScale { get; private set; } = Vector3.One;

    public void SetSortingOrder(int order)
    {
        foreach (var p in fxParticlesRenderers)
        {
            if (p != null)
                p.SortingOrder = order;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        OriginScale = Transform.LocalScale;
    }
}

/// <summary>
/// Bursts copies of a 3D item out of a spawn point, apart around a split point, and gathers them on curved paths into
/// an end point, spawning one every interval (catching up after a hitch). Each copy runs a chain of phase components.
/// </summary>
public sealed class ItemBurstGatherController : UITreeNode
{
    public Transform? defaultItemSpawnPoint;
    public Transform? defaultItemSplitPoint;
    public Transform? defaultItemEndPoint;
    public Transform? defaultItemEndTangentPoint;
    public float pointZOffset;
    public float spawnInterval = 0.1f;
    public float startPointRadius = 1f;
    public float burstSplitRadius = 3f;
    public ItemMoveParameters itemMoveParameters = new();

    private readonly List<RoutineHandle> routines = new();
    private readonly HashSet<ItemEntity> live = new(ReferenceEqualityComparer.Instance);

    public Vector3? OverrideItemSpawnPosition { get; set; }

    public Vector3? OverrideItemSplitPosition { get; set; }

    public Vector3? OverrideItemEndPosition { get; set; }

    public Vector3? OverrideEndTangentPosition { get; set; }

    public ItemMoveParameters ItemMoveParameters => itemMoveParameters;

    /// <summary>The copies now flying.</summary>
    public IReadOnlyCollection<ItemEntity> LiveItems => live;

    /// <summary>The real-time clock the catch-up counts with; the engine's by default.</summary>
    public Func<double> RealTime { get; set; } = static () => Time.RealtimeSinceStartup;

    /// <summary>
    /// Starts a burst of burstCount copies of the template (under its parent). The override positions set so far are
    /// taken by this burst and cleared, so they do not carry over into the next one.
    /// </summary>
    public void Burst(ItemEntity burstItem, int burstCount, Action<float>? spawnProgress, Action<float>? onGatherProgress, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(burstItem);
        if (!(itemMoveParameters.gatherMoveSpeed > 0f))
            throw new GameLogicException(HierarchyPath + " 的gatherMoveSpeed必须大于0, 现在是 " + itemMoveParameters.gatherMoveSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var state = new BurstState(burstItem, burstCount, spawnProgress, onGatherProgress, onComplete)
        {
            Spawn = Point(OverrideItemSpawnPosition, defaultItemSpawnPoint),
            Split = Point(OverrideItemSplitPosition, defaultItemSplitPoint),
            End = Point(OverrideItemEndPosition, defaultItemEndPoint),
            Tangent = Point(OverrideEndTangentPosition, defaultItemEndTangentPoint),
        };
        ClearOverrides();
        routines.Add(StartUITreeNodeCoroutine(BurstRoutine(state)));
    }

    public void StopAllBurstAnimations()
    {
        foreach (var r in routines)
            CoroutineUtility.StopCoroutine(r);
        routines.Clear();
        foreach (var item in live.ToArray())
        {
            if (!SceneObject.IsAlive(item.SceneObject))
                continue;
            item.GetComponent<ItemMoveCompleteNotifier>(ItemMoveCompleteNotifier.ClassId)?.Clear();
            item.RemoveAllComponents();
            SceneObject.Destroy(item.SceneObject);
        }
        live.Clear();
    }

    protected override void OnNodeClose()
    {
        ClearOverrides();
        StopAllBurstAnimations();
        base.OnNodeClose();
    }

    private void ClearOverrides() =>
        OverrideItemSpawnPosition = OverrideItemSplitPosition = OverrideItemEndPosition = OverrideEndTangentPosition = null;

    private Vector3 Point(Vector3? overridden, Transform? fallback)
    {
        var p = overridden ?? fallback?.Position ?? Vector3.Zero;
        return p with { Z = p.Z + pointZOffset };
    }

    private IEnumerator BurstRoutine(BurstState state)
    {
        if (state.Count <= 0)
            yield break;
        SpawnOne(state);
        if (state.Spawned < state.Count)
            SpawnOne(state);
        while (state.Spawned < state.Count)
        {
            double start = RealTime();
            yield return new WaitForSeconds(spawnInterval);
            int c = spawnInterval > 0f ? (int)Math.Ceiling((RealTime() - start) / spawnInterval) : 1;
            int n = c <= 1 ? 1 : c + 1;
            // The catch-up never goes past the burst's count.
            n = Math.Min(n, state.Count - state.Spawned);
            for (int i = 0; i < n; i++)
                SpawnOne(state);
        }
    }

    private void SpawnOne(BurstState state)
    {
        int i = state.Spawned++;
        var template = state.Template;
        var copyObject = SceneObjectCopier.Instantiate(template.SceneObject, template.Transform.Parent);
        copyObject.SetActive(true);
        var copy = copyObject.GetComponent<ItemEntity>()!;
        copy.SetSortingOrder((OwnerForm?.SortingOrder ?? 0) + 1);
        live.Add(copy);
        state.SpawnProgress?.Invoke((i + 1) / (float)state.Count);
        copy.Transform.Position = state.Spawn + EngineRandom.InsideUnitSphere * startPointRadius;
        var u = EngineRandom.OnUnitSphere;
        var splitTarget = state.Split + new Vector3(u.X, MathF.Abs(u.Y), u.Z) * burstSplitRadius;
        copy.ItemMoveParameters = itemMoveParameters;
        copy.EndPosition = state.End;
        copy.EndTangentPosition = state.Tangent;
        copy.AddComponent(new ItemBurstMoveComponent(splitTarget));
        copy.AddComponent(new ItemBurstRotateComponent());
        copy.AddComponent(new ItemScaleUpComponent());
        if (state.OnGatherProgress != null || state.OnComplete != null)
            copy.AddComponent(new ItemMoveCompleteNotifier(() => Arrived(state, copy)));
    }

    private void Arrived(BurstState state, ItemEntity copy)
    {
        state.Arrived++;
        state.OnGatherProgress?.Invoke(Math.Clamp(state.Arrived / (float)state.Count, 0f, 1f));
        live.Remove(copy);
        if (state.Arrived >= state.Count && !state.Completed)
        {
            state.Completed = true;
            state.OnComplete?.Invoke();
        }
    }

    private sealed class BurstState(ItemEntity template, int count, Action<float>? spawnProgress, Action<float>? onGatherProgress, Action? onComplete)
    {
        public ItemEntity Template { get; } = template;

        public int Count { get; } = count;

        public Action<float>? SpawnProgress { get; } = spawnProgress;

        public Action<float>? OnGatherProgress { get; } = onGatherProgress;

        public Action? OnComplete { get; } = onComplete;

        public Vector3 Spawn { get; init; }

        public Vector3 Split { get; init; }

        public Vector3 End { get; init; }

        public Vector3 Tangent { get; init; }

        public int Spawned { get; set; }

        public int Arrived { get; set; }

        public bool Completed { get; set; }
    }
}

/// <summary>Moves the item from its spawn point to its split target along the burst curve, then starts the gather flight.</summary>
public sealed class ItemBurstMoveComponent(Vector3 splitTarget) : TypedOwnerComponent<ItemEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private Vector3 start;
    private float elapsed;
    private float duration;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public Vector3 SplitTarget => splitTarget;

    public float Duration => duration;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        start = TypedOwner.Transform.Position;
        var range = TypedOwner.ItemMoveParameters.burstMoveDurationRange;
        duration = EngineRandom.Range(range.Min, range.Max);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        elapsed += deltaTime;
        float t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        float b = Math.Clamp(TypedOwner.ItemMoveParameters.burstMoveCurve.Evaluate(t), 0f, 1f);
        TypedOwner.Transform.Position = start + (splitTarget - start) * b;
        if (t >= 1f)
        {
            var owner = TypedOwner;
            RemoveSelf();
            owner.AddComponent(new ItemGatherMoveComponent());
        }
    }
}

/// <summary>Flies the item on a cubic Bezier curve from where it is into the end point, then ends the item.</summary>
public sealed class ItemGatherMoveComponent : TypedOwnerComponent<ItemEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private Tween? tween;

    public override int ID => ClassId;

    public float Duration { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var owner = TypedOwner;
        var p = owner.ItemMoveParameters;
        if (!(p.gatherMoveSpeed > 0f))
            throw new GameLogicException("gatherMoveSpeed必须大于0");
        var s = owner.Transform.Position;
        var e = owner.EndPosition;
        Duration = Vector3.Distance(s, e) / p.gatherMoveSpeed;
        var path = new BezierPath(s, s, owner.EndTangentPosition, e);
        var curve = p.gatherMoveCurve;
        var transform = owner.Transform;
        tween = Tweens.To(0f, 1f, Duration, f => transform.Position = path.AtFraction(curve.Evaluate(f)))
            .SetEase(Ease.Linear)
            .SetTarget(transform)
            .OnComplete(() =>
            {
                tween = null;
                owner.RemoveAllComponents();
                SceneObject.Destroy(owner.SceneObject);
            });
    }

    public override void OnComponentDetach()
    {
        tween?.Kill();
        tween = null;
        base.OnComponentDetach();
    }
}

/// <summary>Tumbles the item half a turn about a random axis across its facing, then hands over to the gather turn.</summary>
public sealed class ItemBurstRotateComponent : TypedOwnerComponent<ItemEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private Quaternion baseRotation;
    private Vector3 axis;
    private float rate;
    private float angle;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var back = -Vector3.UnitZ;
        baseRotation = AngleAxis(EngineRandom.Range(0f, 360f), back) * MathEx.LookRotation(back, Vector3.UnitY);
        TypedOwner.Transform.Rotation = baseRotation;
        // A random axis across the facing: the right axis turned about forward, then by the base rotation.
        axis = Vector3.Transform(Vector3.UnitX, baseRotation * AngleAxis(EngineRandom.Range(0f, 360f), Vector3.UnitZ));
        var range = TypedOwner.ItemMoveParameters.burstRotateOnceDurationRange;
        float once = EngineRandom.Range(range.Min, range.Max);
        rate = once > 0f ? 360f / once : 360f;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        angle += rate * deltaTime;
        TypedOwner.Transform.Rotation = AngleAxis(angle, axis) * baseRotation;
        if (angle >= 180f)
        {
            var owner = TypedOwner;
            RemoveSelf();
            owner.AddComponent(new ItemGatherRotateComponent());
        }
    }

    internal static Quaternion AngleAxis(float degrees, Vector3 axis) => Quaternion.CreateFromAxisAngle(MathEx.Normalize(axis), degrees * MathEx.Deg2Rad);
}

/// <summary>Turns the item to face the viewer (or away), at the gather turn speed, until it is gone.</summary>
public sealed class ItemGatherRotateComponent : TypedOwnerComponent<ItemEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private Quaternion target;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public Quaternion Target => target;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var back = -Vector3.UnitZ;
        var forward = TypedOwner.Transform.Forward;
        target = Vector3.Dot(forward, back) >= 0f ? MathEx.LookRotation(back, Vector3.UnitY) : MathEx.LookRotation(Vector3.UnitZ, Vector3.UnitY);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var t = TypedOwner.Transform;
        var current = t.Rotation;
        if (MathF.Abs(Quaternion.Dot(current, target)) >= 0.999999f)
        {
            t.Rotation = target;
            return;
        }
        float remaining = MathEx.Angle(current, target);
        float step = TypedOwner.ItemMoveParameters.gatherRotateSpeed * deltaTime;
        t.Rotation = remaining <= step ? target : Quaternion.Slerp(current, target, step / remaining);
    }
}

/// <summary>Grows the item from the initial scale to its own, then hands over to the end shrink.</summary>
public sealed class ItemScaleUpComponent : TypedOwnerComponent<ItemEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private float elapsed;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        TypedOwner.Transform.LocalScale = new Vector3(TypedOwner.ItemMoveParameters.initialScale);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var owner = TypedOwner;
        var p = owner.ItemMoveParameters;
        elapsed += deltaTime;
        float t = p.scaleUpTime <= 0f ? 1f : Math.Clamp(elapsed / p.scaleUpTime, 0f, 1f);
        var initial = new Vector3(p.initialScale);
        owner.Transform.LocalScale = initial + t * (owner.OriginScale - initial);
        if (t >= 1f)
        {
            RemoveSelf();
            owner.AddComponent(new ItemEndScaleDownComponent());
        }
    }
}

/// <summary>Shrinks the item to nothing over the last stretch before the end point.</summary>
public sealed class ItemEndScaleDownComponent : TypedOwnerComponent<ItemEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var owner = TypedOwner;
        float distance = owner.ItemMoveParameters.endScaleDownDistance;
        float d = Vector3.Distance(owner.Transform.Position, owner.EndPosition);
        float f = distance <= 0f ? 0f : Math.Clamp(1f - d / distance, 0f, 1f);
        owner.Transform.LocalScale = owner.OriginScale * (1f - f);
    }
}

/// <summary>Runs the arrival action when it is taken off the item (the end of its flight), unless cleared first.</summary>
public sealed class ItemMoveCompleteNotifier(Action action) : TypedOwnerComponent<ItemEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private Action? action = action;

    public override int ID => ClassId;

    /// <summary>Drops the action: the detach then runs nothing.</summary>
    public void Clear() => action = null;

    public override void OnComponentDetach()
    {
        var run = action;
        action = null;
        base.OnComponentDetach();
        run?.Invoke();
    }
}
