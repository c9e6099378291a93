using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>Sends a keep-alive call every interval of unscaled time, one at a time.</summary>
public sealed class KeepAliveModule : GameSystem<KeepAliveModule>
{
    private float countdown;
    private bool sending;

    public override bool NeedUpdate => true;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        countdown = NetworkSetting.InstanceOrDefault.KeepAlivePackageSendIntervalSeconds;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        countdown -= unscaledDeltaTime;
        if (countdown > 0f || sending)
            return;
        countdown = NetworkSetting.InstanceOrDefault.KeepAlivePackageSendIntervalSeconds;
        sending = true;
        SendKeepAlivePackageAsync().Forget();
    }

    private async Task SendKeepAlivePackageAsync()
    {
        try
        {
            if (BackendServerManager.Current is { } manager)
                await manager.SendKeepAlivePackageAsync();
        }
        finally
        {
            // A failed send must not end the keep-alives of the session.
            sending = false;
        }
    }
}
