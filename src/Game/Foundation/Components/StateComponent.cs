namespace Hunt.Game.Foundation;

/// <summary>
/// One state of a state machine on TOwner: the machine's state is the one state component attached. All states of
/// one machine return the same <see cref="LightweightComponent.ID"/>; states are never reused.
/// </summary>
public abstract class StateComponent<TOwner> : TypedOwnerComponent<TOwner>
    where TOwner : LightweightBehaviour
{
    /// <summary>The state that handed over to this one; only the latest hand-over is kept.</summary>
    public StateComponent<TOwner>? PrevState { get; private set; }

    /// <summary>
    /// Detaches this state and attaches the next one to the same owner. Does nothing (and answers false) when this
    /// state is no longer attached, so a late callback cannot bring back a machine its owner already stripped.
    /// </summary>
    public bool ChangeToState(StateComponent<TOwner> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        var owner = Owner;
        if (!Available || owner == null)
        {
            GameLog.Warning.Input("state " + GetType().FullName + " is not attached; change to " + next.GetType().FullName + " ignored");
            return false;
        }
        RemoveSelf();
        PrevState = null;
        next.PrevState = this;
        return owner.AddComponent(next);
    }
}
