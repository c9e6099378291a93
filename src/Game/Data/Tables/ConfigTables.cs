namespace Hunt.Game.Data;

/// <summary>Every configuration table, for the loader and the content build.</summary>
public static class ConfigTables
{
    /// <summary>Asset folder of the table files.</summary>
    public const string Folder = "Assets/Game/DataTable/";

    /// <summary>All 22 tables, by name.</summary>
    public static IReadOnlyList<ConfigTableInfo> All { get; } =
    [
        AchievementTable.Info,
        AiInfratedSightingTable.Info,
        AnimalTable.Info,
        BulletPropertyTable.Info,
        BulletTable.Info,
        ChampionshipMatchMapTable.Info,
        ChapterTable.Info,
        ChapterTipsTable.Info,
        ChestContentMapTable.Info,
        ChestLevelTipTable.Info,
        ChestTable.Info,
        CoinBonusPackageTable.Info,
        GameConstTable.Info,
        GunGiftPackageSlideInfoTable.Info,
        GunPropertyTable.Info,
        GunTable.Info,
        MatchBannerTable.Info,
        MatchTable.Info,
        MatchWindTable.Info,
        ShopChestsTable.Info,
        ShopDiamondTable.Info,
        VipConstTable.Info,
    ];
}
