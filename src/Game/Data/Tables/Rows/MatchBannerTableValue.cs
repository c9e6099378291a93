namespace Hunt.Game.Data;

/// <summary>Banner pictures of a match.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class MatchBannerTableValue
{
    /// <summary>Banner id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Banner picture.</summary>
    [TableColumn(2)]
    public partial string SpriteName { get; set; }

    /// <summary>Banner picture in championships.</summary>
    [TableColumn(3)]
    public partial string ChampionshipSpriteName { get; set; }
}
