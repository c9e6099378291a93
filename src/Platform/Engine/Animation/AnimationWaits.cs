namespace Hunt.Engine;

/// <summary>Waits until a state's clip has played to its end (or the state is stopped or destroyed).</summary>
public sealed class WaitForAnimationComplete : IRoutineWait
{
    private readonly AnimationState? state;

    /// <summary>A null state ends the wait at once. A looping state ends after one full pass from now.</summary>
    public WaitForAnimationComplete(AnimationState? state)
    {
        this.state = state;
        if (state != null && state.IsLooping)
            loopEnd = MathF.Floor(state.NormalizedTime) + 1f;
    }

    private readonly float loopEnd;

    /// <summary>True until the state has played to its end (one pass for a looping state) or stopped.</summary>
    public bool KeepWaiting
    {
        get
        {
            if (state == null || !state.IsValid || !state.IsPlaying)
                return false;
            return state.IsLooping ? state.NormalizedTime < loopEnd : !state.IsComplete;
        }
    }
}

/// <summary>Waits until a state has played one more loop (its normalized time passed the next whole number).</summary>
public sealed class WaitForAnimationLoop : IRoutineWait
{
    private readonly AnimationState? state;
    private readonly float target;

    /// <summary>A null or stopped state ends the wait at once.</summary>
    public WaitForAnimationLoop(AnimationState? state)
    {
        this.state = state;
        target = state == null ? 0f : MathF.Floor(state.NormalizedTime) + 1f;
    }

    /// <summary>True until the state has passed its next loop (or its end) or stopped.</summary>
    public bool KeepWaiting
    {
        get
        {
            if (state == null || !state.IsValid || !state.IsPlaying)
                return false;
            if (!state.IsLooping)
                return !state.IsComplete;
            return state.Speed >= 0f ? state.NormalizedTime < target : state.NormalizedTime > target - 2f;
        }
    }
}

/// <summary>Waits until the player's current state has the given name (a clip or mixer name).</summary>
public sealed class WaitForAnimationState : IRoutineWait
{
    private readonly AnimationPlayer player;
    private readonly string name;

    /// <summary>Ends as soon as a state of that name is played (or the player is destroyed).</summary>
    public WaitForAnimationState(AnimationPlayer player, string name)
    {
        this.player = player;
        this.name = name;
    }

    /// <summary>True until the player's current state has the name, or the player is gone.</summary>
    public bool KeepWaiting => Component.IsAlive(player) && player.CurrentState?.Name != name;
}
