using System.Collections;
using Hunt.Game.UI;

namespace Hunt.Game.Backend;

/// <summary>The connecting text until disposed: no time-out and no offline dialog.</summary>
public sealed class InfinityServerWaitingProcess : ServerWaitingProcessBase
{
    protected override IEnumerator Run()
    {
        yield return ShowInvisibleBlock();
        ServerWaitingForm.Current?.ShowWaitingConnectingInfo();
        while (true)
            yield return null;
    }
}
