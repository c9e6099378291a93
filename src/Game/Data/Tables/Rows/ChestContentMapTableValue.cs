namespace Hunt.Game.Data;

/// <summary>What a chest of one type and level contains.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ChestContentMapTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Chest type.</summary>
    [TableColumn(2)]
    public partial int ChestType { get; set; }

    /// <summary>Chest level.</summary>
    [TableColumn(3)]
    public partial int ChestLevel { get; set; }

    /// <summary>Epic gun pieces.</summary>
    [TableColumn(4)]
    public partial int EpicGunCount { get; set; }

    /// <summary>Rare gun pieces.</summary>
    [TableColumn(5)]
    public partial int RareGunCount { get; set; }

    /// <summary>Random gun pieces.</summary>
    [TableColumn(6)]
    public partial int RandomGunCount { get; set; }

    /// <summary>Random bullets.</summary>
    [TableColumn(7)]
    public partial int RandomBulletCount { get; set; }

    /// <summary>Bullets of the high-chance pool.</summary>
    [TableColumn(8)]
    public partial int HighChanceBulletCount { get; set; }

    /// <summary>Bullets of the low-chance pool.</summary>
    [TableColumn(9)]
    public partial int LowChanceBulletCount { get; set; }
}
