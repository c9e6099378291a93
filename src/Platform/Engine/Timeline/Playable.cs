namespace Hunt.Engine;

/// <summary>
/// A handle to one node of a <see cref="PlayableGraph"/>: a timeline's root or one clip. Two handles are equal when
/// they name the same node; a handle outlives its node and then reports <see cref="IsValid"/> false.
/// </summary>
public readonly struct Playable : IEquatable<Playable>
{
    private readonly PlayableNode? node;

    internal Playable(PlayableNode node) => this.node = node;

    internal PlayableNode? Node => node;

    /// <summary>The handle that names no node.</summary>
    public static Playable Null => default;

    /// <summary>True when this handle names no node at all (not even a destroyed one).</summary>
    public bool IsNull => node == null;

    /// <summary>True while the node exists: its graph was built and not yet destroyed.</summary>
    public bool IsValid => node is { Destroyed: false };

    /// <summary>The node's local time in seconds: a clip's time since its start, a root's timeline time; 0 when invalid.</summary>
    public double Time
    {
        get => IsValid ? node!.Time : 0d;
        set
        {
            if (IsValid)
                node!.Time = value;
        }
    }

    /// <summary>Rate at which the node's time advances; 1 by default, 0 holds it; 0 when invalid.</summary>
    public double Speed
    {
        get => IsValid ? node!.Speed : 0d;
        set
        {
            if (IsValid)
                node!.Speed = value;
        }
    }

    /// <summary>Length in seconds: a clip's duration, a root's timeline duration; 0 when invalid.</summary>
    public double Duration => IsValid ? node!.Duration : 0d;

    /// <summary>The graph the node belongs to; null for the null handle.</summary>
    public PlayableGraph? Graph => node?.Graph;

    /// <summary>The behaviour of a clip's node; null for a root or when invalid.</summary>
    public PlayableBehaviour? Behaviour => IsValid ? node!.Behaviour : null;

    /// <summary>The clip a clip's node plays; null for a root.</summary>
    public TimelineClip? Clip => node?.Clip;

    public bool Equals(Playable other) => ReferenceEquals(node, other.node);

    public override bool Equals(object? obj) => obj is Playable other && Equals(other);

    public override int GetHashCode() => node == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(node);

    public static bool operator ==(Playable a, Playable b) => a.Equals(b);

    public static bool operator !=(Playable a, Playable b) => !a.Equals(b);

    public override string ToString() => node == null ? "null playable" : $"{node.Clip?.ToString() ?? "root"} t={Time:0.###}{(IsValid ? "" : " (destroyed)")}";
}

/// <summary>The state behind a <see cref="Playable"/> handle.</summary>
internal sealed class PlayableNode
{
    public PlayableNode(PlayableGraph graph, double duration, PlayableBehaviour? behaviour, TimelineClip? clip)
    {
        Graph = graph;
        Duration = duration;
        Behaviour = behaviour;
        Clip = clip;
    }

    public PlayableGraph Graph { get; }

    public PlayableBehaviour? Behaviour { get; }

    public TimelineClip? Clip { get; set; }

    public PlayableOutput? Output { get; set; }

    public double Time { get; set; }

    public double Speed { get; set; } = 1d;

    public double Duration { get; set; }

    public bool Destroyed { get; set; }

    /// <summary>True between the clip's play hook and its pause hook.</summary>
    public bool IsPlaying { get; set; }
}
