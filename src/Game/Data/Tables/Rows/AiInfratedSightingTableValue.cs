namespace Hunt.Game.Data;

/// <summary>The AI opponent's infrared sighting at one tour level.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class AiInfratedSightingTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Tour level.</summary>
    [TableColumn(2)]
    public int TourLevel { get; set; }

    /// <summary>Match count.</summary>
    [TableColumn(3)]
    public int MatchCount { get; set; }

    /// <summary>Weights of the AI gun's quality.</summary>
    [TableColumn(4)]
    public float[] AiGunQualityRandomArray { get; set; } = [];
}
