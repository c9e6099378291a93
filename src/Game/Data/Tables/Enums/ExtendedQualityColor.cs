namespace Hunt.Game.Data;

/// <summary>Quality tier of a bullet.</summary>
public enum ExtendedQualityColor
{
    White = 1,
    Blue = 2,
    Orange = 3,
    Red = 4,
    Purple = 5,
}
