namespace Hunt.Game.Data;

/// <summary>One level of one achievement type.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class AchievementTableValue
{
    /// <summary>Row id; a player's progress points at the row of its current level.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Condition, read as AchievementConditionType.</summary>
    [TableColumn(2)]
    public partial int AchievementType { get; set; }

    /// <summary>Level within the type, from 1.</summary>
    [TableColumn(3)]
    public partial int Level { get; set; }

    /// <summary>Condition parameter (the chapter id for the in-chapter kinds).</summary>
    [TableColumn(4)]
    public partial int Condition { get; set; }

    /// <summary>Progress needed to complete the level.</summary>
    [TableColumn(5)]
    public partial int Objective { get; set; }

    /// <summary>Diamonds given on completion.</summary>
    [TableColumn(6)]
    public partial int DiamondReward { get; set; }

    /// <summary>Localization key of the name.</summary>
    [TableColumn(7)]
    public partial string AchievementName { get; set; }

    /// <summary>Localization key of the description.</summary>
    [TableColumn(8)]
    public partial string AchievementDetail { get; set; }
}
