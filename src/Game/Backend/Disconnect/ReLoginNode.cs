using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>After a disconnect's reload: connects to the backend of the launch again, logs in, and leaves through port 0.</summary>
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
        // No backend at launch (a run without one): nothing to log in to.
        if (BackendServerManager.LaunchDomain != null && BackendServerManager.Current == null)
        {
            var manager = SystemManagerUtility.Append(new BackendServerManager());
            var login = await BackendLoginFlow.LoginAsync(manager);
            if (KeepAliveModule.Current == null)
                SystemManagerUtility.Append(new KeepAliveModule());
            GameLog.Info.Input("logged in again as " + login.loginResultJObject["userUid"]);
        }
        ExitNode(0);
    }
}
