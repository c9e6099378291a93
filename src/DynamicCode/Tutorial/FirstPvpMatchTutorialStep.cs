using System.Numerics;
using DynamicCode.Flow;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.Tutorial;

/// <summary>
/// The first match's tutorial, started by the first-match guide: plays the first chapter from the home, teaches the
/// controls once the match is in play, points the player at the view through the tutorial mask, and records the
/// forced step as done.
/// </summary>
public static class FirstPvpMatchTutorialStep
{
    /// <summary>The forced tutorial step this records.</summary>
    public const string StepName = "FirstPvp";

    /// <summary>The mask's bubble over the view.</summary>
    public const string PressBubbleKey = "press_to_aim";

    // Frames a flow change may take before the step gives up (the player's own taps have no limit).
    private const int FlowFrameLimit = 60 * 120;

    private static readonly Vector2 HoleSize = new(640f, 640f);

    /// <summary>The step's run since its last start; null before.</summary>
    public static Task? Running { get; private set; }

    /// <summary>The match the step took the player into, until its result hint has been shown; null otherwise.</summary>
    public static MatchNode? TutorialMatch { get; private set; }

    /// <summary>True for the match this step started; forgets it, so the hint shows once.</summary>
    public static bool TakeTutorialMatch(MatchNode match)
    {
        if (TutorialMatch != match)
            return false;
        TutorialMatch = null;
        return true;
    }

    /// <summary>True while the step runs in this game's flow and will press the home's play itself.</summary>
    public static bool IsRunningIn(FlowGraph? graph) => Running is { IsCompleted: false } && graph != null && graph == startedIn;

    /// <summary>
    /// True while the step still teaches in the current game: from the press of play until the last instruction has
    /// gone (or the step failed). The match holds its turns meanwhile, so one instruction is on screen at a time.
    /// </summary>
    public static bool HoldsTurns => teaching && Running is { IsCompleted: false } && GameFlowSystem.Current?.FlowGraph == startedIn;

    // The flow the step was started in: a step left over from a game that was taken down ends quietly. The reload
    // after a disconnect keeps the flow but ends the session, and the step with it: it forgets the flow then.
    private static FlowGraph? startedIn;
    private static bool teaching;
    private static int runs;

    public static void Start()
    {
        TutorialMatch = null;
        startedIn = GameFlowSystem.Current?.FlowGraph;
        teaching = true;
        ProcessState.Session.Register(typeof(FirstPvpMatchTutorialStep).FullName!, Leave);
        Running = RunAsync(++runs);
        // One line naming the cause instead of an unobserved task.
        Running.ContinueWith(
            static t => GameLog.Error.Input("first-match tutorial stopped: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static async Task RunAsync(int run)
    {
        try
        {
            await PlayFirstChapterAsync();
            await WaitAsync(() => ControlForm.Current != null && MatchNode.Running is { EnterTask.IsCompleted: true }, "the first match");
            TutorialMatch = MatchNode.Running;
            await ControlAndRuleTutorialForm.OpenAsync();
            StillInTheGame();
            // The session's end closes the tutorial too: then the step ends here instead of masking the next home.
            await ControlAndRuleTutorialForm.WaitingCloseAsync();
            StillInTheGame();
            await PointAtTheViewAsync();
            StillInTheGame();
            Complete();
            await ShowRoundNotificationAsync();
        }
        catch (GameLeftException)
        {
            return;
        }
        catch (OperationCanceledException) when (!IsInTheGame)
        {
            // A form of the step was closed under it by the end of its session.
            return;
        }
        finally
        {
            // A later start owns the flags from then on.
            if (run == runs)
                teaching = false;
            if (IsInTheGame && UIFormSystem.Current != null && TutorialMaskForm.IsOpenOrOpening)
                TutorialMaskForm.Close();
        }
    }

    private static bool IsInTheGame => startedIn != null && GameFlowSystem.Current?.FlowGraph == startedIn;

    private static void StillInTheGame()
    {
        if (!IsInTheGame)
            throw new GameLeftException();
    }

    // The session ended (a disconnect's reload): the step is no longer in its game.
    private static void Leave()
    {
        startedIn = null;
        teaching = false;
        TutorialMatch = null;
    }

    // The guide leaves for the home; the home's own play button takes the player into the first chapter.
    private static async Task PlayFirstChapterAsync()
    {
        await WaitAsync(() => GameFlowSystem.CurrentNode is HomeNode { IsAvailable: true, EnterTask.IsCompleted: true } || MatchNode.Running != null, "the home screen");
        if (GameFlowSystem.CurrentNode is HomeNode home)
        {
            // The match node makes the first chapter's context of its own; the guide's would stand in its way.
            if (HuntingMatchContext.Current is { } guideContext)
                SystemManager.Current?.RemoveComponent(guideContext);
            home.Play(HomeNode.FirstChapterId);
        }
    }

    private static async Task PointAtTheViewAsync()
    {
        var mask = await TutorialMaskForm.OpenAsync();
        StillInTheGame();
        var touch = ControlForm.Current?.touchRectTransform;
        var centre = touch != null ? touch.CanvasCenter : new Vector2(540f, 960f);
        mask.FadeInMaskRect(new Vector3(centre, 0f), HoleSize, PressBubbleKey, true);
        if (Autoplay.Enabled)
            await FrameTasks.Delay(HomeNode.AutoplayPressDelaySeconds, ignoreTimeScale: true);
        else
            await mask.WaitingPlayerClickGuideRectAsync(mask.GetFormCancellationToken());
        mask.FadeOutMaskRect();
        await FrameTasks.Delay(mask.maskRectAnimationDuration, ignoreTimeScale: true);
        TutorialMaskForm.Close();
    }

    private static async Task ShowRoundNotificationAsync()
    {
        var level = await TutorialLevelForm.OpenAsync();
        await level.StartUIFormCoroutineAsAsync(level.ShowNotificationCoroutine(LocalizationUtility.LocalizationText("tutorial_level_round", 1)));
        TutorialLevelForm.Close();
    }

    private static void Complete()
    {
        ReportSystem.CurrentOrSayAbsent("ReportGuideEnd")?.ReportGuideEnd("pvp1");
        if (BackendServerManager.Current != null)
            CompleteForceTutorialStepServerFunction.Execute(StepName);
        else if (LocalPlayerInfo.Current is { } player)
            (player.TutorialData ??= new TutorialData()).CompleteForceTutorialStep(StepName);
    }

    private static async Task WaitAsync(Func<bool> done, string what)
    {
        for (int frame = 0; !done(); frame++)
        {
            StillInTheGame();
            if (frame > FlowFrameLimit)
                throw new GameLogicException("first-match tutorial: " + what + " did not come within " + FlowFrameLimit + " frames");
            await FrameTasks.NextFrame();
        }
    }

    private sealed class GameLeftException : Exception
    {
    }
}
