using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// One playing (or paused, or fading) clip of an <see cref="AnimationPlayer"/>: its time, speed and blend weight.
/// Time grows without wrapping, so <see cref="NormalizedTime"/> counts loops (1.5 = halfway through the second).
/// </summary>
public class AnimationState
{
    private float time;
    private float fadeSpeed;
    private int[]? boneOfTrack;

    internal AnimationState(AnimationPlayer owner, AnimationClip? clip, string name)
    {
        Owner = owner;
        Clip = clip;
        Name = name;
    }

    /// <summary>The player this state belongs to.</summary>
    public AnimationPlayer Owner { get; }

    /// <summary>The clip; null for a mixer.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>The state's name: the clip's name, or the name a mixer was made with.</summary>
    public string Name { get; }

    /// <summary>Seconds since the state started; may exceed the length (loops) and holds at it for a clip that ends.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = IsLooping ? value : Math.Clamp(value, 0f, Math.Max(0f, Length));
            OnTimeSet(time);
        }
    }

    /// <summary>Duration of one pass in seconds.</summary>
    public virtual float Length => Clip?.Length ?? 0f;

    /// <summary>True when playback wraps at the end.</summary>
    public virtual bool IsLooping => Clip?.IsLooping ?? false;

    /// <summary>Time divided by length: 0 at the start, 1 at the end of the first pass; 1 for an empty clip.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 1f;
        set => Time = value * Length;
    }

    /// <summary>Playback rate; 1 is normal, 0 freezes, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current blend weight, 0 to 1.</summary>
    public float Weight { get; set; }

    /// <summary>The weight a running fade is heading for.</summary>
    public float TargetWeight { get; private set; }

    /// <summary>True while time advances (between a play and a stop).</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>False once destroyed; a destroyed state must not be used again.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>True once a clip that does not loop has reached its end.</summary>
    public bool IsComplete => !IsLooping && time >= Length;

    /// <summary>Stops the state: weight 0, time 0, not playing.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Weight = 0f;
        TargetWeight = 0f;
        fadeSpeed = 0f;
        Time = 0f;
    }

    /// <summary>Stops and removes the state from its player.</summary>
    public void Destroy()
    {
        if (!IsValid)
            return;
        Stop();
        IsValid = false;
        Owner.Forget(this);
    }

    /// <summary>Fades the weight to target over the given seconds (0 sets it at once).</summary>
    public void StartFade(float targetWeight, float seconds)
    {
        TargetWeight = Math.Clamp(targetWeight, 0f, 1f);
        if (seconds <= 0f)
        {
            Weight = TargetWeight;
            fadeSpeed = 0f;
        }
        else
        {
            fadeSpeed = MathF.Abs(TargetWeight - Weight) / seconds;
        }
    }

    public override string ToString() => $"{Name} t={time:0.###} w={Weight:0.###}";

    internal void StepWeight(float deltaTime)
    {
        if (fadeSpeed <= 0f)
            return;
        Weight = MathEx.MoveTowards(Weight, TargetWeight, fadeSpeed * MathF.Abs(deltaTime));
        if (Weight == TargetWeight)
        {
            fadeSpeed = 0f;
            if (TargetWeight == 0f)
                IsPlaying = false;
        }
    }

    /// <summary>Advances time by deltaTime × speed and raises the events passed on the way.</summary>
    internal virtual void Advance(float deltaTime)
    {
        if (!IsPlaying)
            return;
        float before = time;
        float after = before + deltaTime * Speed;
        if (!IsLooping)
            after = Math.Clamp(after, 0f, Math.Max(0f, Length));
        time = after;
        if (Clip != null && after > before)
            RaiseEvents(Clip, before, after);
    }

    internal virtual void Accumulate(PoseBuffer pose, float weight)
    {
        var clip = Clip!;
        boneOfTrack ??= pose.BindTracks(clip);
        float local = clip.LocalTime(time);
        for (int i = 0; i < boneOfTrack.Length; i++)
        {
            int bone = boneOfTrack[i];
            if (bone >= 0)
                pose.Add(bone, clip, i, local, weight);
        }
    }

    /// <summary>Adds this state's root travel over deltaTime, weighted; nothing once a clip that ends has ended.</summary>
    internal virtual void AccumulateRootMotion(float deltaTime, float weight, ref Vector3 move, ref float turnDegrees)
    {
        var clip = Clip!;
        if (!IsPlaying || !clip.HasRootMotion || (IsComplete && deltaTime * Speed > 0f))
            return;
        float dt = deltaTime * Speed * weight;
        move += clip.RootVelocity * dt;
        turnDegrees += clip.RootTurnDegreesPerSecond * dt;
    }

    internal virtual void ResetBinding() => boneOfTrack = null;

    /// <summary>Binds the clip's tracks to the pose's bones now rather than at the first sample.</summary>
    internal void Bind(PoseBuffer pose)
    {
        if (Clip != null)
            boneOfTrack ??= pose.BindTracks(Clip);
    }

    protected virtual void OnTimeSet(float value)
    {
    }

    private void RaiseEvents(AnimationClip clip, float before, float after)
    {
        if (clip.Events.Count == 0 || clip.Length <= 0f)
            return;
        // Walk pass by pass so a long step over a loop boundary raises each event once per pass.
        float passStart = MathF.Floor(before / clip.Length) * clip.Length;
        while (passStart <= after)
        {
            foreach (var e in clip.Events)
            {
                float at = passStart + e.Time;
                if (at > before && at <= after)
                    Owner.RaiseEvent(this, e);
            }
            if (!clip.IsLooping)
                break;
            passStart += clip.Length;
        }
    }
}
