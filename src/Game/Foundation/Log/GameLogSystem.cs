using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Owns the five log channels; while it is attached <see cref="GameLog"/> hands them out. On attach it also
/// hooks the framework and render-pipeline logs: their info and warning lines are dropped, their errors become
/// lines of the Error channel.
/// </summary>
public sealed class GameLogSystem : GameSystem<GameLogSystem>
{
    private bool hooksInstalled;

    public override uint Tag => SystemTag.Bit0;

    public InfoLogChannel? InfoModule { get; private set; }

    public WarningLogChannel? WarningModule { get; private set; }

    public ErrorLogChannel? ErrorModule { get; private set; }

    public AdvertisementLogChannel? AdvertisementModule { get; private set; }

    public ReportLogChannel? ReportModule { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        RefreshLogEnabled();
    }

    /// <summary>Creates the channels and installs the hooks, once.</summary>
    public void RefreshLogEnabled()
    {
        if (hooksInstalled)
            return;
        hooksInstalled = true;
        ProcessState.Register(typeof(GameLogSystem).FullName + ".Hooks", UnhookLogs);
        InfoModule ??= new InfoLogChannel();
        WarningModule ??= new WarningLogChannel();
        AdvertisementModule ??= new AdvertisementLogChannel();
        ReportModule ??= new ReportLogChannel();
        ErrorModule ??= new ErrorLogChannel();

        FrameworkLog.SetInfoLogWrapper(Discard);
        FrameworkLog.SetWarningLogWrapper(Discard);
        FrameworkLog.SetErrorLogWrapper(ToErrorChannel);
        RenderPipelineLog.SetInfoLogWrapper(Discard);
        RenderPipelineLog.SetWarningLogWrapper(Discard);
        RenderPipelineLog.SetErrorLogWrapper(ToErrorChannel);
    }

    private static void UnhookLogs()
    {
        FrameworkLog.Reset();
        RenderPipelineLog.Reset();
    }

    private static void Discard(string message)
    {
    }

    private void ToErrorChannel(string message)
    {
        if (ErrorModule != null)
            ErrorModule.InternalInput(message);
    }
}
