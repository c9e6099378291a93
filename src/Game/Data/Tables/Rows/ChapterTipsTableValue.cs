namespace Hunt.Game.Data;

/// <summary>A tip shown for a chapter.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ChapterTipsTableValue
{
    /// <summary>Tip id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Tip picture.</summary>
    [TableColumn(2)]
    public partial string TipIcon { get; set; }

    /// <summary>Caption under the picture.</summary>
    [TableColumn(3)]
    public partial string TipIconCaption { get; set; }

    /// <summary>Tip text key.</summary>
    [TableColumn(4)]
    public partial string Tip { get; set; }
}
