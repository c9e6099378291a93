namespace Hunt.Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object. Playing after a stop (or after the end was reached) builds a
/// graph; a loop wraps on the same graph. Playing directors advance by their clock and evaluate every frame in the
/// animation step, before the animation players sample. Tracks are bound to scene objects by
/// <see cref="SetGenericBinding"/> or by their binding path; clips reach scene objects through the reference table.
/// </summary>
public sealed class PlayableDirector : Component, IExposedPropertyTable
{
    private static readonly List<PlayableDirector> Active = new();
    private static List<PlayableDirector>? activeScratch = new();
    private readonly Dictionary<TrackAsset, object?> bindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, object?> references = new(StringComparer.Ordinal);

    [Authored]
    private DirectorUpdateMode timeUpdateMode = DirectorUpdateMode.GameTime;

    [Authored]
    private DirectorWrapMode extrapolationMode = DirectorWrapMode.None;

    [Authored]
    private bool playOnAwake;

    private PlayableGraph? graph;
    private double time;
    private bool evaluatedSinceStart;
    private bool reachedEnd;

    /// <summary>The timeline played; null plays nothing. Changing it stops the current one.</summary>
    public TimelineAsset? Asset
    {
        get => asset;
        set
        {
            if (ReferenceEquals(asset, value))
                return;
            Stop();
            asset = value;
        }
    }

    private TimelineAsset? asset;

    /// <summary>Which clock advances the timeline; game time by default.</summary>
    public DirectorUpdateMode TimeUpdateMode
    {
        get => timeUpdateMode;
        set => timeUpdateMode = value;
    }

    /// <summary>What happens at the end; none (stop) by default.</summary>
    public DirectorWrapMode ExtrapolationMode
    {
        get => extrapolationMode;
        set => extrapolationMode = value;
    }

    /// <summary>When true the director plays its asset once it starts.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>Playing or paused (a stopped director is paused with no graph).</summary>
    public PlayState State { get; private set; } = PlayState.Paused;

    /// <summary>True while playing.</summary>
    public bool IsPlaying => State == PlayState.Playing;

    /// <summary>The timeline's time in seconds (the root playable's); setting it jumps there at the next evaluation.</summary>
    public double Time
    {
        get => graph is { IsValid: true } g ? g.Root.Time : time;
        set
        {
            time = value;
            reachedEnd = false;
            if (graph is { IsValid: true } g)
                g.Root.Time = value;
        }
    }

    /// <summary>The asset's length in seconds; 0 without an asset.</summary>
    public double Duration => asset?.Duration ?? 0d;

    /// <summary>The playing graph; null while stopped.</summary>
    public PlayableGraph? Graph => graph is { IsValid: true } ? graph : null;

    /// <summary>Finds animation clips by name for animation clips that name theirs; null finds none.</summary>
    public Func<string, AnimationClip?>? ClipSource { get; set; }

    /// <summary>Raised after the director starts playing.</summary>
    public event Action<PlayableDirector>? Played;

    /// <summary>Raised after the director stops (by a call, by reaching the end without wrapping, or by being destroyed).</summary>
    public event Action<PlayableDirector>? Stopped;

    /// <summary>Binds a track of the asset to an object (an animator, a scene object); null unbinds.</summary>
    public void SetGenericBinding(TrackAsset track, object? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        bindings[track] = target;
        if (graph is { IsValid: true } g)
        {
            foreach (var output in g.Outputs)
            {
                if (output.Track == track)
                    output.Target = target;
            }
        }
    }

    /// <summary>The object a track is bound to: the explicit binding, else the one its binding path finds; null for none.</summary>
    public object? GetGenericBinding(TrackAsset track)
    {
        ArgumentNullException.ThrowIfNull(track);
        return bindings.TryGetValue(track, out var target) ? target : track.DefaultBinding(SceneObject);
    }

    /// <summary>Maps a reference name to an object for the clips' exposed references; null removes it.</summary>
    public void SetReferenceValue(string name, object? value)
    {
        if (value == null)
            references.Remove(name);
        else
            references[name] = value;
    }

    /// <summary>
    /// The object a name maps to: the table's entry, else the scene object at that path below this one (so content
    /// can name objects of its own template); null when neither exists.
    /// </summary>
    public object? GetReferenceValue(string name)
    {
        if (references.TryGetValue(name, out var value))
            return value is Component c && !Component.IsAlive(c) ? null : value;
        if (SceneObject == null || IsDestroyed || string.IsNullOrEmpty(name))
            return null;
        return Transform.Find(name)?.SceneObject;
    }

    /// <summary>
    /// Plays the asset: builds a graph when there is none (first play, after a stop, or after the end was reached;
    /// then from time 0 after an end), or resumes a paused one.
    /// </summary>
    public void Play()
    {
        if (asset == null)
            return;
        if (graph is { IsValid: true } && reachedEnd)
        {
            DestroyGraph();
            time = 0d;
        }
        if (graph is not { IsValid: true })
            BuildAndStartGraph();
        reachedEnd = false;
        if (State == PlayState.Playing)
            return;
        State = PlayState.Playing;
        Played?.Invoke(this);
    }

    /// <summary>Plays another asset (stopping the current one first when it differs).</summary>
    public void Play(TimelineAsset timeline)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        Asset = timeline;
        Play();
    }

    /// <summary>Holds the time; the playing clips get their pause hook and play again on resume.</summary>
    public void Pause()
    {
        if (State != PlayState.Playing)
            return;
        State = PlayState.Paused;
        if (graph is { IsValid: true } g)
            PausePlayingClips(g);
    }

    /// <summary>Goes on playing after a pause; nothing while stopped.</summary>
    public void Resume()
    {
        if (graph is { IsValid: true } && State == PlayState.Paused)
        {
            State = PlayState.Playing;
            Played?.Invoke(this);
        }
    }

    /// <summary>Stops: the playing clips pause, every behaviour gets graph stop, the graph is destroyed, time goes to 0.</summary>
    public void Stop()
    {
        bool had = graph is { IsValid: true };
        State = PlayState.Paused;
        DestroyGraph();
        time = 0d;
        reachedEnd = false;
        if (had)
            Stopped?.Invoke(this);
    }

    /// <summary>Evaluates the timeline at its current time now (building the graph when there is none).</summary>
    public void Evaluate()
    {
        if (asset == null)
            return;
        if (graph is not { IsValid: true })
            BuildAndStartGraph();
        EvaluateAt(graph!, Time, 0f);
    }

    /// <summary>Advances and evaluates every playing director by its clock; the host calls it in the animation step.</summary>
    public static void UpdateAll()
    {
        var walk = activeScratch ?? new List<PlayableDirector>();
        activeScratch = null;
        walk.AddRange(Active);
        try
        {
            foreach (var director in walk)
            {
                try
                {
                    director.Advance();
                }
                catch (Exception e)
                {
                    World.ReportException(e, $"PlayableDirector on '{director.Name}'");
                }
            }
        }
        finally
        {
            walk.Clear();
            activeScratch = walk;
        }
    }

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);

    protected internal override void Start()
    {
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDestroy() => Stop();

    private void Advance()
    {
        if (State != PlayState.Playing || !IsActiveAndEnabled || graph is not { IsValid: true } g)
            return;
        float dt = timeUpdateMode switch
        {
            DirectorUpdateMode.GameTime => Hunt.Engine.Time.DeltaTime,
            DirectorUpdateMode.UnscaledGameTime => Hunt.Engine.Time.UnscaledDeltaTime,
            _ => float.NaN,
        };
        if (float.IsNaN(dt))
            return;
        var root = g.Root;
        // A fresh graph shows its start time first; later frames advance.
        double step = evaluatedSinceStart ? dt * root.Speed : 0d;
        double t = root.Time + step;
        double duration = Duration;
        if (t < 0d)
            t = 0d;
        if (t >= duration && step > 0d || t > duration)
        {
            switch (extrapolationMode)
            {
                case DirectorWrapMode.Loop when duration > 0d:
                    t -= duration * Math.Floor(t / duration);
                    break;
                case DirectorWrapMode.Loop:
                case DirectorWrapMode.Hold:
                    t = duration;
                    reachedEnd = true;
                    break;
                default:
                    EvaluateAt(g, duration, (float)step);
                    if (ReferenceEquals(graph, g))
                        Stop();
                    return;
            }
        }
        EvaluateAt(g, t, (float)step);
    }

    private void BuildAndStartGraph()
    {
        var g = new PlayableGraph(this);
        try
        {
            var root = new PlayableNode(g, asset!.Duration, null, null) { Time = time };
            g.AddRoot(root);
            var tracks = asset.Tracks;
            for (int i = 0; i < tracks.Count; i++)
            {
                var output = tracks[i].CreateOutput(i, GetGenericBinding(tracks[i]));
                g.AddOutput(output);
                foreach (var clip in tracks[i].Clips)
                {
                    var playable = tracks[i].CreatePlayable(g, SceneObject, clip);
                    var node = playable.Node ?? throw new InvalidOperationException($"track '{tracks[i].Name}' made no playable for clip {clip}");
                    if (node.Graph != g)
                        throw new InvalidOperationException($"track '{tracks[i].Name}' made the playable of clip {clip} in another graph");
                    if (node.Clip != null)
                        throw new InvalidOperationException($"track '{tracks[i].Name}' gave clip {clip} the playable of clip {node.Clip}");
                    node.Clip = clip;
                    node.Duration = clip.Duration;
                    node.Output = output;
                    g.AddClipNode(node);
                }
            }
        }
        catch
        {
            g.Invalidate();
            throw;
        }
        graph = g;
        evaluatedSinceStart = false;
        foreach (var node in g.ClipNodes)
        {
            if (!g.IsValid)
                break;
            if (node.Behaviour is { } b)
                Call(() => b.OnGraphStart(new Playable(node)), node, "graph start");
        }
    }

    private void DestroyGraph()
    {
        if (graph is not { IsValid: true } g)
        {
            graph = null;
            return;
        }
        graph = null;
        PausePlayingClips(g);
        foreach (var node in g.ClipNodes)
        {
            if (node.Behaviour is { } b)
                Call(() => b.OnGraphStop(new Playable(node)), node, "graph stop");
        }
        foreach (var node in g.ClipNodes)
        {
            if (node.Behaviour is { } b)
                Call(() => b.OnPlayableDestroy(new Playable(node)), node, "destroy");
        }
        g.Invalidate();
    }

    private void PausePlayingClips(PlayableGraph g)
    {
        foreach (var node in g.ClipNodes)
        {
            if (!node.IsPlaying)
                continue;
            node.IsPlaying = false;
            if (node.Behaviour is { } b)
                Call(() => b.OnBehaviourPause(new Playable(node), new FrameData(node.Output, 0f)), node, "pause");
        }
    }

    private void EvaluateAt(PlayableGraph g, double t, float deltaTime)
    {
        g.Root.Time = t;
        evaluatedSinceStart = true;
        double duration = g.Root.Duration;
        // Clips that end first, so a track moving from one clip to the next pauses the old before playing the new.
        // The behaviours are called straight: a hook capturing a clip's values would be a new closure every frame.
        var nodes = g.ClipNodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!g.IsValid)
                return;
            if (!node.IsPlaying || IsInside(node.Clip!, t, duration))
                continue;
            node.IsPlaying = false;
            node.Time = Math.Clamp(t - node.Clip!.Start, 0d, node.Clip.Duration);
            if (node.Behaviour is { } b)
            {
                try
                {
                    b.OnBehaviourPause(new Playable(node), new FrameData(node.Output, deltaTime));
                }
                catch (Exception e)
                {
                    Report(e, node, "pause");
                }
            }
        }
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!g.IsValid)
                return;
            if (!IsInside(node.Clip!, t, duration))
                continue;
            node.Time = t - node.Clip!.Start;
            var playable = new Playable(node);
            var info = new FrameData(node.Output, deltaTime);
            if (!node.IsPlaying)
            {
                node.IsPlaying = true;
                if (node.Behaviour is { } play)
                {
                    try
                    {
                        play.OnBehaviourPlay(playable, info);
                    }
                    catch (Exception e)
                    {
                        Report(e, node, "play");
                    }
                }
            }
            if (node.Behaviour is { } b && g.IsValid && node.IsPlaying)
            {
                try
                {
                    b.ProcessFrame(playable, info, node.Output?.Target);
                }
                catch (Exception e)
                {
                    Report(e, node, "process frame");
                }
            }
        }
    }

    // A clip plays from its start up to (not including) its end; one that ends with the timeline also plays at the end.
    private static bool IsInside(TimelineClip clip, double t, double duration) =>
        t >= clip.Start && (t < clip.End || (t == clip.End && clip.End >= duration));

    private void Call(Action hook, PlayableNode node, string what)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Report(e, node, what);
        }
    }

    private void Report(Exception e, PlayableNode node, string what) =>
        World.ReportException(e, $"timeline '{asset?.Name}' clip {node.Clip} {what} on '{Name}'");
}
