using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Backend;

/// <summary>
/// Watches the internet reachability and the time the application spent without focus; a long loss of either
/// forces the disconnect. The handlers below decide what a return from the background does.
/// </summary>
public class AppFocusDisconnectSystem : GameSystem<AppFocusDisconnectSystem>
{
    private readonly EventHandler<GameEventArgs> onFocusChanged;
    private DateTime focusLostAt;
    private float noInternetSeconds;
    private bool noInternetDisconnectFired;
    private bool inBackground;
    private float backgroundRunningSeconds;

    public AppFocusDisconnectSystem() => onFocusChanged = OnFocusChanged;

    /// <summary>The local clock; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The last focus state seen.</summary>
    public bool GameIsFocus { get; private set; } = true;

    public float NoInternetSeconds => noInternetSeconds;

    public override bool NeedUpdate => true;

    /// <summary>Disconnects now and shows the offline dialog before the reload.</summary>
    public void ConfirmDisconnect() => NetworkUtility.ForceDisconnectAndReLoginNow(true);

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Framework.EventComponent?.Subscribe(AppFocusChangedEventArgs.EventId, onFocusChanged);
    }

    public override void OnSystemDetached()
    {
        Framework.EventComponent?.Unsubscribe(AppFocusChangedEventArgs.EventId, onFocusChanged);
        base.OnSystemDetached();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (InternetReachability.IsReachable)
        {
            noInternetSeconds = 0f;
            noInternetDisconnectFired = false;
        }
        else if (!noInternetDisconnectFired)
        {
            noInternetSeconds += unscaledDeltaTime;
            if (noInternetSeconds >= NetworkSetting.InstanceOrDefault.NoReachableInternetDisconnectTime)
            {
                // Once per outage: the reload it starts takes frames, and each further call would start another.
                noInternetDisconnectFired = true;
                ConfirmDisconnect();
                return;
            }
        }
        if (inBackground)
            backgroundRunningSeconds += ServerTimeUtility.InGameUnscaledDeltaTime();
    }

    /// <summary>A focus change: lost (false, 0) or regained with the seconds the game was really away.</summary>
    protected virtual void OnFocusChange(bool isFocus, float backgroundSeconds)
    {
    }

    private void OnFocusChanged(object? sender, GameEventArgs e)
    {
        if (e is not AppFocusChangedEventArgs args || args.IsFocus == GameIsFocus)
            return;
        GameIsFocus = args.IsFocus;
        if (DynamicCodeBridge.IsLoaded && DynamicCodeBridge.IsInPurchasing())
            return;
        if (!args.IsFocus)
        {
            inBackground = true;
            backgroundRunningSeconds = 0f;
            focusLostAt = Now();
            OnFocusChange(false, 0f);
            return;
        }
        float elapsed = Math.Max(0f, (float)(Now() - focusLostAt).TotalSeconds);
        float running = backgroundRunningSeconds;
        inBackground = false;
        backgroundRunningSeconds = 0f;
        // Frames kept running meanwhile: the game was not really away.
        float away = Math.Abs(elapsed - running) <= 1f ? 0f : elapsed;
        OnFocusChange(true, away);
    }
}
