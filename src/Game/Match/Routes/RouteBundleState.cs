namespace Hunt.Game.Match;

/// <summary>The state of a route bundle or of one animal route.</summary>
public enum RouteBundleState
{
    Init = 0,
    Ready = 1,
    Activating = 2,
    Active = 3,
    Deactive = 4,
}
