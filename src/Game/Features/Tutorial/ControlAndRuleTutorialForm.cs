using System.Collections;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// Walks the player through the control steps and the two demonstrations, each until "next"; can be skipped.
/// </summary>
public sealed class ControlAndRuleTutorialForm : GameUIFormLogic<ControlAndRuleTutorialForm>
{
    static ControlAndRuleTutorialForm() => UIFormRegistry.RegisterForm(typeof(ControlAndRuleTutorialForm), UIFormDepth.Depth4, ControlAndRuleTutorialFormParts.Required);

    /// <summary>One step of the tutorial: which, its analytics index and whether it is shown.</summary>
    public sealed class TutorialStepConfig
    {
        public ControlTutorialStep step;
        public int stepIndex;
        public bool stepEnable = true;

        public ControlTutorialStep Step => step;

        public int StepIndex => stepIndex;

        public bool StepEnable => stepEnable;
    }

    public HowToPlayWindow? howToPlayWindow;
    public ScoreCalculateTipPanel? scoreCalculateTipPanel;
    public Button? skipButton;

    /// <summary>The steps in order; by default every step, indexes 0 to 5, all shown.</summary>
    public TutorialStepConfig[] tutorialStepConfigs = Enum.GetValues<ControlTutorialStep>()
        .Select(s => new TutorialStepConfig { step = s, stepIndex = (int)s })
        .ToArray();

    private int nextConfigIndex;
    private TutorialStepConfig? currentConfig;
    private RoutineHandle tutorialRoutine;

    /// <summary>The step shown now; null before the first and after the last.</summary>
    public TutorialStepConfig? CurrentConfig => currentConfig;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        howToPlayWindow ??= SceneObject.GetComponentInChildren<HowToPlayWindow>(true);
        scoreCalculateTipPanel ??= SceneObject.GetComponentInChildren<ScoreCalculateTipPanel>(true);
        skipButton ??= Transform.Find(ControlAndRuleTutorialFormParts.SkipButton)?.SceneObject.GetComponent<Button>();
        PopupWindow.OnClick(skipButton, Skip);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        nextConfigIndex = 0;
        currentConfig = null;
        tutorialRoutine = StartUIFormCoroutine(TutorialRoutine());
    }

    /// <summary>Reports the skip with the step's index, stops the tutorial and closes at once.</summary>
    public void Skip()
    {
        // Before the first step is current there is none to name: the step about to show stands for it.
        int index = currentConfig?.StepIndex ?? PeekNextConfig()?.StepIndex ?? 0;
        ReportSystem.CurrentOrSayAbsent("ReportControlTutorialStep")?.ReportControlTutorialStep(false, index);
        Routines.Stop(tutorialRoutine);
        CloseSelf();
    }

    private IEnumerator TutorialRoutine()
    {
        nextConfigIndex = 0;
        scoreCalculateTipPanel?.SceneObject.SetActive(false);
        if (howToPlayWindow != null)
        {
            howToPlayWindow.SceneObject.SetActive(true);
            yield return howToPlayWindow.ShowWindowCoroutine();
        }
        TakeNextConfig();
        while (currentConfig != null && currentConfig.Step != ControlTutorialStep.ShootAngleDemonstration)
        {
            if (howToPlayWindow != null)
                yield return howToPlayWindow.ShowStepCoroutine(currentConfig.Step);
            ReportSystem.CurrentOrSayAbsent("ReportControlTutorialStep")?.ReportControlTutorialStep(true, currentConfig.StepIndex);
            TakeNextConfig();
        }
        if (howToPlayWindow != null)
        {
            yield return howToPlayWindow.HideWindowCoroutine();
            howToPlayWindow.SceneObject.SetActive(false);
        }
        if (currentConfig is { Step: ControlTutorialStep.ShootAngleDemonstration, StepEnable: true } && scoreCalculateTipPanel != null)
        {
            scoreCalculateTipPanel.SceneObject.SetActive(true);
            yield return scoreCalculateTipPanel.ShowTipCoroutine();
            ReportSystem.CurrentOrSayAbsent("ReportControlTutorialStep")?.ReportControlTutorialStep(true, currentConfig.StepIndex);
            scoreCalculateTipPanel.SceneObject.SetActive(false);
        }
        CloseSelf();
    }

    private void TakeNextConfig()
    {
        currentConfig = null;
        while (nextConfigIndex < tutorialStepConfigs.Length)
        {
            var config = tutorialStepConfigs[nextConfigIndex++];
            if (config.StepEnable)
            {
                currentConfig = config;
                return;
            }
        }
    }

    private TutorialStepConfig? PeekNextConfig()
    {
        for (int i = nextConfigIndex; i < tutorialStepConfigs.Length; i++)
        {
            if (tutorialStepConfigs[i].StepEnable)
                return tutorialStepConfigs[i];
        }
        return null;
    }
}
