using System.Collections;
using DynamicCode.Reports;
using DynamicCode.UI.Form.Home;
using DynamicCode.UI.Form.HomeBottom;
using DynamicCode.UI.Form.TopBar;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace DynamicCode.Flow;

/// <summary>
/// The home screen: the player's trophies, a play button for the chapter chosen among those unlocked, the top bar with the coins and
/// diamonds, and the bottom bar that switches to the shop and the weapon screen.
/// </summary>
public sealed partial class HomeNode : FlowNode, IHomeFlowNode
{
    /// <summary>The chapter every player may enter, and the one entered when no other is named.</summary>
    public const int FirstChapterId = 1;

    /// <summary>The chapter the player last chose on the home in this session; null before a choice.</summary>
    public int? ChosenChapterId { get; set; }

    /// <summary>Real seconds an unattended run shows the home before it presses play.</summary>
    public const float AutoplayPressDelaySeconds = 1.5f;

    public Task? EnterTask { get; private set; }

    public string? Waiting { get; private set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        EnterTask = EnterAsync(NodeCancellationToken());
        EnterTask.ContinueWith(
            static t => GameLog.Error.Input("could not open the home screen: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (Hunt.Game.UI.UIFormSystem.Current != null)
        {
            CloseStatusScreens();
            HomeBottomForm.Close();
            TopBarForm.Close();
            HomeForm.Close();
            // The first-match guide brings the background up behind its windows; the match must not sit behind it.
            Hunt.Game.UI.HomeBackgroundForm.Close();
        }
    }

    public void Play(int chapterId)
    {
        if (IsAvailable)
            ExitNode(0, chapterId);
    }

    private async Task EnterAsync(CancellationToken cancellationToken)
    {
        EnsureReports();
        ReportSystem.CurrentOrSayAbsent("ReportShowUiFormHome")?.ReportShowUiFormHome();
        Waiting = "the home screen";
        var form = await HomeForm.OpenAsync(this, cancellationToken);
        // The coins and diamonds stand in the top bar, over the home and the screens the home opens, so rewards fly into it.
        Waiting = "the top bar";
        await TopBarForm.OpenAsync(null, cancellationToken);
        // The match stops the common music for its own; the home brings it back each time it is shown.
        CommonSoundSystem.Current?.PlayBackgroundBgm();
        // The first-match tutorial leads the player from the home straight into the match and presses play itself;
        // its windows sit where the bar would.
        bool tutorial = Tutorial.FirstPvpMatchTutorialStep.IsRunningIn(OwnerGraph);
        if (!tutorial)
        {
            Waiting = "the home bottom bar";
            await HomeBottomForm.OpenAsync(this, cancellationToken);
            StartNodeCoroutine(FollowClosedScreens());
        }
        Waiting = null;
        // The tutorial's pass through the home lasts a moment behind its loading screen: no stage of its own.
        if (!tutorial)
            Autoplay.ReachStage("home");
        // Back from its match, a photographed run's walk has the home.
        if (Autoplay.Enabled && !tutorial && !(Autoplay.Pictures && Autoplay.Result != null))
            StartNodeCoroutine(PressPlayLater(form));
    }

    private IEnumerator PressPlayLater(HomeForm form)
    {
        yield return new WaitForSecondsRealtime(AutoplayPressDelaySeconds);
        form.PressPlay();
    }

    // The reporter comes with the downloaded code: appended on the first home, it reports the first launch once.
    private static void EnsureReports()
    {
        if (ReportSystem.Current != null || ReportSetting.Instance == null)
            return;
        var reports = SystemManagerUtility.Append(new DynamicReportSystem(ReportSetting.Instance, new AnalyticsReportEventWriter()));
        reports.ReportGameLaunch();
    }
}
