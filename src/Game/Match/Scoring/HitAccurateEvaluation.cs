namespace Hunt.Game.Match;

/// <summary>A round's rating of its hits; the round report always gives Nice.</summary>
public enum HitAccurateEvaluation
{
    Perfect = 0,
    Great = 1,
    Nice = 2,
    Oops = 3,
    RunAway = 4,
}
