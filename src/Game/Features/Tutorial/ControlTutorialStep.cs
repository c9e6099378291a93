namespace Hunt.Game.Features;

/// <summary>The steps the control-and-rule tutorial teaches, in order.</summary>
public enum ControlTutorialStep
{
    PressAndHold = 0,
    HoldAndDrag = 1,
    ReleaseToFire = 2,
    SwipeDownToCancel = 3,
    ScopeTimeDemonstration = 4,
    ShootAngleDemonstration = 5,
}
