using System.Globalization;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The guns: cards, obtain rules, upgrade costs and per-level properties.</summary>
public static class GunTable
{
    private static readonly RowTable<GunTableValue> table = new(new TableSchema<GunTableValue>("Gun"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<GunTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static GunTableValue[]? Rows => table.Rows;

    public static Dictionary<int, GunTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "Gun表没有id {0},请检查" when there is none.</summary>
    public static GunTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    public static QualityColor GetQuality(GunTableValue row) => (QualityColor)row.Quality;

    public static GunObtainStatus GetObtainStatus(GunTableValue row) => (GunObtainStatus)row.DisplayStatus;

    /// <summary>Pieces needed to go from <paramref name="level"/> to the next level: the unlock pieces at 0, none at the last level.</summary>
    public static int GetUpgradeToNextLevelGunPiecesCountRequires(GunTableValue row, int level)
    {
        var upgrades = row.UpgradePiecesRequiresArray;
        if (level < 0)
            throw new GameLogicException(LevelMessage("枪械等级不能小于0, gunId:{0}, gunLevel:{1}", row, level));
        if (level == 0)
            return row.UnlockPiecesRequires;
        if (level <= upgrades.Length)
            return upgrades[level - 1];
        if (level == upgrades.Length + 1)
            return 0;
        throw new GameLogicException(LevelMessage("枪械等级超过最大等级, gunId:{0}, gunLevel:{1}", row, level));
    }

    /// <summary>Cultivation score at a level; level 0 (not obtained) scores as level 1.</summary>
    public static int GetCultivateScore(GunTableValue row, int level)
    {
        var scores = row.LevelCultivateScoresArray;
        if (level < 0)
            throw new GameLogicException(LevelMessage("枪械等级不能小于0, gunId:{0}, gunLevel:{1}", row, level));
        if (level == 0)
            return scores[0];
        if (level <= scores.Length)
            return scores[level - 1];
        throw new GameLogicException(LevelMessage("枪械等级超过最大等级, gunId:{0}, gunLevel:{1}", row, level));
    }

    /// <summary>The localized name for a use; "" (and an Error line) for a missing gun or a key outside the name array.</summary>
    public static string GetLocalizedName(int gunId, GunNameUsage usage) =>
        LocalizedKey.Text(() => GetValueOrThrErr(gunId).NameArray[(int)usage]);

    public static string GetLocalizedName(GunTableValue row, GunNameUsage usage) =>
        LocalizedKey.Text(() => row.NameArray[(int)usage]);

    private static string LevelMessage(string format, GunTableValue row, int level) =>
        string.Format(CultureInfo.InvariantCulture, format, row.Id, level);
}
