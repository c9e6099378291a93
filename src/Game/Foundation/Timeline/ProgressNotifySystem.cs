namespace Hunt.Game.Foundation;

/// <summary>
/// Sends every progress clip its final 1 once its timeline's time reaches the clip's end, even when the timeline
/// passed the end between two evaluations. Created by the first registration.
/// </summary>
public sealed class ProgressNotifySystem : GameSystem<ProgressNotifySystem>
{
    private readonly List<ProgressNotifyBehaviour> behaviours = new();
    private readonly HashSet<ProgressNotifyBehaviour> registered = new(ReferenceEqualityComparer.Instance);

    public override bool NeedLateUpdate => true;

    /// <summary>How many clips wait for their final value.</summary>
    public int PendingCount => behaviours.Count;

    public static void RegisterBehaviour(ProgressNotifyBehaviour behaviour)
    {
        var system = Current ?? SystemManagerUtility.Append(new ProgressNotifySystem());
        if (system.registered.Add(behaviour))
            system.behaviours.Add(behaviour);
    }

    public static void UnRegisterBehaviour(ProgressNotifyBehaviour behaviour)
    {
        if (Current is { } system && system.registered.Remove(behaviour))
            system.behaviours.Remove(behaviour);
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
        for (int i = behaviours.Count - 1; i >= 0; i--)
        {
            if (i >= behaviours.Count)
                continue;
            var behaviour = behaviours[i];
            // A destroyed timeline's time reads 0 and would keep its clips here for good.
            if (!behaviour.RootPlayable.IsValid)
            {
                Remove(i, behaviour);
                continue;
            }
            if (behaviour.RootPlayable.Time < behaviour.ClipEndTime)
                continue;
            Remove(i, behaviour);
            behaviour.NotifyProgressComplete();
        }
    }

    private void Remove(int index, ProgressNotifyBehaviour behaviour)
    {
        behaviours.RemoveAt(index);
        registered.Remove(behaviour);
    }
}
