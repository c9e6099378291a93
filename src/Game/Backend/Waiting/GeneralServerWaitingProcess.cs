using System.Collections;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Backend;

/// <summary>The general wait: a block, after a delay the connecting text, then the offline dialog with retry and re-login.</summary>
public sealed class GeneralServerWaitingProcess : ServerWaitingProcessBase
{
    /// <summary>Seconds of the bare block before anything shows.</summary>
    public float DelayShowTime { get; set; }

    public override void Clear()
    {
        base.Clear();
        DelayShowTime = 0f;
    }

    protected override IEnumerator Run()
    {
        yield return ShowInvisibleBlock();
        var parameters = NetworkSetting.InstanceOrDefault.GeneralNetworkWaitingParameters;
        yield return new WaitForSecondsRealtime(DelayShowTime);
        if (!InternetReachability.IsReachable)
        {
            NetworkUtility.ForceDisconnectAndReLoginNow(true);
            yield break;
        }
        ServerWaitingForm.Current?.ShowWaitingConnectingInfo();
        yield return new WaitForSecondsRealtime(parameters.WaitingFirstConnectingSeconds);
        yield return RetryLoop(parameters.WaitingRetryConnectingSeconds);
    }
}
