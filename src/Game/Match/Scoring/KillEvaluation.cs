namespace Hunt.Game.Match;

/// <summary>How an animal was killed.</summary>
public enum KillEvaluation
{
    None = 0,

    /// <summary>One perfect shot that killed.</summary>
    PerfectKill = 1,

    /// <summary>One shot that killed, not perfect.</summary>
    OneShotKill = 2,

    /// <summary>Several shots, all perfect, the last killing.</summary>
    BullsEye = 3,
}
