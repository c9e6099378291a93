using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;

namespace Hunt.Game.Match;

/// <summary>
/// The player's aim: the finger that pressed drags the aim; lifting it fires, or releases the aim when it was
/// lifted in the cross's release area soon after entering it. Lifting before the aim animation completed is a flick fire.
/// </summary>
public sealed class PlayerAimState : HunterAimState
{
    private readonly EventHandler<GameEventArgs> onControlDrag;
    private readonly EventHandler<GameEventArgs> onControlPointerUp;
    private readonly PointerEventData controlData = new();
    private bool hasControlData;
    private bool subscribed;

    /// <summary>Starts with a copy of the press: pooled event records are cleared once dispatched.</summary>
    public PlayerAimState(PointerEventData press)
    {
        ArgumentNullException.ThrowIfNull(press);
        controlData.CopyFrom(press);
        hasControlData = true;
        onControlDrag = OnControlDrag;
        onControlPointerUp = OnControlPointerUp;
    }

    /// <summary>The aiming finger as last seen; null once it was lifted.</summary>
    public PointerEventData? CurrentControlData => hasControlData ? controlData : null;

    /// <summary>Unscaled seconds the finger has rested in the release area without leaving it.</summary>
    public float ReleaseAreaSeconds { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        if (!Available)
            return;
        if (Framework.EventComponent is { } events)
        {
            events.Subscribe(ControlDragEventArgs.EventId, onControlDrag);
            events.Subscribe(ControlPointerUpEventArgs.EventId, onControlPointerUp);
            subscribed = true;
        }
        UpdateFinger();
        Framework.EventComponent?.FireNow(this, PlayerAimStateEnteredEventArgs.Create(TypedOwner, this));
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (!Available)
            return;
        if (AimCross?.IsCurrentFingerInReleaseAimArea() == true)
            ReleaseAreaSeconds += unscaledDeltaTime;
        else
            ReleaseAreaSeconds = 0f;
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        if (!subscribed)
            return;
        subscribed = false;
        var events = Framework.EventComponent;
        events?.Unsubscribe(ControlDragEventArgs.EventId, onControlDrag);
        events?.Unsubscribe(ControlPointerUpEventArgs.EventId, onControlPointerUp);
    }

    /// <summary>Fires: a flick fire when the aim animation has not completed yet.</summary>
    public void Fire()
    {
        bool completed = IsAimAnimationCompleted;
        UpdateFinger();
        if (!completed)
            AimCross?.StopControl(true);
        ChangeToState(new PlayerFireState(!completed));
    }

    private void OnControlDrag(object? sender, GameEventArgs args)
    {
        if (!Available || !hasControlData || args is not ControlDragEventArgs { PointerEventData: { } pointer } || pointer.PointerId != controlData.PointerId)
            return;
        controlData.CopyFrom(pointer);
        UpdateFinger();
    }

    private void OnControlPointerUp(object? sender, GameEventArgs args)
    {
        if (!Available || !hasControlData || args is not ControlPointerUpEventArgs { PointerEventData: { } pointer } || pointer.PointerId != controlData.PointerId)
            return;
        var cross = AimCross;
        float ignore = HuntingSetting.Instance?.AimingParameters.ReleaseAimAreaIgnoreTime ?? 1f;
        if (cross != null && cross.IsCurrentFingerInReleaseAimArea() && ReleaseAreaSeconds <= ignore)
            ReleaseAim();
        else
            Fire();
        hasControlData = false;
    }

    private void UpdateFinger()
    {
        if (hasControlData)
            AimCross?.UpdateFingerPressPosition(controlData.Position);
    }
}
