namespace Hunt.Game.UI;

/// <summary>The names of the match result's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class MatchResultFormParts
{
    public const string Template = "MatchResultForm";

    /// <summary>Round rows the panel has room for.</summary>
    public const int RoundRows = 5;

    public const string Shade = "Shade";
    public const string Panel = "Panel";
    public const string Outcome = "Outcome";
    public const string PlayerName = "PlayerName";
    public const string OpponentName = "OpponentName";
    public const string PlayerTotal = "PlayerTotal";
    public const string OpponentTotal = "OpponentTotal";
    public const string ScoreLabel = "ScoreLabel";
    public const string ContinueButton = "ContinueButton";
    public const string Label = "Label";

    // A round row's parts, below the row.
    public const string Player = "Player";
    public const string Opponent = "Opponent";

    public const string Continue = Panel + "/" + ContinueButton;
    public const string ContinueLabel = Continue + "/" + Label;
    public const string PanelScoreLabel = Panel + "/" + ScoreLabel;
    public const string PanelOutcome = Panel + "/" + Outcome;
    public const string PanelPlayerName = Panel + "/" + PlayerName;
    public const string PanelOpponentName = Panel + "/" + OpponentName;
    public const string PanelPlayerTotal = Panel + "/" + PlayerTotal;
    public const string PanelOpponentTotal = Panel + "/" + OpponentTotal;

    /// <summary>The name of a round's row, counting rounds from 1.</summary>
    public static string RoundRow(int round) => "Round" + round.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a round's row, counting rounds from 1.</summary>
    public static string RoundPath(int round) => Panel + "/" + RoundRow(round);

    /// <summary>The parts the form finds when it opens, every round row's below it.</summary>
    public static readonly string[] Required =
    [
        Continue, ContinueLabel, PanelScoreLabel, PanelOutcome, PanelPlayerName, PanelOpponentName, PanelPlayerTotal, PanelOpponentTotal,
        .. Enumerable.Range(1, RoundRows).SelectMany(round => new[] { RoundPath(round), RoundPath(round) + "/" + Label, RoundPath(round) + "/" + Player, RoundPath(round) + "/" + Opponent }),
    ];
}
