namespace Hunt.Game.Match;

/// <summary>Stands at the current action point for its idle time, playing random idles, then moves on.</summary>
public sealed class AnimalIdleState : AnimalStateComponent
{
    public override bool NeedUpdate => true;

    /// <summary>Seconds of idling left.</summary>
    public float Remaining { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        // Route loading checks that an action point sits at the start, so there is always one here.
        Remaining = CurrentActionPoint?.idleDuration ?? 0f;
        if (Remaining > 0f)
            Player?.PlayRandomIdleAnimation();
        else
            ChangeToState(new AnimalMoveState());
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        Remaining -= deltaTime;
        if (Remaining <= 0f)
            ChangeToState(new AnimalMoveState());
    }
}
