/*
 * Checks how three separate time factors, hunter, chasing progress and network, combine into the
 * engine's time scale. The static setters store a factor in the current TimeScaleSystem, appending
 * one if none exists, and write the product of all three to Time.TimeScale. The system lives in
 * the scene built for the test, so disposing the scene ends its use.
 */
using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class TimeScaleSystemTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Factors multiply, as in 0.05 × 2 × 1 = 0.1, so a factor above 1 can partly undo another and
    /// a zero stops time. The comparison allows for float rounding to six decimals.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f, 0f)] // the network pause stops time whatever the others say
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.05f, 2f, 1f, 0.1f)]
    public void EngineScaleIsTheProductOfTheFactors(float hunter, float chasing, float network, float scale)
    {
        TimeScaleSystem.SetHunterTimeScale(hunter);
        TimeScaleSystem.SetChasingProgressTimeScale(chasing);
        TimeScaleSystem.SetNetworkTimeScale(network);

        Assert.Equal(scale, TimeScaleSystem.CurrentNotNull.GameTimeScale, 6);
        Assert.Equal(scale, Time.TimeScale, 6);
    }

    [Fact]
    public void NetworkBackToOneRestoresTheHunterFactor()
    {
        TimeScaleSystem.SetHunterTimeScale(0.5f);
        TimeScaleSystem.SetNetworkTimeScale(0f);
        Assert.Equal(0f, Time.TimeScale);

        // The pause only zeroed the product. The hunter factor was kept, so 0.5 × 1 × 1 brings
        // back 0.5 without setting it again.
        TimeScaleSystem.SetNetworkTimeScale(1f);

        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void FirstSetterAppendsTheSystem()
    {
        Assert.Null(TimeScaleSystem.Current);

        TimeScaleSystem.SetChasingProgressTimeScale(0.8f);

        var system = TimeScaleSystem.CurrentNotNull;
        // Factors that were never set count as 1, which leaves the product unchanged.
        Assert.Equal((1f, 0.8f, 1f), (system.HunterTimeScale, system.ChasingProgressTimeScale, system.NetworkTimeScale));
        TimeScaleSystem.SetHunterTimeScale(0.5f);
        Assert.Same(system, TimeScaleSystem.Current);
    }

    [Fact]
    public void DirectWriteBypassesTheFactorsUntilTheNextSetter()
    {
        TimeScaleSystem.SetHunterTimeScale(0.5f);

        // This write reaches the engine but changes no stored factor. The next setter recomputes
        // 0.5 × 1 × 1 and so discards the 0.05, even though it sets the network factor to the 1 it
        // already had.
        TimeScaleSystem.CurrentNotNull.GameTimeScale = 0.05f;
        Assert.Equal(0.05f, Time.TimeScale);
        Assert.Equal(0.5f, TimeScaleSystem.CurrentNotNull.HunterTimeScale);

        TimeScaleSystem.SetNetworkTimeScale(1f);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void RemovingTheSystemRestoresNormalTime()
    {
        TimeScaleSystem.SetHunterTimeScale(0.1f);
        // Held before the removal, because Current is null afterwards and the removed instance's
        // own scale is checked too.
        var system = TimeScaleSystem.CurrentNotNull;

        scene.Systems.RemoveComponent(TimeScaleSystem.ClassId);

        Assert.Null(TimeScaleSystem.Current);
        Assert.Equal(1f, system.GameTimeScale);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ScaledFramesFollowTheProduct()
    {
        TimeScaleSystem.SetHunterTimeScale(0.5f);
        TimeScaleSystem.SetChasingProgressTimeScale(0.5f);

        scene.Host.StepFrame();

        Assert.Equal(Time.UnscaledDeltaTime * 0.25f, Time.DeltaTime, 6);
    }
}
