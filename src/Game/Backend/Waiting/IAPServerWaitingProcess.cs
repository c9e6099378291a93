/*
 * Blocks input at once, then forces a disconnect and new login if the device has no internet.
 * Otherwise it shows the connecting text for the first waiting period and hands over to the base
 * class's retry loop, which opens the offline dialog.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Backend;

/// <summary>The purchase wait: as the general one without the delay, with the purchase timings.</summary>
public sealed class IAPServerWaitingProcess : ServerWaitingProcessBase
{
    protected override IEnumerator Run()
    {
        yield return ShowInvisibleBlock();
        var parameters = NetworkSetting.InstanceOrDefault.IAPNetworkWaitingParameters;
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
