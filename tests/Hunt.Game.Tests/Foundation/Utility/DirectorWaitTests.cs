/*
 * Checks the coroutines that wait for a timeline on a PlayableDirector, and the SetSpeed helper.
 * xUnit builds a new fixture and director for each test; the waits are then driven either by the
 * fixture's frame loop or by hand with MoveNext.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Utility;

public sealed class DirectorWaitTests : IDisposable
{
    private readonly GameFixture f = new();
    private readonly PlayableDirector director;
    private readonly TimelineAsset timeline = new() { Name = "pop", fixedDuration = 0.5 };

    public DirectorWaitTests()
    {
        director = new SceneObject("sign").AddComponent<PlayableDirector>();
        // Looping is set on purpose, so that finding Hold afterwards proves PlayAndWaitForComplete
        // changed the mode itself.
        director.ExtrapolationMode = DirectorWrapMode.Loop;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public async Task PlayAndWaitHoldsAtTheEndAndEndsThere()
    {
        var task = CoroutineUtility.StartAsAsync(director.PlayAndWaitForComplete(timeline));
        await f.Run(task, "timeline end", maxFrames: 120);
        int frames = Time.FrameCount;

        Assert.Equal(DirectorWrapMode.Hold, director.ExtrapolationMode);
        Assert.True(director.IsPlaying);
        Assert.Equal(0.5, director.Time, 3);
        Assert.InRange(frames, 30, 33);
    }

    [Fact]
    public void WaitForCompleteEndsAtTheFirstCheckAfterTheDirectorStopped()
    {
        director.Play(timeline);
        var wait = director.WaitForComplete();
        Assert.True(wait.MoveNext());
        Assert.True(wait.MoveNext());
        director.Stop();
        // The wait only notices the stop when it is next stepped, so this step is the one that
        // ends it.
        Assert.False(wait.MoveNext());
    }

    [Fact]
    public void SetSpeedChangesTheRootOnlyWhileAGraphPlays()
    {
        // No graph exists before Play, so this call must pass quietly, as must the one on a null
        // director below.
        director.SetSpeed(3);
        director.Play(timeline);
        director.SetSpeed(0.5);
        Assert.Equal(0.5, director.Graph!.GetRootPlayable(0).Speed);
        ((PlayableDirector?)null).SetSpeed(2);
    }
}
