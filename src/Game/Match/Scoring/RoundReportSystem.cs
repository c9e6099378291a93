using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The match's round reports of both players. The match flow appends each round's report through
/// <see cref="AppendRoundReport"/>, which keeps the side's total equal to its list's sum.
/// </summary>
public sealed class RoundReportSystem : GameSystem<RoundReportSystem>
{
    public int MaxRound { get; set; }

    public List<RoundBattleReport?> LocalPlayerRoundReports { get; } = new();

    public List<RoundBattleReport?> OpponentPlayerRoundReports { get; } = new();

    public int LocalPlayerTotalScore { get; set; }

    public int OpponentPlayerTotalScore { get; set; }

    /// <summary>Appends a side's report (null for a round the side did not play) and sets that side's total to its list's sum.</summary>
    public void AppendRoundReport(PlayerKind playerType, RoundBattleReport? report)
    {
        switch (playerType)
        {
            case PlayerKind.LocalPlayer:
                LocalPlayerRoundReports.Add(report);
                LocalPlayerTotalScore = GameUtility.CalculateRoundReportsTotalScore(LocalPlayerRoundReports);
                break;
            case PlayerKind.Opponent:
                OpponentPlayerRoundReports.Add(report);
                OpponentPlayerTotalScore = GameUtility.CalculateRoundReportsTotalScore(OpponentPlayerRoundReports);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(playerType), playerType, "playerType");
        }
    }

    public int GetPlayerTotalScore(PlayerKind playerType) => playerType switch
    {
        PlayerKind.LocalPlayer => LocalPlayerTotalScore,
        PlayerKind.Opponent => OpponentPlayerTotalScore,
        _ => throw new ArgumentOutOfRangeException(nameof(playerType), playerType, "playerType"),
    };
}
