namespace Hunt.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a time in seconds (or any unit), a value and the slopes either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
