namespace Hunt.Game.Data;

/// <summary>What a chest of one type and level contains.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class ChestContentMapTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Chest type.</summary>
    [TableColumn(2)]
    public int ChestType { get; set; }

    /// <summary>Chest level.</summary>
    [TableColumn(3)]
    public int ChestLevel { get; set; }

    /// <summary>Epic gun pieces.</summary>
    [TableColumn(4)]
    public int EpicGunCount { get; set; }

    /// <summary>Rare gun pieces.</summary>
    [TableColumn(5)]
    public int RareGunCount { get; set; }

    /// <summary>Random gun pieces.</summary>
    [TableColumn(6)]
    public int RandomGunCount { get; set; }

    /// <summary>Random bullets.</summary>
    [TableColumn(7)]
    public int RandomBulletCount { get; set; }

    /// <summary>Bullets of the high-chance pool.</summary>
    [TableColumn(8)]
    public int HighChanceBulletCount { get; set; }

    /// <summary>Bullets of the low-chance pool.</summary>
    [TableColumn(9)]
    public int LowChanceBulletCount { get; set; }
}
