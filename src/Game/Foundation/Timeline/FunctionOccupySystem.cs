using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Does the function-occupy bookkeeping of every playing timeline each update: starts functions, holds timelines
/// at unfinished clips' ends, drops clips a jump passed over, and lets a timeline play on (speed 1) once every
/// clip holding it reports its function complete.
/// </summary>
public sealed class FunctionOccupySystem : GameSystem<FunctionOccupySystem>
{
    private readonly Dictionary<Playable, FunctionOccupyGraphGroup> groups = new(PlayableEqualityComparer.Instance);
    private readonly HashSet<Playable> groupsToDrop = new(PlayableEqualityComparer.Instance);
    private readonly HashSet<Playable> jumpedRoots = new(PlayableEqualityComparer.Instance);
    private readonly Dictionary<Playable, List<FunctionOccupyBehaviour>> holding = new(PlayableEqualityComparer.Instance);
    private readonly List<Playable> releasedRoots = new();
    private readonly List<Playable> walk = new();
    private long registrations;

    public override bool NeedUpdate => true;

    /// <summary>How many timelines have clips waiting for their start or end.</summary>
    public int GroupCount => groups.Count;

    /// <summary>How many timelines are held.</summary>
    public int HoldingCount => holding.Count;

    public static void RegisterBehaviour(FunctionOccupyBehaviour behaviour)
    {
        var system = Current ?? SystemManagerUtility.Append(new FunctionOccupySystem());
        var root = behaviour.RootPlayable;
        if (!system.groups.TryGetValue(root, out var group))
        {
            group = ReferencePool.Acquire<FunctionOccupyGraphGroup>();
            group.RootPlayable = root;
            system.groups[root] = group;
        }
        behaviour.RegistrationOrder = system.registrations++;
        group.AddBehaviour(behaviour);
    }

    /// <summary>
    /// Removes nothing (a stopped timeline's group goes at the next update). It creates no system either: a graph
    /// stopping during teardown must not append a system to a manager that is going away.
    /// </summary>
    public static void UnRegisterBehaviour(FunctionOccupyBehaviour behaviour)
    {
    }

    public static void OnBehaviourOccupied(FunctionOccupyBehaviour behaviour)
    {
        var system = Current ?? SystemManagerUtility.Append(new FunctionOccupySystem());
        if (!system.holding.TryGetValue(behaviour.RootPlayable, out var list))
            system.holding[behaviour.RootPlayable] = list = new List<FunctionOccupyBehaviour>();
        list.Add(behaviour);
    }

    /// <summary>Notes that a timeline jumped; nothing when no system exists.</summary>
    public static void OnPlayableJumped(Playable root) => Current?.jumpedRoots.Add(root);

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        // Receivers may play timelines (and register) while the maps are walked.
        walk.AddRange(groups.Keys);
        try
        {
            foreach (var root in walk)
            {
                if (!groups.TryGetValue(root, out var group))
                    continue;
                if (!root.IsValid || group.IsEmpty)
                {
                    groupsToDrop.Add(root);
                    continue;
                }
                group.TrySort();
                if (jumpedRoots.Contains(root))
                {
                    group.HandleJumpOverBehaviours();
                }
                else
                {
                    group.HandleExceedEndTimeBehaviours(deltaTime, unscaledDeltaTime);
                    group.HandleExceedStartTimeBehaviours();
                }
            }
        }
        finally
        {
            walk.Clear();
            foreach (var root in groupsToDrop)
            {
                if (groups.Remove(root, out var group))
                    ReferencePool.Release(group);
            }
            groupsToDrop.Clear();
        }

        foreach (var root in jumpedRoots)
        {
            if (!holding.TryGetValue(root, out var held))
                continue;
            double t = root.Time;
            held.RemoveAll(b => b.ClipEndTime < t);
        }
        jumpedRoots.Clear();

        walk.AddRange(holding.Keys);
        try
        {
            foreach (var root in walk)
            {
                if (!holding.TryGetValue(root, out var held))
                    continue;
                // A destroyed timeline's holders are dropped unasked: their handlers may be gone with it.
                if (!root.IsValid)
                    held.Clear();
                for (int i = held.Count - 1; i >= 0; i--)
                {
                    if (i < held.Count && held[i].TryCompleteOccupying())
                        held.RemoveAt(i);
                }
                if (held.Count > 0)
                    continue;
                if (root.IsValid && root.Graph?.GetRootPlayable(0) is { } top)
                    top.Speed = 1d;
                releasedRoots.Add(root);
            }
        }
        finally
        {
            walk.Clear();
            foreach (var root in releasedRoots)
                holding.Remove(root);
            releasedRoots.Clear();
        }
    }
}
