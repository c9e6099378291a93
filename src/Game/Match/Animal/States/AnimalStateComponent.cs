/*
 * Ties a state's event subscription to its time on the animal: attaching subscribes one stored
 * handler, detaching removes it, and in between it passes each action point change to the
 * subclass's OnActionPointChanged.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The animal's one state (idle, move or death); every state shares this id and hears the action points it passes.</summary>
public abstract class AnimalStateComponent : StateComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>
    /// Kept in a field so attach and detach pass the same delegate instance.
    /// </summary>
    private readonly EventHandler<GameEventArgs> onActionPointChanged;

    protected AnimalStateComponent() => onActionPointChanged = (_, e) =>
    {
        if (e is AnimalActionPointChangedEventArgs args)
            OnActionPointChanged(args.PreviousActionPoint, args.CurrentActionPoint);
    };

    public override int ID => ClassId;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        SubscribeInnerEvent(AnimalActionPointChangedEventArgs.EventId, onActionPointChanged);
    }

    public override void OnComponentDetach()
    {
        UnSubscribeInnerEvent(AnimalActionPointChangedEventArgs.EventId, onActionPointChanged);
        base.OnComponentDetach();
    }

    /// <summary>
    /// Does nothing by default, as in AnimalIdleState; overrides must expect a null current point.
    /// </summary>
    protected virtual void OnActionPointChanged(RouteAnimalActionPoint? previous, RouteAnimalActionPoint? current)
    {
    }

    /// <summary>
    /// Looked up anew on each read; null without an AnimalActionPointComponent or while that has no
    /// point.
    /// </summary>
    protected RouteAnimalActionPoint? CurrentActionPoint =>
        TypedOwner.GetComponent<AnimalActionPointComponent>(AnimalActionPointComponent.ClassId)?.CurrentActionPoint;

    protected AnimalAnimationPlayer? Player => TypedOwner.GetComponent<AnimalAnimationPlayer>(AnimalAnimationPlayer.ClassId);
}
