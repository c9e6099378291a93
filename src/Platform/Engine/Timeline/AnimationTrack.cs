namespace Hunt.Engine;

/// <summary>
/// A track that poses an <see cref="AnimationPlayer"/> with its clips; bound to the animator itself, or found on
/// the object at its binding path (the director's own object when the path is empty).
/// </summary>
public sealed class AnimationTrack : TrackAsset
{
    public override object? DefaultBinding(SceneObject? owner)
    {
        if (owner == null)
            return null;
        var obj = string.IsNullOrEmpty(bindingPath) ? owner : owner.Transform.Find(bindingPath)?.SceneObject;
        return obj?.GetComponent<AnimationPlayer>();
    }

    public override PlayableOutput CreateOutput(int index, object? target) =>
        new AnimationPlayableOutput(this, index, target as AnimationPlayer);
}

/// <summary>An animation clip on an <see cref="AnimationTrack"/>: poses the bound animator at the clip's local time.</summary>
public sealed class AnimationPlayableAsset : PlayableAsset
{
    /// <summary>Name of the clip, looked up through the director's clip source or the animator's states. Authored.</summary>
    public string clipName = "";

    /// <summary>The clip, when set in code; otherwise found by <see cref="clipName"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner)
    {
        var clip = Clip ?? (clipName.Length > 0 ? graph.Resolver.ClipSource?.Invoke(clipName) : null);
        return graph.CreatePlayable(new AnimationClipBehaviour(clip, clipName));
    }

    private sealed class AnimationClipBehaviour(AnimationClip? clip, string clipName) : PlayableBehaviour
    {
        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            if (playerData is not AnimationPlayer player || !Component.IsAlive(player))
                return;
            clip ??= clipName.Length > 0 ? player.GetState(clipName)?.Clip : null;
            if (clip != null)
                player.SampleClip(clip, (float)playable.Time);
        }
    }
}
