namespace Hunt.Game.Data;

/// <summary>The bonuses of one bullet property level.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class BulletPropertyTableValue
{
    /// <summary>Property level id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Damage bonus as a fraction.</summary>
    [TableColumn(2)]
    public partial float DamagePercentAddition { get; set; }

    /// <summary>Damage added.</summary>
    [TableColumn(3)]
    public partial float DamageAddition { get; set; }

    /// <summary>Localization keys of the damage title, indexed by BulletPropertyTitleUsage.</summary>
    [TableColumn(4)]
    public partial string[] DamageTitleArray { get; set; }

    /// <summary>Localization key of the damage description.</summary>
    [TableColumn(5)]
    public partial string DamageDescription { get; set; }

    /// <summary>Speed bonus as a fraction.</summary>
    [TableColumn(6)]
    public partial float SpeedPercentAddition { get; set; }

    /// <summary>Speed added, world units per second.</summary>
    [TableColumn(7)]
    public partial float SpeedAddition { get; set; }

    /// <summary>Localization keys of the speed title.</summary>
    [TableColumn(8)]
    public partial string[] SpeedTitleArray { get; set; }

    /// <summary>Localization key of the speed description.</summary>
    [TableColumn(9)]
    public partial string SpeedDescription { get; set; }

    /// <summary>Penetration bonus as a fraction of the base distance.</summary>
    [TableColumn(10)]
    public partial float PenetrationAddition { get; set; }

    /// <summary>Localization keys of the penetration title.</summary>
    [TableColumn(11)]
    public partial string[] PenetrationTitleArray { get; set; }

    /// <summary>Localization key of the penetration description.</summary>
    [TableColumn(12)]
    public partial string PenetrationDescription { get; set; }

    /// <summary>Score bonus as a fraction.</summary>
    [TableColumn(13)]
    public partial float ScoreAddition { get; set; }

    /// <summary>Localization keys of the score bonus title.</summary>
    [TableColumn(14)]
    public partial string[] ScoreBonusTitleArray { get; set; }

    /// <summary>Localization key of the score bonus description.</summary>
    [TableColumn(15)]
    public partial string ScoreBonusDescription { get; set; }

    /// <summary>Share of the wind's forward force removed, 0 to 1.</summary>
    [TableColumn(16)]
    public partial float WindResistance { get; set; }
}
