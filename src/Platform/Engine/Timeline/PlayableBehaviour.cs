namespace Hunt.Engine;

/// <summary>
/// The logic of one clip while its timeline plays. The director calls the hooks during its evaluation, in the
/// frame's animation step: graph start and stop once per graph, play and pause as the clip starts and stops
/// playing (and when the director pauses or stops), process frame on every evaluation while the clip plays.
/// </summary>
public abstract class PlayableBehaviour
{
    /// <summary>The graph was built and starts playing.</summary>
    public virtual void OnGraphStart(Playable playable)
    {
    }

    /// <summary>The graph stops and is about to be destroyed.</summary>
    public virtual void OnGraphStop(Playable playable)
    {
    }

    /// <summary>The clip starts playing: the timeline reached it, or the director resumed inside it.</summary>
    public virtual void OnBehaviourPlay(Playable playable, FrameData info)
    {
    }

    /// <summary>The clip stops playing: the timeline left it, or the director paused or stopped inside it.</summary>
    public virtual void OnBehaviourPause(Playable playable, FrameData info)
    {
    }

    /// <summary>One evaluation while the clip plays; playerData is the object bound to the clip's track.</summary>
    public virtual void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
    }

    /// <summary>The clip's playable is destroyed with its graph.</summary>
    public virtual void OnPlayableDestroy(Playable playable)
    {
    }
}

/// <summary>What one evaluation passes to a clip's hooks.</summary>
public readonly struct FrameData
{
    public FrameData(PlayableOutput? output, float deltaTime)
    {
        Output = output;
        DeltaTime = deltaTime;
    }

    /// <summary>The output the clip plays into (its track's).</summary>
    public PlayableOutput? Output { get; }

    /// <summary>Timeline seconds since the previous evaluation (0 for a jump or a manual evaluation).</summary>
    public float DeltaTime { get; }
}
