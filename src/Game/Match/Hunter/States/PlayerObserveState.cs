using Hunt.Framework;
using Hunt.Game.Features;

namespace Hunt.Game.Match;

/// <summary>The player's observe state: a press on the control form starts aiming, or tells why it cannot.</summary>
public sealed class PlayerObserveState : HunterObserveState
{
    private readonly EventHandler<GameEventArgs> onControlPointerDown;
    private bool subscribed;

    public PlayerObserveState() => onControlPointerDown = OnControlPointerDown;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        // The observe attach may already have handed over to another state.
        if (!Available || Framework.EventComponent is not { } events)
            return;
        events.Subscribe(ControlPointerDownEventArgs.EventId, onControlPointerDown);
        subscribed = true;
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        if (subscribed)
            Framework.EventComponent?.Unsubscribe(ControlPointerDownEventArgs.EventId, onControlPointerDown);
        subscribed = false;
    }

    private void OnControlPointerDown(object? sender, GameEventArgs args)
    {
        if (!Available)
            return;
        if (!CanStartAim(out var reason))
        {
            Framework.EventComponent?.Fire(this, AimDeniedEventArgs.Create(TypedOwner, reason));
            return;
        }
        if (args is ControlPointerDownEventArgs { PointerEventData: { } pointer })
            ChangeToState(new PlayerAimState(pointer));
    }
}
