using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// Sends the retroactive signals a timeline passed without playing: in each late update, every registered clip
/// whose end lies before its timeline's time is sent and dropped. Created by the first registration.
/// </summary>
public sealed class SignalSystem : GameSystem<SignalSystem>
{
    private readonly Dictionary<Playable, List<SignalBehaviour>> behavioursByRoot = new(PlayableEqualityComparer.Instance);
    private readonly HashSet<Playable> rootsToDrop = new(PlayableEqualityComparer.Instance);
    private readonly List<Playable> walk = new();

    public override bool NeedLateUpdate => true;

    /// <summary>How many timelines have signals waiting.</summary>
    public int PendingTimelineCount => behavioursByRoot.Count;

    /// <summary>Files a retroactive behaviour under its timeline's root; creates the system when none is current.</summary>
    public static void RegisterBehaviour(SignalBehaviour behaviour, Playable playable)
    {
        var system = Current ?? SystemManagerUtility.Append(new SignalSystem());
        if (!behaviour.Retroactive || playable.Graph is not { } graph)
            return;
        var root = graph.GetRootPlayable(0);
        if (!system.behavioursByRoot.TryGetValue(root, out var list))
            system.behavioursByRoot[root] = list = new List<SignalBehaviour>();
        list.Add(behaviour);
    }

    /// <summary>Changes nothing: entries leave only in the late update.</summary>
    public static void UnRegisterBehaviour(SignalBehaviour behaviour, Playable playable)
    {
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
        if (behavioursByRoot.Count == 0)
            return;
        // A handler may play another timeline and register while this walks.
        walk.AddRange(behavioursByRoot.Keys);
        try
        {
            foreach (var root in walk)
            {
                if (!behavioursByRoot.TryGetValue(root, out var list))
                    continue;
                if (!root.IsValid)
                {
                    rootsToDrop.Add(root);
                    continue;
                }
                double t = root.Time;
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (i >= list.Count)
                        continue;
                    var behaviour = list[i];
                    if (behaviour.IsTriggered)
                    {
                        list.RemoveAt(i);
                    }
                    else if (behaviour.ClipEndTime < t)
                    {
                        list.RemoveAt(i);
                        behaviour.TryTrigger();
                    }
                }
                if (list.Count == 0)
                    rootsToDrop.Add(root);
            }
        }
        finally
        {
            walk.Clear();
            foreach (var root in rootsToDrop)
                behavioursByRoot.Remove(root);
            rootsToDrop.Clear();
        }
    }
}
