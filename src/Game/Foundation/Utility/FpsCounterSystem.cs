using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Shell;

namespace Hunt.Game.Foundation;

/// <summary>
/// Shows the frame-rate counter while the console's debug-info switch is on. The counter starts off and follows
/// only changes of the switch; its value at attach time is not applied.
/// </summary>
public sealed class FpsCounterSystem : GameSystem<FpsCounterSystem>
{
    private ConsoleVariable<bool>? watched;

    // Appended once by the launch and kept for the run: the reload after a disconnect keeps it.
    public override uint Tag => SystemTag.Bit0;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        SetCounterEnabled(false);
        watched = DebugConsoleVariables.EnableDebugInfo;
        watched.Changed += SetCounterEnabled;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (watched != null)
            watched.Changed -= SetCounterEnabled;
        watched = null;
    }

    private static void SetCounterEnabled(bool enabled)
    {
        if (FrameRateCounter.Instance != null)
            FrameRateCounter.Instance.Enabled = enabled;
    }
}
