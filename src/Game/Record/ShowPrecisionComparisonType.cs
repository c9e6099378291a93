namespace Hunt.Game.Record;

/// <summary>How a record's show precision must relate to the player's.</summary>
public enum ShowPrecisionComparisonType
{
    Less = 0,
    LessEqual = 1,
    GreaterEqual = 2,
    Greater = 3,
    Any = 4,
}
