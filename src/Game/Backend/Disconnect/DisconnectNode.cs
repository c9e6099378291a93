using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Backend;

/// <summary>
/// The single road into a disconnect: tears the running game down (waiting processes, the connection, the match's
/// time scale and routes, the forms), optionally shows the offline dialog, reloads and leaves through port 0.
/// </summary>
[FlowNodeInfo("Disconnect", "", 200)]
public sealed class DisconnectNode : FlowNode
{
    /// <summary>What the node was asked to do.</summary>
    public sealed class DisconnectNodeUserData
    {
        /// <summary>Show the offline dialog before the reload.</summary>
        public bool ShowOfflineForm { get; set; }
    }

    /// <summary>The sequence of the last enter; faults are logged as unobserved task failures.</summary>
    public Task? SequenceTask { get; private set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        SequenceTask = DisconnectAsync(GetUserData<DisconnectNodeUserData>()?.ShowOfflineForm ?? false);
        SequenceTask.Forget();
    }

    private async Task DisconnectAsync(bool showOfflineForm)
    {
        GameLog.Warning.Input("disconnected; reloading (offline dialog: " + showOfflineForm + ")");
        ServerWaitingForm.Current?.Hide();
        Framework.EventComponent?.Fire(this, DisconnectEventArgs.Create());
        if (BackendServerManager.Current is { } manager)
            SystemManager.Current?.RemoveComponent(manager);
        HuntingMatchReconnectTipForm.Close();
        if (TimeScaleSystem.Current is { } timeScale)
            SystemManager.Current?.RemoveComponent(timeScale);
        RouteGroupSystem.Current?.DeactiveCurrentAnimalRoute();
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.HandleDisconnect();
        Time.TimeScale = 1f;
        UIFormUtility.HideBlackMask(0.3f);
        if (showOfflineForm)
        {
            var block = UIFormUtility.StartFullScreenUiBlock();
            try
            {
                // The waiting processes close their dialogs (with animation) as the event above reaches them:
                // a dialog still closing would swallow this open.
                await FrameTasks.NextFrame();
                await OfflineForm.WaitingCloseAsync();
                await OfflineForm.OpenAsync(new OfflineForm.OfflineFormOpenData
                {
                    disconnectType = DisconnectReason.NetworkNotAvailable,
                    showReLoginButton = true,
                    showRetryButton = false,
                });
            }
            finally
            {
                block.Dispose();
            }
            await OfflineForm.WaitingCloseAsync();
        }
        await GameUtility.ReloadGameAsync();
        ExitNode(0);
    }
}
