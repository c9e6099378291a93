namespace Hunt.Engine;

/// <summary>A clip's authored content: it makes the clip's playable (and behaviour) when a graph is built.</summary>
public abstract class PlayableAsset : DataAsset
{
    /// <summary>Makes this clip's playable in the graph; owner is the director's object.</summary>
    public abstract Playable CreatePlayable(PlayableGraph graph, SceneObject owner);
}
