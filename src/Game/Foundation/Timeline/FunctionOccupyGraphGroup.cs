using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>The function-occupy clips of one playing timeline that wait for their start or end.</summary>
public sealed class FunctionOccupyGraphGroup : IReference
{
    private static readonly Comparison<FunctionOccupyBehaviour> LatestEndFirst = (a, b) =>
    {
        int byEnd = b.ClipEndTime.CompareTo(a.ClipEndTime);
        return byEnd != 0 ? byEnd : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    };

    private readonly List<FunctionOccupyBehaviour> behaviours = new();
    private bool needsSort;

    public Playable RootPlayable { get; set; }

    public IReadOnlyList<FunctionOccupyBehaviour> Behaviours => behaviours;

    public bool IsEmpty => behaviours.Count == 0;

    public void AddBehaviour(FunctionOccupyBehaviour behaviour)
    {
        behaviours.Add(behaviour);
        needsSort = true;
    }

    /// <summary>Orders by clip end, latest first (ties in registration order), when clips were added since the last sort.</summary>
    public void TrySort()
    {
        if (needsSort && behaviours.Count > 1)
            behaviours.Sort(LatestEndFirst);
        needsSort = false;
    }

    /// <summary>After a jump: drops every clip that ends at or before the time; their functions never start.</summary>
    public void HandleJumpOverBehaviours()
    {
        double t = RootPlayable.Time;
        for (int i = behaviours.Count - 1; i >= 0; i--)
        {
            if (behaviours[i].ClipEndTime <= t)
                behaviours.RemoveAt(i);
        }
    }

    /// <summary>
    /// Clips whose end the timeline reaches by the next evaluation (predicted from the director's clock) start
    /// their function and hold the timeline when it is unfinished; either way they leave the group.
    /// </summary>
    public void HandleExceedEndTimeBehaviours(float deltaTime, float unscaledDeltaTime)
    {
        double t = RootPlayable.Time;
        // A manually evaluated timeline only moves when its owner moves it: no prediction.
        double next = t + RootPlayable.Graph?.Resolver.TimeUpdateMode switch
        {
            DirectorUpdateMode.GameTime => deltaTime,
            DirectorUpdateMode.UnscaledGameTime => unscaledDeltaTime,
            _ => 0f,
        };
        for (int i = behaviours.Count - 1; i >= 0; i--)
        {
            if (i >= behaviours.Count)
                continue;
            var behaviour = behaviours[i];
            if (behaviour.OccupyStatus is FunctionOccupyStatus.Pausing or FunctionOccupyStatus.ExecuteComplete)
            {
                behaviours.RemoveAt(i);
                continue;
            }
            if (behaviour.ClipEndTime > next)
                continue;
            behaviours.RemoveAt(i);
            behaviour.TryFunctionStart();
            if (behaviour.TryOccupyTimeline(RootPlayable))
                FunctionOccupySystem.OnBehaviourOccupied(behaviour);
        }
    }

    /// <summary>Starts the function of every clip whose start the timeline has reached.</summary>
    public void HandleExceedStartTimeBehaviours()
    {
        double t = RootPlayable.Time;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.OccupyStatus == FunctionOccupyStatus.NotExecute && behaviour.ClipStartTime <= t)
                behaviour.TryFunctionStart();
        }
    }

    public void Clear()
    {
        behaviours.Clear();
        needsSort = false;
        RootPlayable = Playable.Null;
    }
}
