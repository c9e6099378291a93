namespace Hunt.Game.Data;

/// <summary>Every configuration table, for the loader and the content build.</summary>
public static class ConfigTables
{
    /// <summary>Asset folder of the table files.</summary>
    public const string Folder = "Assets/Game/DataTable/";

    /// <summary>All 22 tables, by name.</summary>
    public static IReadOnlyList<ConfigTableInfo> All { get; } =
    [
        new(AchievementTable.Schema, AchievementTable.Parse),
        new(AiInfratedSightingTable.Schema, AiInfratedSightingTable.Parse),
        new(AnimalTable.Schema, AnimalTable.Parse),
        new(BulletPropertyTable.Schema, BulletPropertyTable.Parse),
        new(BulletTable.Schema, BulletTable.Parse),
        new(ChampionshipMatchMapTable.Schema, ChampionshipMatchMapTable.Parse),
        new(ChapterTable.Schema, ChapterTable.Parse),
        new(ChapterTipsTable.Schema, ChapterTipsTable.Parse),
        new(ChestContentMapTable.Schema, ChestContentMapTable.Parse),
        new(ChestLevelTipTable.Schema, ChestLevelTipTable.Parse),
        new(ChestTable.Schema, ChestTable.Parse),
        new(CoinBonusPackageTable.Schema, CoinBonusPackageTable.Parse),
        new(GameConstTable.Schema, GameConstTable.Parse),
        new(GunGiftPackageSlideInfoTable.Schema, GunGiftPackageSlideInfoTable.Parse),
        new(GunPropertyTable.Schema, GunPropertyTable.Parse),
        new(GunTable.Schema, GunTable.Parse),
        new(MatchBannerTable.Schema, MatchBannerTable.Parse),
        new(MatchTable.Schema, MatchTable.Parse),
        new(MatchWindTable.Schema, MatchWindTable.Parse),
        new(ShopChestsTable.Schema, ShopChestsTable.Parse),
        new(ShopDiamondTable.Schema, ShopDiamondTable.Parse),
        new(VipConstTable.Schema, VipConstTable.Parse),
    ];
}
