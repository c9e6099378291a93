/*
 * Puts a finished match's report on screen and hands the press of continue back to the code that
 * opened it. OnFormInit binds the button; each open writes the labels first and then, if the open
 * data is an OpenData, the outcome, names, totals and round rows. Parts are found by path under
 * the form, and a text whose path leads nowhere is skipped.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.MatchResult;

/// <summary>The match's result: the outcome, both totals, each round's scores, and continue.</summary>
public sealed class MatchResultForm : GameUIFormLogic<MatchResultForm>
{
    /// <summary>Rows the template has for rounds.</summary>
    public const int RoundRows = MatchResultFormParts.RoundRows;

    private Button? continueButton;

    static MatchResultForm() => UIFormRegistry.RegisterForm(typeof(MatchResultForm), UIFormDepth.Depth4, MatchResultFormParts.Required);

    /// <summary>The result shown and what continue does.</summary>
    public sealed class OpenData(MatchBattleReport result, Action onContinue) : FormOpenDataBase
    {
        public MatchBattleReport Result { get; } = result;

        public Action OnContinue { get; } = onContinue;

        /// <summary>The outcome shown: the server's verdict where it differs from the result's own count.</summary>
        public bool IsWin { get; init; } = result.IsLocalPlayerWin;
    }

    /// <summary>The outcome line as shown; empty before an open.</summary>
    public string Outcome { get; private set; } = "";

    /// <summary>
    /// Goes through the button, so the listener bound in OnFormInit runs; does nothing while no
    /// button has been found.
    /// </summary>
    public void PressContinue() => continueButton?.Press();

    protected override void OnFormInit()
    {
        base.OnFormInit();
        continueButton = Find<Button>(MatchResultFormParts.Continue);
        // The open data is read at the press, not captured here, so a reopened instance runs the
        // action of its latest open.
        AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(continueButton, () => GetFormOpenData<OpenData>()?.OnContinue());
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Every text is set on each open, so a kept instance shows the language of the moment.
        SetText(MatchResultFormParts.ContinueLabel, LocalizationUtility.LocalizationText("match_result_continue"));
        SetText(MatchResultFormParts.PanelScoreLabel, LocalizationUtility.LocalizationText("match_result_score"));
        // With other open data, or none, only the two labels above are set and Outcome keeps its
        // earlier value.
        if (GetFormOpenData<OpenData>() is not { } data)
            return;
        var result = data.Result;
        string opponent = result.OpponentPlayerInfo?.PlayerName ?? "AI";
        Outcome = data.IsWin
            ? LocalizationUtility.LocalizationText("match_result_win")
            : LocalizationUtility.LocalizationText("match_result_opponent_wins", opponent);
        SetText(MatchResultFormParts.PanelOutcome, Outcome);
        SetText(MatchResultFormParts.PanelPlayerName, LocalPlayerInfo.Current?.PlayerName ?? LocalizationUtility.LocalizationText("match_result_you"));
        SetText(MatchResultFormParts.PanelOpponentName, opponent);
        SetText(MatchResultFormParts.PanelPlayerTotal, result.LocalPlayerTotalScore.ToString(CultureInfo.InvariantCulture));
        SetText(MatchResultFormParts.PanelOpponentTotal, result.OpponentPlayerTotalScore.ToString(CultureInfo.InvariantCulture));
        // Walks the template's rows rather than the match's rounds, so rows left from a longer
        // match are hidden again: with TotalRound 2, i = 0 and 1 show and the rest are switched
        // off. Rounds past RoundRows are not drawn.
        for (int i = 0; i < RoundRows; i++)
        {
            string row = MatchResultFormParts.RoundPath(i + 1);
            bool shown = i < result.TotalRound;
            Transform.Find(row)?.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            SetText(row + "/" + MatchResultFormParts.Label, LocalizationUtility.LocalizationText("match_result_round", i + 1));
            SetText(row + "/" + MatchResultFormParts.Player, Score(result.LocalPlayerRoundReports, i));
            SetText(row + "/" + MatchResultFormParts.Opponent, Score(result.OpponentPlayerRoundReports, i));
        }
    }

    /// <summary>
    /// A shown round can lack a score: a null list, a list too short and a null entry all give "-".
    /// With TotalRound 3 and two reports, the third row reads "-".
    /// </summary>
    private static string Score(List<RoundBattleReport?>? reports, int index) =>
        reports != null && index < reports.Count && reports[index] is { } report ? report.FinalScore.ToString(CultureInfo.InvariantCulture) : "-";

    private void SetText(string path, string text)
    {
        if (Find<Text>(path) is { } label)
            label.Content = text;
    }

    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
