namespace Hunt.Engine;

/// <summary>Where one track of a playing timeline sends its result: the object bound to the track.</summary>
public class PlayableOutput
{
    internal PlayableOutput(TrackAsset track, int index, object? target)
    {
        Track = track;
        Index = index;
        Target = target;
    }

    /// <summary>The track whose clips play into this output.</summary>
    public TrackAsset Track { get; }

    /// <summary>Position among the graph's outputs (the track's position in the timeline).</summary>
    public int Index { get; }

    /// <summary>The bound object the clips drive; null for none (the clips then drive nothing).</summary>
    public object? Target { get; set; }

    /// <summary>False once the graph is destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    internal void Invalidate() => IsValid = false;

    public override string ToString() => $"output {Index} ({Track.Name})";
}

/// <summary>The output of an animation track: it drives an <see cref="AnimationPlayer"/>.</summary>
public sealed class AnimationPlayableOutput : PlayableOutput
{
    internal AnimationPlayableOutput(TrackAsset track, int index, AnimationPlayer? target)
        : base(track, index, target)
    {
    }

    /// <summary>The animator the track's clips pose; null leaves every animator alone.</summary>
    public AnimationPlayer? TargetAnimator
    {
        get => Target as AnimationPlayer;
        set => Target = value;
    }
}
