namespace Hunt.Game.Foundation;

/// <summary>Authoring marker: the bounds the editor offers for a <see cref="RangeFloat"/> field; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeFloatAttribute : Attribute
{
    public RangeFloatAttribute(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }
}
