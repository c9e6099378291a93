using Hunt.Game.Data;

namespace Hunt.Game.Match;

/// <summary>The match result: both players' totals, the winner, and the chest flag the match flow carries with it.</summary>
public sealed class MatchBattleReport
{
    /// <summary>Totals from the report lists; equal totals give the local player one point more, so a tie is a local win.</summary>
    public MatchBattleReport(int totalRound, PlayerInfo? opponentPlayerInfo, List<RoundBattleReport?>? localPlayerRoundReports, List<RoundBattleReport?>? opponentPlayerRoundReports, bool isOpponentDisconnect)
    {
        TotalRound = totalRound;
        OpponentPlayerInfo = opponentPlayerInfo;
        LocalPlayerRoundReports = localPlayerRoundReports;
        OpponentPlayerRoundReports = opponentPlayerRoundReports;
        IsOpponentDisconnect = isOpponentDisconnect;
        LocalPlayerTotalScore = GameUtility.CalculateRoundReportsTotalScore(localPlayerRoundReports);
        OpponentPlayerTotalScore = GameUtility.CalculateRoundReportsTotalScore(opponentPlayerRoundReports);
        // The shown local total changes on a tie; recorded opponents and the server rank by it.
        if (LocalPlayerTotalScore == OpponentPlayerTotalScore)
            LocalPlayerTotalScore = OpponentPlayerTotalScore + 1;
    }

    /// <summary>Totals as given, without the tie rule.</summary>
    public MatchBattleReport(int totalRound, PlayerInfo? opponentPlayerInfo, int localPlayerTotalScore, int opponentPlayerTotalScore, bool isOpponentDisconnect)
    {
        TotalRound = totalRound;
        OpponentPlayerInfo = opponentPlayerInfo;
        LocalPlayerTotalScore = localPlayerTotalScore;
        OpponentPlayerTotalScore = opponentPlayerTotalScore;
        IsOpponentDisconnect = isOpponentDisconnect;
    }

    public int TotalRound { get; }

    public PlayerInfo? OpponentPlayerInfo { get; }

    /// <summary>None with the second constructor.</summary>
    public List<RoundBattleReport?>? LocalPlayerRoundReports { get; }

    public List<RoundBattleReport?>? OpponentPlayerRoundReports { get; }

    public int LocalPlayerTotalScore { get; }

    public int OpponentPlayerTotalScore { get; }

    /// <summary>What the match flow says about the chest won with this match; its words are the flow's.</summary>
    public string? ChestGainFlag { get; set; }

    public bool IsOpponentDisconnect { get; }

    /// <summary>The opponent when its total is higher, else the local player's record (null without the user data).</summary>
    public PlayerInfo? WinnerPlayerInfo => LocalPlayerTotalScore < OpponentPlayerTotalScore ? OpponentPlayerInfo : LocalPlayerInfo.Current;

    public bool IsLocalPlayerWin => WinnerPlayerInfo?.PlayerType == PlayerKind.LocalPlayer;

    public bool IsOpponentPlayerWin => WinnerPlayerInfo?.PlayerType == PlayerKind.Opponent;
}
