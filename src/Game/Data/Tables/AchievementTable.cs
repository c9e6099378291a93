using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The achievement levels of each achievement type.</summary>
public static class AchievementTable
{
    private static readonly RowTable<AchievementTableValue> table = new(new TableSchema<AchievementTableValue>("Achievement"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<AchievementTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static AchievementTableValue[]? Rows => table.Rows;

    public static Dictionary<int, AchievementTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "Achievement表没有id {0},请检查" when there is none.</summary>
    public static AchievementTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    /// <summary>Highest level of each type that has rows; null until <see cref="InitAchievementTypeMaxLevelMap"/> runs.</summary>
    public static Dictionary<AchievementConditionType, int>? MaxAchievementLevelByType { get; private set; }

    public static AchievementConditionType GetAchievementType(AchievementTableValue row) => (AchievementConditionType)row.AchievementType;

    /// <summary>Rebuilds <see cref="MaxAchievementLevelByType"/> from the rows; the loader calls it after parsing.</summary>
    public static void InitAchievementTypeMaxLevelMap()
    {
        var map = new Dictionary<AchievementConditionType, int>();
        MaxAchievementLevelByType = map;
        foreach (var row in Rows ?? [])
        {
            var type = GetAchievementType(row);
            if (!map.TryGetValue(type, out int level) || row.Level > level)
                map[type] = row.Level;
        }
    }

    /// <summary>The highest level of a type; raises "没有{0}的最大等级信息" for a type without rows.</summary>
    public static int MaxAchievementLevel(AchievementConditionType type)
    {
        var map = MaxAchievementLevelByType
            ?? throw new InvalidOperationException("AchievementTable.InitAchievementTypeMaxLevelMap must run after the table is parsed");
        if (map.TryGetValue(type, out int level))
            return level;
        throw new GameLogicException("没有" + type + "的最大等级信息");
    }

    /// <summary>The first row of the same type one level up, or null at the type's last level.</summary>
    public static AchievementTableValue? GetNextLevelTableValue(int id)
    {
        var current = GetValueOrThrErr(id);
        foreach (var row in Rows ?? [])
        {
            if (row.AchievementType == current.AchievementType && row.Level == current.Level + 1)
                return row;
        }
        return null;
    }
}
