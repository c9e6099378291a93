namespace Hunt.Engine;

/// <summary>
/// One track of a timeline: its clips in time order and the kind of output it plays into. A subclass may
/// prepare each clip's asset before its playable is made (<see cref="CreatePlayable"/>).
/// </summary>
public abstract class TrackAsset : DataAsset
{
    private readonly List<TimelineClip> clips = new();

    /// <summary>Path below the director's object of what the track drives when nothing is bound; empty for none. Authored.</summary>
    public string bindingPath = "";

    /// <summary>The clips in the order added.</summary>
    public IReadOnlyList<TimelineClip> Clips => clips;

    /// <summary>Adds a clip to this track; a clip belongs to one track.</summary>
    public TimelineClip AddClip(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.ParentTrack != null)
            throw new InvalidOperationException($"clip {clip} already belongs to track '{clip.ParentTrack.Name}'");
        clip.ParentTrack = this;
        clips.Add(clip);
        return clip;
    }

    /// <summary>Makes a clip's playable; by default the clip's asset makes it.</summary>
    public virtual Playable CreatePlayable(PlayableGraph graph, SceneObject owner, TimelineClip clip) =>
        clip.Asset.CreatePlayable(graph, owner);

    /// <summary>What the track drives when the director has no binding for it: the object at the binding path, or null.</summary>
    public virtual object? DefaultBinding(SceneObject? owner) =>
        owner == null || string.IsNullOrEmpty(bindingPath) ? null : owner.Transform.Find(bindingPath)?.SceneObject;

    /// <summary>The output this track plays into, bound to target (what the director binds to the track).</summary>
    public virtual PlayableOutput CreateOutput(int index, object? target) => new PlayableOutput(this, index, target);
}

/// <summary>A general-purpose track: any clip asset plays on it and its output is not an animation output.</summary>
public class PlayableTrack : TrackAsset
{
}
