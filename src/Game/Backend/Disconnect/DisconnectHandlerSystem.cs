using Hunt.Game.Match;

namespace Hunt.Game.Backend;

/// <summary>
/// In a match: a long absence disconnects; a short one stands the match still for a few seconds behind the match
/// waiting, as if reconnecting, then lets it go on.
/// </summary>
public sealed class DisconnectHandlerSystem : DisconnectHandlerSystemBase<DisconnectHandlerSystem>
{
    /// <summary>The longest frame that counts fully against the reconnect wait, in seconds.</summary>
    public const float MaxCountedFrameSeconds = 1f / 30f;

    private MatchServerWaitingProcess? waiting;

    /// <summary>Seconds the match still stands still; 0 when it runs.</summary>
    public float ReconnectWaitSeconds { get; private set; }

    public MatchServerWaitingProcess? WaitingProcess => waiting;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (ReconnectWaitSeconds <= 0f)
            return;
        // Each frame counts, clamped: a slow machine (30 fps or less) must still come out of the wait.
        ReconnectWaitSeconds -= Math.Min(unscaledDeltaTime, MaxCountedFrameSeconds);
        if (ReconnectWaitSeconds > 0f)
            return;
        ReconnectWaitSeconds = 0f;
        TimeScaleSystem.SetNetworkTimeScale(1f);
        DisposeWaiting();
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        DisposeWaiting();
    }

    protected override void OnFocusChange(bool isFocus, float backgroundSeconds)
    {
        if (!isFocus)
            return;
        var setting = NetworkSetting.InstanceOrDefault;
        if (backgroundSeconds >= setting.FullDisconnectTimeInHuntingMatch)
        {
            TimeScaleSystem.SetNetworkTimeScale(1f);
            NetworkUtility.ForceDisconnectAndReLoginNow(true);
            RemoveSelf();
        }
        else if (backgroundSeconds >= 0.2f)
        {
            DisposeWaiting();
            waiting = ServerWaitingStarter.StartMatchServerWaiting(0f, false);
            ReconnectWaitSeconds = setting.WaitingReconnectTimeRangeInMatchWhenBackFromBackground.RandomValue();
            TimeScaleSystem.SetNetworkTimeScale(0f);
        }
    }

    private void DisposeWaiting()
    {
        waiting?.Dispose();
        waiting = null;
    }
}
