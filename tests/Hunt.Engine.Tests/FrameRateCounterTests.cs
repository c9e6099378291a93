/*
 * Checks that the counter averages over windows of about half a second and shows the last full
 * window's rate until the next one fills. Samples are fed by hand, so no host is needed except to
 * show that creating one clears the shared instance.
 */
namespace Hunt.Engine.Tests;

public sealed class FrameRateCounterTests
{
    /// <summary>
    /// The first three rows add up to 0.5 s. In the last a single frame of 0.75 s overfills the
    /// window, and the rate is 1 / 0.75, not 1 / 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 30, 60f)]
    [InlineData(1f / 30f, 15, 30f)]
    [InlineData(0.25f, 2, 4f)]
    [InlineData(0.75f, 1, 1f / 0.75f)]
    public void AFullWindowOfFramesGivesTheirRate(float frameSeconds, int frames, float expected)
    {
        var counter = new FrameRateCounter();
        for (int i = 0; i < frames; i++)
            counter.Sample(frameSeconds);

        Assert.Equal(expected, counter.FramesPerSecond, 2);
    }

    [Fact]
    public void TheValueHoldsUntilTheNextWindowIsFullAndIgnoresFramesOfNoLength()
    {
        var counter = new FrameRateCounter();
        counter.Sample(0.2f);
        Assert.Equal(0f, counter.FramesPerSecond);
        Assert.Equal("-- FPS", counter.Text);

        counter.Sample(0.3f);
        // Two frames in 0.2 + 0.3 s give 4. The bad lengths and the 0.1 s that follow leave the
        // new window unfilled, so 4 stays; a counted infinity would have closed it.
        Assert.Equal(4f, counter.FramesPerSecond, 3);
        foreach (var bad in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
            counter.Sample(bad);
        counter.Sample(0.1f);
        Assert.Equal(4f, counter.FramesPerSecond, 3);
        Assert.Equal("4 FPS", counter.Text);
    }

    [Fact]
    public void AHeadlessHostShowsNoCounter()
    {
        FrameRateCounter.Instance = new FrameRateCounter();
        using var host = new HeadlessHost();

        Assert.Null(FrameRateCounter.Instance);
    }
}
