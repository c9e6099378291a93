using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Timeline;

public sealed class PlayableDirectorTests : IDisposable
{
    // Quarter-second frames keep every time exact in binary.
    private readonly HeadlessHost host = new(0.25f);
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    private (PlayableDirector Director, RecordingClip Clip) OneClip(double start, double duration, double timelineLength, DirectorWrapMode wrap)
    {
        var timeline = new TimelineAsset { Name = "t", fixedDuration = timelineLength };
        var clip = new RecordingClip(log, "a");
        timeline.AddTrack(new PlayableTrack { Name = "track" }).AddClip(new TimelineClip(clip, start, duration));
        var director = new SceneObject("d").AddComponent<PlayableDirector>();
        director.ExtrapolationMode = wrap;
        director.Asset = timeline;
        return (director, clip);
    }

    [Theory]
    [InlineData(DirectorUpdateMode.GameTime, 0.5f, 0.5)]
    [InlineData(DirectorUpdateMode.UnscaledGameTime, 0.5f, 1.0)]
    [InlineData(DirectorUpdateMode.Manual, 0.5f, 0.0)]
    public void EachClockAdvancesTheTimeline(DirectorUpdateMode mode, float timeScale, double expectedAfterFiveFrames)
    {
        var (director, _) = OneClip(0, 10, 10, DirectorWrapMode.Hold);
        director.TimeUpdateMode = mode;
        Time.TimeScale = timeScale;
        director.Play();
        // The first frame shows the start; four more frames of 0.25 s follow.
        host.StepFrames(5);
        Assert.Equal(expectedAfterFiveFrames, director.Time, 6);
    }

    [Fact]
    public void ClipHooksFollowTheTimeAcrossPlayPauseAndStop()
    {
        var (director, _) = OneClip(0.25, 1, 4, DirectorWrapMode.None);
        director.Play();
        host.StepFrames(6);
        Assert.Equal(["a start", "a play", "a frame 0", "a frame 0.25", "a frame 0.5", "a frame 0.75", "a pause"], log);

        log.Clear();
        director.Time = 0.25;
        host.StepFrame();
        director.Pause();
        host.StepFrame();
        director.Resume();
        host.StepFrame();
        director.Stop();
        Assert.Equal(["a play", "a frame 0.25", "a pause", "a play", "a frame 0.5", "a pause", "a stop"], log);
        Assert.False(director.IsPlaying);
        Assert.Null(director.Graph);
        Assert.Equal(0d, director.Time);
    }

    [Fact]
    public void ReachingTheEndWithoutWrappingStopsAndDestroysTheGraph()
    {
        var (director, _) = OneClip(0, 1, 1, DirectorWrapMode.None);
        int stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        var root = director.Graph!.GetRootPlayable(0);
        host.StepFrames(6);
        Assert.False(director.IsPlaying);
        Assert.False(root.IsValid);
        Assert.Equal(1, stopped);
        Assert.Equal("a stop", log[^1]);
    }

    [Fact]
    public void HoldStaysPlayingAtTheEndAndAPlayAfterTheEndStartsOverOnANewGraph()
    {
        var (director, clip) = OneClip(0, 1, 1, DirectorWrapMode.Hold);
        director.Play();
        host.StepFrames(8);
        Assert.True(director.IsPlaying);
        Assert.Equal(1d, director.Time);
        var first = director.Graph!.GetRootPlayable(0);

        director.Play();
        Assert.False(first.IsValid);
        Assert.Equal(0d, director.Time);
        Assert.Equal(2, clip.PlayablesMade);
    }

    [Fact]
    public void ALoopWrapsOnTheSameGraphAndPlaysItsClipsAgain()
    {
        var (director, clip) = OneClip(0.25, 0.25, 1, DirectorWrapMode.Loop);
        director.Play();
        var root = director.Graph!.GetRootPlayable(0);
        host.StepFrames(9);
        Assert.True(root.IsValid);
        Assert.Equal(1, clip.PlayablesMade);
        Assert.Equal(2, log.Count(l => l == "a play"));
        Assert.Equal(1, log.Count(l => l == "a start"));
        Assert.Equal(0d, director.Time);
    }

    [Fact]
    public void RootSpeedScalesTheAdvanceAndZeroHoldsTheTimeline()
    {
        var (director, _) = OneClip(0, 10, 10, DirectorWrapMode.Hold);
        director.Play();
        host.StepFrame();
        var root = director.Graph!.GetRootPlayable(0);
        root.Speed = 2;
        host.StepFrames(2);
        Assert.Equal(1d, director.Time);
        root.Speed = 0;
        host.StepFrames(3);
        Assert.Equal(1d, director.Time);
    }

    [Fact]
    public void AManualDirectorEvaluatesWhereItsOwnerPutsIt()
    {
        var (director, _) = OneClip(1, 1, 3, DirectorWrapMode.Hold);
        director.TimeUpdateMode = DirectorUpdateMode.Manual;
        director.Play();
        host.StepFrames(3);
        Assert.Equal(["a start"], log);
        director.Time = 1.5;
        director.Evaluate();
        director.Time = 2.5;
        director.Evaluate();
        Assert.Equal(["a start", "a play", "a frame 0.5", "a pause"], log);
    }

    [Fact]
    public void ActivationTrackShowsItsObjectOnlyDuringItsClips()
    {
        var timeline = new TimelineAsset { Name = "t", fixedDuration = 2 };
        var track = timeline.AddTrack(new ActivationTrack { Name = "marker", bindingPath = "Marker" });
        track.AddClip(new TimelineClip(new ActivationPlayableAsset(), 0.5, 0.5));
        var owner = new SceneObject("d");
        var marker = new SceneObject("Marker");
        marker.Transform.SetParent(owner.Transform);
        marker.SetActive(false);
        var director = owner.AddComponent<PlayableDirector>();
        director.TimeUpdateMode = DirectorUpdateMode.Manual;
        director.Play(timeline);

        var seen = new List<bool>();
        foreach (double t in new[] { 0.25, 0.5, 0.75, 1.0 })
        {
            director.Time = t;
            director.Evaluate();
            seen.Add(marker.ActiveSelf);
        }
        Assert.Equal([false, true, true, false], seen);
    }

    // A timeline plays through every frame of a match's hit sign: its frames cost no garbage, however many clips play.
    [Fact]
    public void APlayingTimelineAllocatesNothingAFrame()
    {
        var timeline = new TimelineAsset { Name = "t", fixedDuration = 100 };
        var owner = new SceneObject("d");
        foreach (string name in new[] { "A", "B", "C" })
        {
            var track = timeline.AddTrack(new ActivationTrack { Name = name, bindingPath = name });
            track.AddClip(new TimelineClip(new ActivationPlayableAsset(), 0, 50));
            track.AddClip(new TimelineClip(new ActivationPlayableAsset(), 50, 50));
            new SceneObject(name).Transform.SetParent(owner.Transform);
        }
        var director = owner.AddComponent<PlayableDirector>();
        director.Play(timeline);
        host.StepFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(director.IsPlaying);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AnimationTrackPosesItsAnimatorAtTheClipsLocalTime()
    {
        var clip = new AnimationClip("raise", 1f, frameRate: 1f);
        clip.AddTrack(new BoneTrack("arm", positions: [Vector3.Zero, new Vector3(0, 2, 0)]));
        var timeline = new TimelineAsset { Name = "t" };
        timeline.AddTrack(new AnimationTrack { Name = "anim" }).AddClip(new TimelineClip(new AnimationPlayableAsset { Clip = clip }, 1, 1));
        var owner = new SceneObject("d");
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(owner.Transform);
        owner.AddComponent<AnimationPlayer>();
        var director = owner.AddComponent<PlayableDirector>();
        director.TimeUpdateMode = DirectorUpdateMode.Manual;
        director.Play(timeline);
        director.Time = 1.25;
        director.Evaluate();
        Assert.Equal(0.5f, arm.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void ATrackThatFailsToBuildLeavesNoGraph()
    {
        var timeline = new TimelineAsset { Name = "t" };
        timeline.AddTrack(new FailingTrack()).AddClip(new TimelineClip(new RecordingClip(log, "a"), 0, 1));
        var director = new SceneObject("d").AddComponent<PlayableDirector>();
        var e = Assert.Throws<InvalidOperationException>(() => director.Play(timeline));
        Assert.Equal("wrong track", e.Message);
        Assert.Null(director.Graph);
        Assert.False(director.IsPlaying);
    }

    private sealed class FailingTrack : TrackAsset
    {
        public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner, TimelineClip clip) =>
            throw new InvalidOperationException("wrong track");
    }
}
