using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The running match's node: its entry, its rounds and, once over, its result.</summary>
public interface IMatchFlowNode : IEnteringFlowNode
{
    /// <summary>The current turn's animals, in route order.</summary>
    IReadOnlyList<AnimalEntity> Animals { get; }

    /// <summary>Turns whose routes were activated since the node was entered.</summary>
    int RoundsStarted { get; }

    /// <summary>The report of each round the player played, in order.</summary>
    IReadOnlyList<RoundBattleReport> RoundReports { get; }

    /// <summary>The hunter whose turn it is; null between turns.</summary>
    HunterEntity? ActiveHunter { get; }

    /// <summary>The opponent's record of the current round; null before it arrived or without one.</summary>
    Record.PlayerControlRecordData? OpponentRecord { get; }

    /// <summary>
    /// Where the opponent's record of a round (by round and route uid) comes from without a backend; null plays the
    /// opponent without one. With a backend the record is always the backend's.
    /// </summary>
    Func<int, uint, Record.PlayerControlRecordData?>? OfflineOpponentRecords { get; set; }

    /// <summary>The match's result once every round was played; null before.</summary>
    MatchBattleReport? Result { get; }
}
