using System.Collections;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.UI;

namespace Hunt.Game.Backend;

/// <summary>The wait in a match: a block, the in-match countdown (unless silent), then a forced new login.</summary>
public sealed class MatchServerWaitingProcess : ServerWaitingProcessBase
{
    /// <summary>Seconds of the bare block before the countdown shows.</summary>
    public float DelayShowTime { get; set; }

    /// <summary>No countdown; the dialog still comes when the wait runs out.</summary>
    public bool Silent { get; set; }

    public override void Clear()
    {
        base.Clear();
        DelayShowTime = 0f;
        Silent = false;
    }

    protected override IEnumerator Run()
    {
        yield return ShowInvisibleBlock();
        yield return new WaitForSecondsRealtime(DelayShowTime);
        int seconds = NetworkSetting.InstanceOrDefault.MatchNetworkWaitingParameters.WaitingConnectingSeconds;
        if (!Silent)
            ServerWaitingForm.Current?.ShowWaitingConnectingInMatchInfo(seconds);
        yield return new WaitForSecondsRealtime(seconds);
        ServerWaitingForm.Current?.Hide();
        if (OfflineForm.IsOpenOrOpening)
            yield break;
        yield return ShowOfflineDialog(DisconnectReason.MatchDisconnect, true, false, null, null);
        ReLogin();
    }
}
