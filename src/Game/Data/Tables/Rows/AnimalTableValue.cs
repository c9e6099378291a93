namespace Hunt.Game.Data;

/// <summary>One animal kind: assets, health, scoring weights and damage-formula inputs.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class AnimalTableValue
{
    /// <summary>Animal id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Name of the animal's entity asset.</summary>
    [TableColumn(2)]
    public partial string EntityName { get; set; }

    /// <summary>Localization key of the name.</summary>
    [TableColumn(3)]
    public partial string Name { get; set; }

    /// <summary>Icon name.</summary>
    [TableColumn(4)]
    public partial string Icon { get; set; }

    /// <summary>Silhouette shown when the animal escaped.</summary>
    [TableColumn(5)]
    public partial string EscapeSilhouette { get; set; }

    /// <summary>Size class, read as AnimalSizeType.</summary>
    [TableColumn(6)]
    public partial int SizeType { get; set; }

    /// <summary>Small icon name.</summary>
    [TableColumn(7)]
    public partial string IconSmall { get; set; }

    /// <summary>Slanted icon name.</summary>
    [TableColumn(8)]
    public partial string IconLean { get; set; }

    /// <summary>Localization key of the detail screen's description.</summary>
    [TableColumn(9)]
    public partial string DetailFormDescription { get; set; }

    /// <summary>Health at the start of a round.</summary>
    [TableColumn(10)]
    public partial int HealthPoint { get; set; }

    /// <summary>Number of hits at which a hit always kills.</summary>
    [TableColumn(11)]
    public partial int MustKillMaxHit { get; set; }

    /// <summary>Base score.</summary>
    [TableColumn(12)]
    public partial int Score { get; set; }

    /// <summary>Weight of the kill score.</summary>
    [TableColumn(13)]
    public partial float KillScoreWeight { get; set; }

    /// <summary>Weight of the precision score.</summary>
    [TableColumn(14)]
    public partial float PrecisionScoreWeight { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(15)]
    public partial float DamageThreshold { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(16)]
    public partial float STDamageThreshold1 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(17)]
    public partial float STDamageThreshold2 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(18)]
    public partial float STDamageThreshold3 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(19)]
    public partial float DamageThresholdFactor1 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(20)]
    public partial float DamageThresholdFactor2 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(21)]
    public partial float STDamageThresholdFactor1 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(22)]
    public partial float STDamageThresholdFactor2 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(23)]
    public partial float STDamageThresholdFactor3 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(24)]
    public partial float STDamageThresholdFactor4 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(25)]
    public partial float STDamageThresholdFactor5 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(26)]
    public partial float STDamageThresholdFactor6 { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(27)]
    public partial float DamageReduceRate { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(28)]
    public partial float MinDamageThresholdFactorResult { get; set; }

    /// <summary>Damage formula input.</summary>
    [TableColumn(29)]
    public partial float MinDamagePrecision { get; set; }
}
