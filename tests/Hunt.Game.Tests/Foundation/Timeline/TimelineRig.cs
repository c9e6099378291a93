/*
 * Drives one timeline by hand for the track tests. The constructor binds the handler under the
 * name "h", and ToHandler hands out references to that name. Tests add tracks, call Play, then use
 * EvaluateAndStep, or set the time and step the host alone to leave that time unevaluated. The
 * handler records the calls it gets and answers from Complete, JumpAnswers and Choose.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Timeline;

/// <summary>A launch scene with a manual-time director and one handler that answers every timeline receiver.</summary>
internal sealed class TimelineRig : IDisposable
{
    public TimelineRig(double fixedDuration = 0)
    {
        Timeline = new TimelineAsset { Name = "rig", fixedDuration = fixedDuration };
        Director = new SceneObject("director").AddComponent<PlayableDirector>();
        // Frames do not move a manual director, so the time changes only by test or by the code
        // under test.
        Director.TimeUpdateMode = DirectorUpdateMode.Manual;
        Handler = new SceneObject("handler").AddComponent<TimelineHandler>();
        Director.SetReferenceValue("h", Handler);
    }

    /// <summary>
    /// Its initializer runs before the constructor body, so the scene exists before the director
    /// and handler objects are created.
    /// </summary>
    public LaunchScene Scene { get; } = new();

    public TimelineAsset Timeline { get; }

    public PlayableDirector Director { get; }

    public TimelineHandler Handler { get; }

    /// <summary>
    /// Needs a built graph, so use it only after Play.
    /// </summary>
    public Playable Root => Director.Graph!.GetRootPlayable(0);

    public static ExposedReference ToHandler() => new() { exposedName = "h" };

    public T Track<T>(T track)
        where T : TrackAsset => Timeline.AddTrack(track);

    public void Play() => Director.Play(Timeline);

    /// <summary>Evaluates the director at a time (as its owner would), then runs one frame of the systems.</summary>
    public void EvaluateAndStep(double time)
    {
        // Set before Evaluate, which uses it; the systems then see the evaluated state in the same
        // call.
        Director.Time = time;
        Director.Evaluate();
        Scene.Host.StepFrame();
    }

    public void Dispose() => Scene.Dispose();
}

/// <summary>Records what the timeline tells it and answers as the test says.</summary>
internal sealed class TimelineHandler : Component, ITimelineSignalReceiver, ITimelineSelectMuteReceiver, ITimelineProgressReceiver,
    ITimelineJumpCondition, ITimelineFunctionReceiver
{
    public List<string> Signals { get; } = new();

    public List<(uint Guid, float Progress, float Curved)> Progress { get; } = new();

    public List<uint> Started { get; } = new();

    public HashSet<uint> Complete { get; } = new();

    public int CompleteQueries { get; set; }

    public Queue<bool> JumpAnswers { get; } = new();

    public int JumpQueries { get; private set; }

    public int SelectQueries { get; private set; }

    public Func<SelectConfig[], int[]>? Choose { get; set; }

    public Action? OnCompleteQuery { get; set; }

    public void OnTimelineSignalTrigger(string eventName) => Signals.Add(eventName);

    public void TimelineOnRequestSelectMuteConfigs(uint guid, SelectConfig[] configs)
    {
        SelectQueries++;
        // With no Choose set, nothing is marked. The returned numbers are indexes into configs and
        // must be in range.
        foreach (int i in Choose?.Invoke(configs) ?? [])
            configs[i].ShouldMute = true;
    }

    public void TimelineNotifyProgress(uint guid, float progress, float curvedProgress) => Progress.Add((guid, progress, curvedProgress));

    public bool IsAllowTimelineJump(uint guid)
    {
        JumpQueries++;
        // The count is tested first, so an empty queue means no jump instead of an exception.
        return JumpAnswers.Count > 0 && JumpAnswers.Dequeue();
    }

    public void TimelineOnFunctionStart(uint uid) => Started.Add(uid);

    public bool TimelineIsFunctionOccupyComplete(uint uid)
    {
        // Counted before the hook runs, so a query whose hook throws is still recorded.
        CompleteQueries++;
        OnCompleteQuery?.Invoke();
        return Complete.Contains(uid);
    }
}
