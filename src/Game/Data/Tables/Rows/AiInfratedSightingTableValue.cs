namespace Hunt.Game.Data;

/// <summary>The AI opponent's infrared sighting at one tour level.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class AiInfratedSightingTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Tour level.</summary>
    [TableColumn(2)]
    public partial int TourLevel { get; set; }

    /// <summary>Match count.</summary>
    [TableColumn(3)]
    public partial int MatchCount { get; set; }

    /// <summary>Weights of the AI gun's quality.</summary>
    [TableColumn(4)]
    public partial float[] AiGunQualityRandomArray { get; set; }
}
