/*
 * Checks the progress a LoadingProgressSegment computes and how LoadingBaseForm shows it. The form
 * advances its current segment each frame and passes the value to SetLoadingProgress, which
 * TestLoadingForm records in Shown. Disposing a segment makes the form show its end on the next
 * frame and then fall silent.
 */
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class LoadingBaseFormTests : IDisposable
{
    private readonly UIFixture ui = new();

    public LoadingBaseFormTests() => ui.AddTemplate(nameof(TestLoadingForm));

    public void Dispose() => ui.Dispose();

    [Theory]
    // from, to, duration, deltas → the progress shown after each
    [InlineData(0f, 0.5f, 2f, new[] { 0.5f, 0.5f, 5f }, new[] { 0.125f, 0.25f, 0.5f })]
    [InlineData(0.5f, 1f, 1f, new[] { 0.25f, 0f, 0.5f }, new[] { 0.625f, 0.625f, 0.875f })]
    [InlineData(0.2f, 0.8f, 0f, new[] { 0f, 1f }, new[] { 0.8f, 0.8f })]
    public void ASegmentMovesLinearlyOverItsDurationAndStopsAtItsEnd(float from, float to, float duration, float[] deltas, float[] shown)
    {
        var segment = new LoadingProgressSegment(from, to, duration);
        // Deltas add up and stop at the duration: from 0 to 0.5 over 2 s, 0.5 s gives 0.5 x 0.25 =
        // 0.125. A zero duration gives the end at once.
        Assert.Equal(shown, deltas.Select(segment.UpdateProgress).ToArray());
        segment.ResetTimer();
        Assert.Equal(shown[0], segment.UpdateProgress(deltas[0]));
    }

    [Fact]
    public void TheFormShowsItsSegmentEachFrameThenItsEndOnceDisposedAndTheNextStartsThere()
    {
        var form = ui.Open<TestLoadingForm>();
        Assert.True(form.IsFullScreen);

        var first = form.StartLoadingSegment(0.6f, 1f);
        Assert.Equal(0f, first.FromProgress);
        ui.Host.StepFrames(30);
        // Half a second of one second, from 0 to 0.6, one frame's rounding either way.
        Assert.InRange(form.Shown[^1], 0.29f, 0.31f);

        first.Dispose();
        ui.Host.StepFrame();
        Assert.Equal(0.6f, form.Shown[^1]);
        Assert.Null(form.CurrentLoadingSegment);
        int count = form.Shown.Count;
        ui.Host.StepFrames(3);
        Assert.Equal(count, form.Shown.Count);

        // With no current segment the start is 0, not the 0.6 last shown. The third begins while
        // the second is current, so it starts from that one's end, 1.
        Assert.Equal(0f, form.StartLoadingSegment(1f, 1f).FromProgress);
        var third = form.StartLoadingSegment(0.9f, 1f);
        Assert.Equal(1f, third.FromProgress);

        TestLoadingForm.Close();
        ui.Host.StepFrame();
        Assert.False(form.IsFullScreen);
    }
}

public sealed class TestLoadingForm : LoadingBaseForm<TestLoadingForm>
{
    /// <summary>
    /// Registers the name and depth that opening the form looks up.
    /// </summary>
    static TestLoadingForm() => UIFormRegistry.RegisterForm(typeof(TestLoadingForm), UIFormDepth.Depth4);

    public List<float> Shown { get; } = new();

    public override void SetLoadingProgress(float progress) => Shown.Add(progress);
}
