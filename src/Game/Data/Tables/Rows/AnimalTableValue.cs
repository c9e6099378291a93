namespace Hunt.Game.Data;

/// <summary>One animal kind: assets, health, scoring weights and damage-formula inputs.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class AnimalTableValue
{
    /// <summary>Animal id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Name of the animal's entity asset.</summary>
    [TableColumn(2)]
    public string EntityName { get; set; } = "";

    /// <summary>Localization key of the name.</summary>
    [TableColumn(3)]
    public string Name { get; set; } = "";

    /// <summary>Icon name.</summary>
    [TableColumn(4)]
    public string Icon { get; set; } = "";

    /// <summary>Silhouette shown when the animal escaped.</summary>
    [TableColumn(5)]
    public string EscapeSilhouette { get; set; } = "";

    /// <summary>Size class, read as AnimalSizeType.</summary>
    [TableColumn(6)]
    public int SizeType { get; set; }

    /// <summary>Small icon name.</summary>
    [TableColumn(7)]
    public string IconSmall { get; set; } = "";

    /// <summary>Slanted icon name.</summary>
    [TableColumn(8)]
    public string IconLean { get; set; } = "";

    /// <summary>Localization key of the detail screen's description.</summary>
    [TableColumn(9)]
    public string DetailFormDescription { get; set; } = "";

    /// <summary>Health at the start of a round.</summary>
    [TableColumn(10)]
    public int HealthPoint { get; set; }

    /// <summary>Number of hits at which a hit always kills.</summary>
    [TableColumn(11)]
    public int MustKillMaxHit { get; set; }

    /// <summary>Base score.</summary>
    [TableColumn(12)]
    public int Score { get; set; }

    /// <summary>Weight of the kill score.</summary>
    [TableColumn(13)]
    public float KillScoreWeight { get; set; }

    /// <summary>Weight of the precision score.</summary>
    [TableColumn(14)]
    public float PrecisionScoreWeight { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(15)]
    public float DamageThreshold { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(16)]
    public float STDamageThreshold1 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(17)]
    public float STDamageThreshold2 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(18)]
    public float STDamageThreshold3 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(19)]
    public float DamageThresholdFactor1 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(20)]
    public float DamageThresholdFactor2 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(21)]
    public float STDamageThresholdFactor1 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(22)]
    public float STDamageThresholdFactor2 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(23)]
    public float STDamageThresholdFactor3 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(24)]
    public float STDamageThresholdFactor4 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(25)]
    public float STDamageThresholdFactor5 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(26)]
    public float STDamageThresholdFactor6 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(27)]
    public float DamageReduceRate { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(28)]
    public float MinDamageThresholdFactorResult { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(29)]
    public float MinDamagePrecision { get; set; }
}
