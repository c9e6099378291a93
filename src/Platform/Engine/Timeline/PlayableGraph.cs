namespace Hunt.Engine;

/// <summary>
/// The played form of one timeline on one director: a root playable (index 0) whose time is the timeline's, one
/// output per track in track order, and one playable per clip. Built when the director plays after a stop or an
/// end, destroyed when it stops.
/// </summary>
public sealed class PlayableGraph
{
    private readonly List<PlayableNode> roots = new();
    private readonly List<PlayableOutput> outputs = new();
    private readonly List<PlayableNode> clips = new();

    internal PlayableGraph(PlayableDirector resolver) => Resolver = resolver;

    /// <summary>The director that plays the graph and resolves its exposed references.</summary>
    public PlayableDirector Resolver { get; }

    /// <summary>True until the graph is destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>How many root playables the graph has (1 for a timeline).</summary>
    public int RootPlayableCount => roots.Count;

    /// <summary>How many outputs the graph has (one per track).</summary>
    public int OutputCount => outputs.Count;

    /// <summary>The root playable at index; the null handle when out of range.</summary>
    public Playable GetRootPlayable(int index) => index >= 0 && index < roots.Count ? new Playable(roots[index]) : Playable.Null;

    /// <summary>The output at index; null when out of range.</summary>
    public PlayableOutput? GetOutput(int index) => index >= 0 && index < outputs.Count ? outputs[index] : null;

    /// <summary>Makes a playable for a clip with its behaviour (null for none); clip assets call it from CreatePlayable.</summary>
    public Playable CreatePlayable(PlayableBehaviour? behaviour, double duration = 0d)
    {
        var node = new PlayableNode(this, duration, behaviour, null);
        return new Playable(node);
    }

    internal IReadOnlyList<PlayableNode> ClipNodes => clips;

    internal IReadOnlyList<PlayableOutput> Outputs => outputs;

    internal PlayableNode Root => roots[0];

    internal void AddRoot(PlayableNode root) => roots.Add(root);

    internal void AddOutput(PlayableOutput output) => outputs.Add(output);

    internal void AddClipNode(PlayableNode node) => clips.Add(node);

    internal void Invalidate()
    {
        IsValid = false;
        foreach (var r in roots)
            r.Destroyed = true;
        foreach (var c in clips)
            c.Destroyed = true;
        foreach (var o in outputs)
            o.Invalidate();
    }
}
