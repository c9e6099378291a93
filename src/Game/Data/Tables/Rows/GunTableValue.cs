namespace Hunt.Game.Data;

/// <summary>One gun: its card, obtain rules, upgrade costs and the GunProperty row of each level.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class GunTableValue
{
    /// <summary>Gun id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Name of the gun's entity asset.</summary>
    [TableColumn(2)]
    public partial string EntityName { get; set; }

    /// <summary>Localization keys of the gun's name, indexed by GunNameUsage.</summary>
    [TableColumn(3)]
    public partial string[] NameArray { get; set; }

    /// <summary>Display order.</summary>
    [TableColumn(4)]
    public partial int Sort { get; set; }

    /// <summary>Obtain status, read as GunObtainStatus.</summary>
    [TableColumn(5)]
    public partial int DisplayStatus { get; set; }

    /// <summary>Chapter that goes with the obtain status.</summary>
    [TableColumn(6)]
    public partial int UnlockChapterId { get; set; }

    /// <summary>Gun pieces needed to obtain the gun (reach level 1).</summary>
    [TableColumn(7)]
    public partial int UnlockPiecesRequires { get; set; }

    /// <summary>Entry k-1: pieces to upgrade from level k to k+1.</summary>
    [TableColumn(8)]
    public partial int[] UpgradePiecesRequiresArray { get; set; }

    /// <summary>Icon name.</summary>
    [TableColumn(9)]
    public partial string Icon { get; set; }

    /// <summary>Full picture name.</summary>
    [TableColumn(10)]
    public partial string FullIcon { get; set; }

    /// <summary>The gun is a starter gun.</summary>
    [TableColumn(11)]
    public partial bool IsStarterGun { get; set; }

    /// <summary>Quality tier, read as QualityColor.</summary>
    [TableColumn(12)]
    public partial int Quality { get; set; }

    /// <summary>Highest level of the gun.</summary>
    [TableColumn(13)]
    public partial int MaxLevel { get; set; }

    /// <summary>Aim cross shown for this gun.</summary>
    [TableColumn(14)]
    public partial string AimCrossPrefabName { get; set; }

    /// <summary>Entry k-1: coins to upgrade from level k to k+1.</summary>
    [TableColumn(15)]
    public partial long[] UpgradeCoinRequiresArray { get; set; }

    /// <summary>Entry k-1: GunProperty id of the zoom scale at gun level k.</summary>
    [TableColumn(16)]
    public partial int[] ZoomScaleLevelsArray { get; set; }

    /// <summary>Entry k-1: GunProperty id of the zoom time at gun level k.</summary>
    [TableColumn(17)]
    public partial int[] ZoomTimeLevelsArray { get; set; }

    /// <summary>Entry k-1: GunProperty id of the slow motion at gun level k.</summary>
    [TableColumn(18)]
    public partial int[] SlowMotionLevelsArray { get; set; }

    /// <summary>Entry k-1: GunProperty id of the damage at gun level k.</summary>
    [TableColumn(19)]
    public partial int[] DamageLevelsArray { get; set; }

    /// <summary>Entry k-1: GunProperty id of the bullet speed at gun level k.</summary>
    [TableColumn(20)]
    public partial int[] BulletSpeedLevelsArray { get; set; }

    /// <summary>Entry k-1: GunProperty id of the score bonus at gun level k.</summary>
    [TableColumn(21)]
    public partial int[] ScoreBonusLevelsArray { get; set; }

    /// <summary>Cultivation score per gun level.</summary>
    [TableColumn(22)]
    public partial int[] LevelCultivateScoresArray { get; set; }
}
