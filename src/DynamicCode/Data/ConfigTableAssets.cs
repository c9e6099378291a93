using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace DynamicCode.Data;

/// <summary>Loads every configuration table from the content through the resource layer.</summary>
internal static class ConfigTableAssets
{
    /// <summary>
    /// Reads all table files first, then parses them and builds the achievement level map. A file that cannot be
    /// loaded stops the load before any table changes; a file that cannot be parsed stops it naming the table.
    /// </summary>
    public static async Task LoadAllAsync(CancellationToken cancellationToken)
    {
        var tables = ConfigTables.All;
        // All loads start at once and finish in the same resource update. Awaited one by one, not through
        // Task.WhenAll: its completion hops to the thread pool, and the frame loop may step on without it.
        var loads = tables.Select(t => ResourceUtility.LoadAssetAsync<TextAsset>(t.AssetPath, redirect: false, cancellationToken)).ToArray();
        var assets = new TextAsset?[loads.Length];
        for (int i = 0; i < loads.Length; i++)
            assets[i] = await loads[i];

        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            for (int i = 0; i < tables.Count; i++)
            {
                files[tables[i].AssetPath] = assets[i]?.Bytes
                    ?? throw new GameLogicException($"configuration table {tables[i].Name}: \"{tables[i].AssetPath}\" could not be loaded");
            }
        }
        finally
        {
            // The tables keep their own rows; the file bytes are not needed once read.
            foreach (var asset in assets)
                ResourceUtility.UnLoadAsset(asset);
        }

        try
        {
            ConfigTableLoader.LoadAll(path => files[path]);
        }
        catch (InvalidDataException e)
        {
            throw new GameLogicException("configuration tables failed to load: " + e.Message, e);
        }
        GameLog.Info.Input($"configuration tables loaded ({tables.Count})");
    }
}
