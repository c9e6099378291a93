namespace Hunt.Game.Data;

/// <summary>Quality tier of a gun.</summary>
public enum QualityColor
{
    White = 1,
    Blue = 2,
    Orange = 3,
    Red = 4,
}
