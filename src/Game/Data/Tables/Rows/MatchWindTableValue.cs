namespace Hunt.Game.Data;

/// <summary>Wind strength and direction of a match.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class MatchWindTableValue
{
    /// <summary>Wind id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Force along the shot.</summary>
    [TableColumn(2)]
    public float WindForwardForce { get; set; }

    /// <summary>Sideways acceleration.</summary>
    [TableColumn(3)]
    public float WindHorizontalAcceleration { get; set; }

    /// <summary>Strength shown.</summary>
    [TableColumn(4)]
    public float WindForceShowValue { get; set; }

    /// <summary>Direction shown, degrees about the up axis.</summary>
    [TableColumn(5)]
    public int WindDirectionShowValue { get; set; }
}
