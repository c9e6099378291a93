namespace Hunt.Game.Data;

/// <summary>Wind strength and direction of a match.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class MatchWindTableValue
{
    /// <summary>Wind id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Force along the shot.</summary>
    [TableColumn(2)]
    public partial float WindForwardForce { get; set; }

    /// <summary>Sideways acceleration.</summary>
    [TableColumn(3)]
    public partial float WindHorizontalAcceleration { get; set; }

    /// <summary>Strength shown.</summary>
    [TableColumn(4)]
    public partial float WindForceShowValue { get; set; }

    /// <summary>Direction shown, degrees about the up axis.</summary>
    [TableColumn(5)]
    public partial int WindDirectionShowValue { get; set; }
}
