namespace Hunt.Game.Foundation;

/// <summary>Authoring marker: the bounds the editor offers for a <see cref="RangeInt"/> field; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeIntAttribute : Attribute
{
    public RangeIntAttribute(int min, int max)
    {
        Min = min;
        Max = max;
    }

    public int Min { get; }

    public int Max { get; }
}
