using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A two-input mixer played as one state: input 0 at weight 1 − <see cref="MixWeight"/> and input 1 at
/// <see cref="MixWeight"/>. Both inputs advance with the mixer; its length and loop flag are those of input 0.
/// </summary>
public sealed class AnimationMixer : AnimationState
{
    internal AnimationMixer(AnimationPlayer owner, string name, AnimationClip input0, AnimationClip input1)
        : base(owner, null, name)
    {
        Input0 = new AnimationState(owner, input0, input0.Name) { Weight = 1f, IsPlaying = true };
        Input1 = new AnimationState(owner, input1, input1.Name) { Weight = 1f, IsPlaying = true };
    }

    /// <summary>The first input (the base).</summary>
    public AnimationState Input0 { get; }

    /// <summary>The second input (mixed in by <see cref="MixWeight"/>).</summary>
    public AnimationState Input1 { get; }

    /// <summary>Share of input 1, 0 to 1.</summary>
    public float MixWeight { get; set; }

    public override float Length => Input0.Length;

    public override bool IsLooping => Input0.IsLooping;

    /// <summary>Restarts input 1 from its start, e.g. for a new hit reaction over a walk.</summary>
    public void RestartInput1() => Input1.Time = 0f;

    internal override void Advance(float deltaTime)
    {
        if (!IsPlaying)
            return;
        base.Advance(deltaTime);
        Input0.Advance(deltaTime * Speed);
        Input1.Advance(deltaTime * Speed);
    }

    internal override void Accumulate(PoseBuffer pose, float weight)
    {
        float w1 = Math.Clamp(MixWeight, 0f, 1f);
        if (w1 < 1f)
            Input0.Accumulate(pose, weight * (1f - w1));
        if (w1 > 0f)
            Input1.Accumulate(pose, weight * w1);
    }

    internal override void AccumulateRootMotion(float deltaTime, float weight, ref Vector3 move, ref float turnDegrees)
    {
        if (!IsPlaying)
            return;
        float w1 = Math.Clamp(MixWeight, 0f, 1f);
        Input0.AccumulateRootMotion(deltaTime * Speed, weight * (1f - w1), ref move, ref turnDegrees);
        Input1.AccumulateRootMotion(deltaTime * Speed, weight * w1, ref move, ref turnDegrees);
    }

    internal override void ResetBinding()
    {
        Input0.ResetBinding();
        Input1.ResetBinding();
    }

    protected override void OnTimeSet(float value)
    {
        // Input0/Input1 are not yet assigned while the base constructor runs.
        if (Input0 == null)
            return;
        Input0.Time = value;
        Input1.Time = value;
    }
}
