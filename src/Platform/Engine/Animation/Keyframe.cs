namespace Hunt.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a time, a value and the slopes either side (authored as "time", "value", "inTangent", "outTangent").</summary>
public struct Keyframe : IEquatable<Keyframe>
{
    [Authored]
    private float time;

    [Authored]
    private float value;

    [Authored]
    private float inTangent;

    [Authored]
    private float outTangent;

    /// <summary>A key at a time with a value and optional slopes (0: flat).</summary>
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    /// <summary>The key's time.</summary>
    public readonly float Time => time;

    /// <summary>The curve's value at the key.</summary>
    public readonly float Value => value;

    /// <summary>Slope arriving at the key; infinity makes the segment before it a step.</summary>
    public readonly float InTangent => inTangent;

    /// <summary>Slope leaving the key; infinity makes the segment after it a step.</summary>
    public readonly float OutTangent => outTangent;

    public readonly bool Equals(Keyframe other) =>
        time.Equals(other.time) && value.Equals(other.value) && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);

    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);

    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);

    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);

    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);

    public override readonly string ToString() => $"({time}, {value})";
}
