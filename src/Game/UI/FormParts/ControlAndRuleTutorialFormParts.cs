using Hunt.Game.Features;

namespace Hunt.Game.UI;

/// <summary>
/// The names of the control-and-rule tutorial's parts: the layout writes them; the form, its how-to-play window and
/// its panels find them (the window and the score panel by their components, their parts by name).
/// </summary>
public static class ControlAndRuleTutorialFormParts
{
    public const string Template = "ControlAndRuleTutorialForm";
    public const string HowToPlay = "HowToPlay";
    public const string Window = "Window";
    public const string TipPanel = "TipPanel";
    public const string MoveInPoint = "MoveInPoint";
    public const string MoveOutPoint = "MoveOutPoint";
    public const string ScopeTimerTipPanel = "ScopeTimerTipPanel";
    public const string ScoreCalculateTipPanel = "ScoreCalculateTipPanel";
    public const string SkipButton = "SkipButton";

    // A panel's parts, below the panel; the tip panel's texts are named by their steps, below its tips.
    public const string NextButton = "NextButton";
    public const string Video = "Video";
    public const string Tips = "Tips";

    // Below the how-to-play window.
    public const string WindowTipPanel = Window + "/" + TipPanel;
    public const string WindowMoveInPoint = Window + "/" + MoveInPoint;
    public const string WindowMoveOutPoint = Window + "/" + MoveOutPoint;

    // Below the form.
    public const string TipPanelPath = HowToPlay + "/" + WindowTipPanel;
    public const string ScopeTimerTipPanelPath = HowToPlay + "/" + ScopeTimerTipPanel;

    /// <summary>The steps the tip panel shows, each with its text.</summary>
    public static readonly ControlTutorialStep[] TipSteps =
    [
        ControlTutorialStep.PressAndHold, ControlTutorialStep.HoldAndDrag, ControlTutorialStep.ReleaseToFire, ControlTutorialStep.SwipeDownToCancel,
    ];

    /// <summary>The path of a step's text below the tip panel.</summary>
    public static string TipText(ControlTutorialStep step) => Tips + "/" + step;

    /// <summary>The parts the form, the window and the panels find when the form opens.</summary>
    public static readonly string[] Required =
    [
        SkipButton, HowToPlay, TipPanelPath, TipPanelPath + "/" + NextButton, TipPanelPath + "/" + Video, TipPanelPath + "/" + Tips,
        .. TipSteps.Select(step => TipPanelPath + "/" + TipText(step)),
        HowToPlay + "/" + WindowMoveInPoint, HowToPlay + "/" + WindowMoveOutPoint,
        ScopeTimerTipPanelPath, ScopeTimerTipPanelPath + "/" + NextButton,
        ScoreCalculateTipPanel, ScoreCalculateTipPanel + "/" + NextButton, ScoreCalculateTipPanel + "/" + Video,
    ];
}
