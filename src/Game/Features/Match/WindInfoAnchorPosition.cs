namespace Hunt.Game.Features;

/// <summary>The side the wind panel settles on.</summary>
public enum WindInfoAnchorPosition
{
    Left = 0,
    Right = 1,
}
