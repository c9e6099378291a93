namespace Hunt.Game.Data;

/// <summary>Loads every configuration table from the built content, then builds the achievement level map.</summary>
public static class ConfigTableLoader
{
    /// <summary>Parses each table from the bytes <paramref name="readAsset"/> gives for its asset path.</summary>
    /// <remarks>Stops at the first table that fails, naming it; tables parsed before it keep their new rows.</remarks>
    public static void LoadAll(Func<string, byte[]> readAsset)
    {
        foreach (var table in ConfigTables.All)
        {
            byte[] data;
            try
            {
                data = readAsset(table.AssetPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or KeyNotFoundException)
            {
                throw new InvalidDataException($"{table.Name} table: cannot read \"{table.AssetPath}\": {e.Message}", e);
            }
            try
            {
                table.Parse(data);
            }
            catch (InvalidDataException e)
            {
                // The table names itself; the file is what the player or the build has to look at.
                throw new InvalidDataException($"{e.Message} (\"{table.AssetPath}\")", e);
            }
        }
        AchievementTable.InitAchievementTypeMaxLevelMap();
    }

    /// <summary>Loads from a content folder laid out by asset path.</summary>
    public static void LoadFromFolder(string contentRoot) =>
        LoadAll(assetPath => File.ReadAllBytes(Path.Combine(contentRoot, assetPath)));
}
