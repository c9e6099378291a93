/*
 * Checks that FpsCounterSystem turns the shared FrameRateCounter off when appended, and then
 * follows the EnableDebugInfo variable until it removes itself. The counter is static, so the
 * constructor installs a fresh, enabled one.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Foundation;

public sealed class FpsCounterSystemTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public FpsCounterSystemTests()
    {
        FrameRateCounter.Instance = new FrameRateCounter { Enabled = true };
    }

    public void Dispose()
    {
        scene.Dispose();
    }

    [Fact]
    public void TheCounterStartsOffAndFollowsOnlyChangesOfTheDebugSwitch()
    {
        // The switch is already on before the system exists, so a counter that stays off shows
        // that the current value is not read.
        DebugConsoleVariables.EnableDebugInfo.Value = true;

        var system = SystemManagerUtility.Append(new FpsCounterSystem());
        Assert.False(FrameRateCounter.Instance!.Enabled);

        // Going through false makes the next assignment a real change.
        DebugConsoleVariables.EnableDebugInfo.Value = false;
        DebugConsoleVariables.EnableDebugInfo.Value = true;
        Assert.True(FrameRateCounter.Instance.Enabled);

        system.RemoveSelf();
        DebugConsoleVariables.EnableDebugInfo.Value = false;
        Assert.True(FrameRateCounter.Instance.Enabled);
    }
}
