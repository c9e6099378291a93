using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace DynamicCode.Tutorial;

/// <summary>
/// The unattended run's hand in the first-match guide: closes the tip and rule windows and skips the control
/// tutorial, each after the pause the home gives before it presses play. The mask's hole is the tutorial step's.
/// </summary>
public static class FirstMatchGuideAutoplay
{
    // Frames a window may take to come up (fixed steps outrun real time, so counted generously).
    private const int FormFrameLimit = 60 * 120;

    public static Task? Running { get; private set; }

    // A hand left over from a game that was taken down ends quietly.
    private static FlowGraph? startedIn;

    public static void Start()
    {
        startedIn = GameFlowSystem.Current?.FlowGraph;
        Running = RunAsync();
        Running.ContinueWith(
            static t => Autoplay.Fail("the first-match guide could not be played unattended: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static async Task RunAsync()
    {
        try
        {
            await PlayAsync();
        }
        catch (GameLeftException)
        {
        }
    }

    private static async Task PlayAsync()
    {
        await WaitAsync(() => FirstPvpTipForm.Current is { IsClosing: false }, "the tip window");
        Autoplay.ReachStage("guide");
        await FrameTasks.Delay(Flow.HomeNode.AutoplayPressDelaySeconds, ignoreTimeScale: true);
        FirstPvpTipForm.CloseWithAnimation();
        await WaitAsync(() => FirstPvpRuleDescriptionForm.Current != null, "the rule window");
        await FrameTasks.Delay(Flow.HomeNode.AutoplayPressDelaySeconds, ignoreTimeScale: true);
        FirstPvpRuleDescriptionForm.CloseWithAnimation();
        await WaitAsync(() => ControlAndRuleTutorialForm.Current != null, "the control tutorial");
        await FrameTasks.Delay(Flow.HomeNode.AutoplayPressDelaySeconds, ignoreTimeScale: true);
        ControlAndRuleTutorialForm.Current?.Skip();
    }

    private static async Task WaitAsync(Func<bool> done, string what)
    {
        for (int frame = 0; !done(); frame++)
        {
            if (GameFlowSystem.Current?.FlowGraph != startedIn)
                throw new GameLeftException();
            if (frame > FormFrameLimit)
                throw new GameLogicException(what + " did not come within " + FormFrameLimit + " frames");
            await FrameTasks.NextFrame();
        }
    }

    private sealed class GameLeftException : Exception
    {
    }
}
