using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// The guide a new player passes before the first match against an opponent: readies the first chapter's match
/// context, brings up the home background behind the tip and rule windows, waits for the player to close each, and
/// hands over to the downloaded code's first-match tutorial.
/// </summary>
[FlowNodeInfo("First Pvp Guide", "", 210)]
public sealed class FirstPvpGuideNode : FlowNode
{
    private const float MaskSeconds = 0.3f;

    /// <summary>The Chapter row the first match uses. Default 1.</summary>
    [Authored]
    private int firstPvpChapterId = 1;

    public int FirstPvpChapterId
    {
        get => firstPvpChapterId;
        set => firstPvpChapterId = value;
    }

    /// <summary>Starts the downloaded code's first-match tutorial; tests put a fake in.</summary>
    public Action StartFirstPvpMatchTutorialStep { get; set; } = DynamicCodeBridge.StartFirstPvpMatchTutorialStep;

    /// <summary>The guide's run of the last enter.</summary>
    public Task? GuideTask { get; private set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        GuideTask = GuideAsync(NodeCancellationToken());
    }

    private async Task GuideAsync(CancellationToken cancellationToken)
    {
        try
        {
            UIFormUtility.ShowBlackMask(MaskSeconds);
            var context = SystemManagerUtility.Append(new HuntingMatchContext());
            var chapter = ChapterTable.GetValueOrThrErr(firstPvpChapterId);
            context.ChapterTableValue = chapter;
            if (BuildInAppInfo.RecordOnlyMode)
                context.RecordModeChapterTableValue = chapter;
            await HomeBackgroundForm.TryOpenAsync(null, cancellationToken);
            await UIFormUtility.HideBlackMaskAsync(MaskSeconds);
            ReportSystem.CurrentOrSayAbsent("ReportGuideStart")?.ReportGuideStart("pvp1");
            await FirstPvpTipForm.OpenAsync(null, cancellationToken);
            await FirstPvpTipForm.WaitingCloseAsync(cancellationToken);
            await FirstPvpRuleDescriptionForm.OpenAsync(null, cancellationToken);
            await FirstPvpRuleDescriptionForm.WaitingCloseAsync(cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
            StartFirstPvpMatchTutorialStep();
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // The flow left the node (a disconnect, for one): nothing more to do here.
            return;
        }
        catch (Exception e)
        {
            // Left here, the player would sit behind the home background for good: say why and go on with the flow.
            GameLog.Error.Input("新手引导 pvp1 失败: " + e.Message);
            CrashReportUtility.ReportException(e, nameof(FirstPvpGuideNode));
            FirstPvpTipForm.Close();
            FirstPvpRuleDescriptionForm.Close();
            UIFormUtility.HideBlackMask(0f);
        }
        if (IsAvailable)
            ExitNode(0, null);
    }
}
