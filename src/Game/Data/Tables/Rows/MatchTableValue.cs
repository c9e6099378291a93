namespace Hunt.Game.Data;

/// <summary>One match layout: scene, route group, music, wind and each round's animals.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class MatchTableValue
{
    /// <summary>Match id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Which damage formula the match uses.</summary>
    [TableColumn(2)]
    public partial int DamageFormulaType { get; set; }

    /// <summary>The match's main animal kind.</summary>
    [TableColumn(3)]
    public partial int MainAnimalType { get; set; }

    /// <summary>Scene name.</summary>
    [TableColumn(4)]
    public partial string Scene { get; set; }

    /// <summary>Route group; the entity "RouteGroup/<value>" is loaded.</summary>
    [TableColumn(5)]
    public partial string RouteGroup { get; set; }

    /// <summary>MatchBanner id.</summary>
    [TableColumn(6)]
    public partial int BannerId { get; set; }

    /// <summary>Background music name.</summary>
    [TableColumn(7)]
    public partial string BgmName { get; set; }

    /// <summary>MatchWind id.</summary>
    [TableColumn(8)]
    public partial int WindId { get; set; }

    /// <summary>One entry per round: animal ids joined by '|'.</summary>
    [TableColumn(9)]
    public partial string[] AnimalSequenceV2Array { get; set; }

    /// <summary>Blend from the base zoom time (0) to the gun's (1).</summary>
    [TableColumn(10)]
    public partial float HunterZoomTimeScale { get; set; }

    /// <summary>Blend from the base slow motion (0) to the gun's (1).</summary>
    [TableColumn(11)]
    public partial float HunterSlowMotionScale { get; set; }

    /// <summary>Reference bullet speed, world units per second.</summary>
    [TableColumn(12)]
    public partial float StandardBulletSpeed { get; set; }
}
