using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Plays clips on the bones under its object with cross-fades, one state per clip (or mixer). Evaluated once a
/// frame in the animation phase by the chosen clock; blends the states by weight over the rest pose and moves
/// its object by the clips' root motion.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private static readonly List<AnimationPlayer> Active = new();
    private static List<AnimationPlayer>? activeScratch = new();
    private readonly List<AnimationState> states = new();
    private List<AnimationState>? statesScratch = new();
    private PoseBuffer? pose;
    private Dictionary<AnimationClip, int[]>? sampledBindings;

    /// <summary>Which clock advances the player; scaled time by default.</summary>
    public AnimationUpdateMode UpdateMode { get; set; } = AnimationUpdateMode.Normal;

    /// <summary>Rate applied to every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When true the clips' root motion moves this object; otherwise it is only reported.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Called after each evaluation with root motion, in place of moving the object when set.</summary>
    public Action<AnimationPlayer>? RootMotionHandler { get; set; }

    /// <summary>Raised when playback passes a clip event.</summary>
    public event Action<AnimationState, AnimationEvent>? EventRaised;

    /// <summary>Root travel of the last evaluation in local space (+Z forward), in units.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Root turn of the last evaluation in degrees about +Y.</summary>
    public float DeltaTurnDegrees { get; private set; }

    /// <summary>Every state that was played and not destroyed.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state of the last play; null before the first.</summary>
    public AnimationState? CurrentState { get; private set; }

    /// <summary>The state of a clip, or null when it was never played here.</summary>
    public AnimationState? GetState(AnimationClip clip)
    {
        foreach (var s in states)
        {
            if (s.Clip == clip)
                return s;
        }
        return null;
    }

    /// <summary>The state with the given name (clip or mixer name), or null.</summary>
    public AnimationState? GetState(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>
    /// Plays a clip, fading it in over fadeSeconds while every other state fades out; 0 switches at once.
    /// Returns the clip's state.
    /// </summary>
    public AnimationState Play(AnimationClip clip, float fadeSeconds = 0f, FadeMode mode = FadeMode.FromStart)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = GetState(clip);
        if (state == null)
        {
            state = new AnimationState(this, clip, clip.Name);
            states.Add(state);
        }
        return Play(state, fadeSeconds, mode);
    }

    /// <summary>Plays an existing state of this player (a clip state or a mixer) the same way.</summary>
    public AnimationState Play(AnimationState state, float fadeSeconds, FadeMode mode = FadeMode.FromStart)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Owner != this || !state.IsValid)
            throw new InvalidOperationException($"state '{state.Name}' does not belong to the animation player on '{Name}'");
        if (mode == FadeMode.FromStart)
            state.Time = 0f;
        state.IsPlaying = true;
        state.StartFade(1f, fadeSeconds);
        foreach (var other in states)
        {
            if (other == state)
                continue;
            if (fadeSeconds <= 0f)
                other.Stop();
            else if (other.Weight > 0f)
                other.StartFade(0f, fadeSeconds);
            else
                other.Stop();
        }
        CurrentState = state;
        return state;
    }

    /// <summary>
    /// Makes the clip's state now (stopped, bound to the bones) without playing it, so a later play allocates
    /// nothing; returns it.
    /// </summary>
    public AnimationState Prepare(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = GetState(clip);
        if (state == null)
        {
            state = new AnimationState(this, clip, clip.Name);
            states.Add(state);
        }
        pose ??= new PoseBuffer(CollectBones());
        state.Bind(pose);
        return state;
    }

    /// <summary>Makes a two-input mixer state under a name (or returns the existing one of that name).</summary>
    public AnimationMixer CreateMixer(string name, AnimationClip input0, AnimationClip input1)
    {
        if (GetState(name) is AnimationMixer existing)
            return existing;
        var mixer = new AnimationMixer(this, name, input0, input1);
        states.Add(mixer);
        return mixer;
    }

    /// <summary>True while the clip's state plays and is not fading out.</summary>
    public bool IsPlaying(AnimationClip? clip)
    {
        if (clip == null)
            return false;
        var s = GetState(clip);
        return s != null && s.IsPlaying && s.TargetWeight > 0f;
    }

    /// <summary>Stops every state.</summary>
    public void Stop()
    {
        foreach (var s in states)
            s.Stop();
    }

    /// <summary>Destroys every state; the bones keep their last pose.</summary>
    public void DestroyAllStates()
    {
        foreach (var s in states.ToArray())
            s.Destroy();
        states.Clear();
        CurrentState = null;
    }

    /// <summary>Finds the bones again (after the hierarchy under the object changed) and takes their pose as rest.</summary>
    public void Rebind()
    {
        pose = null;
        sampledBindings = null;
        foreach (var s in states)
            s.ResetBinding();
    }

    /// <summary>Advances every state by deltaSeconds and writes the blended pose and root motion.</summary>
    public void Evaluate(float deltaSeconds)
    {
        float dt = deltaSeconds * Speed;
        pose ??= new PoseBuffer(CollectBones());
        pose.Clear();
        var move = Vector3.Zero;
        float turn = 0f;
        // Events raised while advancing may add or destroy states, so walk a copy; the copy's list is reused
        // (and taken while in use, so an evaluation from inside an event gets its own) to spare a garbage array a frame.
        var walk = statesScratch ?? new List<AnimationState>();
        statesScratch = null;
        walk.AddRange(states);
        try
        {
            foreach (var s in walk)
            {
                if (!s.IsValid)
                    continue;
                float weightBefore = s.Weight;
                s.AccumulateRootMotion(dt, weightBefore, ref move, ref turn);
                s.Advance(dt);
                s.StepWeight(dt);
                if (s.Weight > 0f && s.IsValid)
                    s.Accumulate(pose, s.Weight);
            }
        }
        finally
        {
            walk.Clear();
            statesScratch = walk;
        }
        pose.Apply();
        DeltaPosition = move;
        DeltaTurnDegrees = turn;
        if (RootMotionHandler != null)
            RootMotionHandler(this);
        else if (ApplyRootMotion && (move != Vector3.Zero || turn != 0f))
            ApplyRootMotionToTransform();
    }

    /// <summary>
    /// Writes one clip's pose at a play time (wrapped or clamped by the clip) onto the bones now, apart from this
    /// player's states: how a timeline's animation track poses its animator.
    /// </summary>
    public void SampleClip(AnimationClip clip, float time)
    {
        ArgumentNullException.ThrowIfNull(clip);
        pose ??= new PoseBuffer(CollectBones());
        sampledBindings ??= new Dictionary<AnimationClip, int[]>(ReferenceEqualityComparer.Instance);
        if (!sampledBindings.TryGetValue(clip, out var map))
            sampledBindings[clip] = map = pose.BindTracks(clip);
        pose.Clear();
        float local = clip.LocalTime(time);
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i] >= 0)
                pose.Add(map[i], clip, i, local, 1f);
        }
        pose.Apply();
    }

    /// <summary>Moves the object by the last evaluation's root motion: turn first, then travel along the new heading.</summary>
    public void ApplyRootMotionToTransform()
    {
        var t = Transform;
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DeltaTurnDegrees * MathEx.Deg2Rad);
        t.Position += t.TransformDirection(DeltaPosition);
    }

    /// <summary>Evaluates every enabled player by its clock; the host calls it in the animation phase.</summary>
    public static void UpdateAll()
    {
        // A player enabled during the walk starts next frame; the copy is reused as in Evaluate.
        var walk = activeScratch ?? new List<AnimationPlayer>();
        activeScratch = null;
        walk.AddRange(Active);
        try
        {
            foreach (var player in walk)
                UpdateOne(player);
        }
        finally
        {
            walk.Clear();
            activeScratch = walk;
        }
    }

    private static void UpdateOne(AnimationPlayer player)
    {
        if (!player.IsActiveAndEnabled)
            return;
        float dt = player.UpdateMode switch
        {
            AnimationUpdateMode.Normal => Time.DeltaTime,
            AnimationUpdateMode.UnscaledTime => Time.UnscaledDeltaTime,
            _ => float.NaN,
        };
        if (float.IsNaN(dt))
            return;
        try
        {
            player.Evaluate(dt);
        }
        catch (Exception e)
        {
            World.ReportException(e, $"AnimationPlayer on '{player.Name}'");
        }
    }

    internal void RaiseEvent(AnimationState state, AnimationEvent evt) => EventRaised?.Invoke(state, evt);

    internal void Forget(AnimationState state)
    {
        states.Remove(state);
        if (CurrentState == state)
            CurrentState = null;
    }

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);

    private Transform[] CollectBones()
    {
        var list = new List<Transform>();
        Collect(Transform, list);
        return list.ToArray();

        static void Collect(Transform t, List<Transform> into)
        {
            foreach (var child in t.Children)
            {
                into.Add(child);
                Collect(child, into);
            }
        }
    }
}
