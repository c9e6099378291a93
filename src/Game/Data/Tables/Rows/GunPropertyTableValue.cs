namespace Hunt.Game.Data;

/// <summary>The numbers a gun has at one property level; each pair is a shown value and the value computed with.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class GunPropertyTableValue
{
    /// <summary>Property level; row 0 is the base the weapon formulas blend from.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Magnification shown.</summary>
    [TableColumn(2)]
    public partial float ZoomScaleShowValue { get; set; }

    /// <summary>Aim field of view in degrees (smaller zooms more).</summary>
    [TableColumn(3)]
    public partial float ZoomScaleValue { get; set; }

    /// <summary>Zoom time shown.</summary>
    [TableColumn(4)]
    public partial float ZoomTimeShowValue { get; set; }

    /// <summary>Seconds of zoomed aim.</summary>
    [TableColumn(5)]
    public partial float ZoomTimeValue { get; set; }

    /// <summary>Slow motion shown.</summary>
    [TableColumn(6)]
    public partial float SlowMotionShowValue { get; set; }

    /// <summary>Slow-motion divisor of the time scale while aiming (2 gives time scale 0.5).</summary>
    [TableColumn(7)]
    public partial float SlowMotionValue { get; set; }

    /// <summary>Damage shown.</summary>
    [TableColumn(8)]
    public partial float DamageShowValue { get; set; }

    /// <summary>Damage computed with.</summary>
    [TableColumn(9)]
    public partial float DamageValue { get; set; }

    /// <summary>Bullet speed shown.</summary>
    [TableColumn(10)]
    public partial float BulletSpeedShowValue { get; set; }

    /// <summary>Muzzle speed in world units per second.</summary>
    [TableColumn(11)]
    public partial float BulletSpeedValue { get; set; }

    /// <summary>Score bonus shown.</summary>
    [TableColumn(12)]
    public partial float ScoreBonusShowValue { get; set; }

    /// <summary>Score bonus as a fraction.</summary>
    [TableColumn(13)]
    public partial float ScoreBonus { get; set; }
}
