using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Backend;

/// <summary>
/// After a disconnect's reload: appends the player's systems again, connects to the backend of the launch, logs in,
/// appends the mail system and leaves through port 0.
/// </summary>
[FlowNodeInfo("Re-Login", "", 200)]
public sealed class ReLoginNode : FlowNode
{
    /// <summary>The login of the last enter.</summary>
    public Task? LoginTask { get; private set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        LoginTask = LogInAsync();
        LoginTask.Forget();
    }

    private async Task LogInAsync()
    {
        // The reload removed the record, the chest guard and the mailbox with the other systems of the session; the
        // record comes from the downloaded code, so a run without it has none to add back.
        bool session = DynamicCodeBridge.IsLoaded;
        if (session)
            PlayerSystems.AppendBeforeLogin();
        // No backend at launch (a run without one): nothing to log in to.
        if (BackendServerManager.LaunchDomain != null && BackendServerManager.Current == null)
        {
            var manager = SystemManagerUtility.Append(new BackendServerManager());
            var login = await BackendLoginFlow.LoginAsync(manager);
            if (KeepAliveModule.Current == null)
                SystemManagerUtility.Append(new KeepAliveModule());
            GameLog.Info.Input("logged in again as " + login.loginResultJObject["userUid"]);
        }
        if (session)
            PlayerSystems.AppendAfterLogin();
        // The reload took the disconnect watch down with the other systems; the game outside a match watches again.
        if (AppFocusDisconnectSystem.Current == null)
            DisconnectHandling.EnableHandleDisconnectInNotHuntingMatch();
        ExitNode(0);
    }
}
