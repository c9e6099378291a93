namespace Hunt.Game.Match;

/// <summary>The kinds of hunter state; view transitions are keyed by a pair of them.</summary>
public enum HunterStateType
{
    Any = 0,
    Idle = 1,
    Observe = 2,
    Aim = 3,
    Fire = 4,
    HitFocus = 5,
}
