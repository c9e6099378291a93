using System.Collections;
using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game.Backend;

/// <summary>While a match loads: every few seconds the connection-unstable hint, then the loading bar's stretch again.</summary>
public sealed class MatchLoadingServerWaitingProcess : ServerWaitingProcessBase
{
    /// <summary>The match loading form whose current stretch restarts after each hint.</summary>
    public HuntingMatchLoadingForm? LoadingForm { get; set; }

    public override void Clear()
    {
        base.Clear();
        LoadingForm = null;
    }

    protected override IEnumerator Run()
    {
        float delay = NetworkSetting.InstanceOrDefault.LoadingMatchNetworkWaitingParameters.ShowUnstableConnectionHintDelaySeconds;
        while (true)
        {
            yield return new WaitForSecondsRealtime(delay);
            yield return ShowOfflineDialog(DisconnectReason.MatchLoadingConnectionUnstable, false, true, null, null);
            LoadingForm?.CurrentLoadingSegment?.ResetTimer();
        }
    }
}
