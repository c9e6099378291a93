using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Backend;

/// <summary>
/// A backend call made while a match runs: it waits under the match waiting, and when the answer is slow (the
/// waiting's show delay has passed) the match stands still until the answer is in.
/// </summary>
public static class MatchServerCall
{
    // Calls holding the match still: it runs again only when the last of them has its answer.
    private static int frozenCalls;

    /// <summary>Calls that hold the match still now.</summary>
    public static int FrozenCallCount => frozenCalls;

    /// <summary>Awaits the call's task; the match is frozen from the show delay on and runs again when it ends.</summary>
    public static async Task<T> RunAsync<T>(Task<T> call)
    {
        float delay = NetworkSetting.InstanceOrDefault.MatchNetworkWaitingParameters.WaitingConnectingInfoShowDelaySeconds;
        var waiting = ServerWaitingStarter.StartMatchServerWaiting(delay, silent: false);
        double started = Time.UnscaledTime;
        bool frozen = false;
        try
        {
            while (!call.IsCompleted)
            {
                if (!frozen && Time.UnscaledTime - started >= delay)
                {
                    frozen = true;
                    frozenCalls++;
                    // A run that ends mid-call must not leave the next run's first call unable to thaw the clock.
                    ProcessState.Register(typeof(MatchServerCall).FullName + ".FrozenCalls", () => frozenCalls = 0);
                    TimeScaleSystem.SetNetworkTimeScale(0f);
                }
                await FrameTasks.NextFrame();
            }
            return await call;
        }
        finally
        {
            if (frozen && --frozenCalls == 0)
                TimeScaleSystem.SetNetworkTimeScale(1f);
            // A disconnect meanwhile has ended the waiting already; this does nothing then.
            waiting.Dispose();
        }
    }
}
