namespace Hunt.Game.Data;

/// <summary>A championship map group: its matches and previewed animals.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ChampionshipMatchMapTableValue
{
    /// <summary>Map id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Map kind.</summary>
    [TableColumn(2)]
    public partial int TypeID { get; set; }

    /// <summary>Difficulty.</summary>
    [TableColumn(3)]
    public partial int Diff { get; set; }

    /// <summary>Text of the shooting distance range.</summary>
    [TableColumn(4)]
    public partial string YardsRangeDescription { get; set; }

    /// <summary>Animal ids shown in the preview.</summary>
    [TableColumn(5)]
    public partial int[] PreviewAnimalIdArray { get; set; }

    /// <summary>Match ids of the map.</summary>
    [TableColumn(6)]
    public partial int[] MatchIdArray { get; set; }
}
