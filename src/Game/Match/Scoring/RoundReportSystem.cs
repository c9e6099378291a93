using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The match's round reports of both players. The match flow appends the reports and keeps the two totals equal
/// to each list's sum; nothing here updates them.
/// </summary>
public sealed class RoundReportSystem : GameSystem<RoundReportSystem>
{
    public int MaxRound { get; set; }

    public List<RoundBattleReport?> LocalPlayerRoundReports { get; } = new();

    public List<RoundBattleReport?> OpponentPlayerRoundReports { get; } = new();

    public int LocalPlayerTotalScore { get; set; }

    public int OpponentPlayerTotalScore { get; set; }

    public int GetPlayerTotalScore(PlayerKind playerType) => playerType switch
    {
        PlayerKind.LocalPlayer => LocalPlayerTotalScore,
        PlayerKind.Opponent => OpponentPlayerTotalScore,
        _ => throw new ArgumentOutOfRangeException(nameof(playerType), playerType, "playerType"),
    };
}
