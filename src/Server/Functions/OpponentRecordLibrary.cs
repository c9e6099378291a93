using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Record;

namespace Hunt.Server.Functions;

/// <summary>
/// What the record query chooses with besides the players' uploads: the choice rules and the opponent records the
/// game ships for its routes, both read once from the served content (defaults and none without it).
/// </summary>
public sealed class OpponentRecordLibrary
{
    /// <summary>Where the shipped records sit below the content folder: one file per route, one Base64 record a line.</summary>
    public const string ShippedRecordsFolder = "Assets/Game/AiRecord";

    private readonly Dictionary<uint, List<(PlayerControlRecordData Record, string DataBase64)>> shipped = new();

    public static OpponentRecordLibrary Empty { get; } = new();

    public AiFirstAiRecordChooseRule AiFirstRule { get; private set; } = new();

    public LocalPlayerFirstAiRecordChooseRule LocalPlayerFirstRule { get; private set; } = new();

    /// <summary>The rounds and animals a stored record may be replayed on.</summary>
    public RecordReplayContent ReplayContent { get; private set; } = RecordReplayContent.Empty;

    public int ShippedRecordCount => shipped.Values.Sum(l => l.Count);

    /// <summary>The shipped records of a route; empty for none.</summary>
    public IReadOnlyList<(PlayerControlRecordData Record, string DataBase64)> Shipped(uint routeUid) =>
        shipped.TryGetValue(routeUid, out var list) ? list : [];

    /// <summary>Reads the rules and shipped records of a built content folder; a broken file fails naming it.</summary>
    public static OpponentRecordLibrary Load(string? contentFolder)
    {
        var library = new OpponentRecordLibrary();
        if (contentFolder == null)
            return library;
        var types = GameAssetTypes.Register(new AssetTypeRegistry());
        library.AiFirstRule = ReadRule<AiFirstAiRecordChooseRule>(contentFolder, types) ?? library.AiFirstRule;
        library.LocalPlayerFirstRule = ReadRule<LocalPlayerFirstAiRecordChooseRule>(contentFolder, types) ?? library.LocalPlayerFirstRule;
        library.ReplayContent = RecordReplayContent.Load(contentFolder);
        string folder = Path.Combine(contentFolder, ShippedRecordsFolder);
        if (!Directory.Exists(folder))
            return library;
        foreach (string file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            int line = 0;
            foreach (string text in File.ReadLines(file))
            {
                line++;
                if (text.Length == 0)
                    continue;
                PlayerControlRecordData? record;
                try
                {
                    record = PlayerControlRecordSerializer.FromBase64(text);
                }
                catch (Exception e) when (e is FormatException or MessagePack.MessagePackSerializationException)
                {
                    throw new InvalidDataException($"{file}:{line}: not a control record: {e.Message}", e);
                }
                if (record == null)
                    continue;
                library.Add(record, text);
            }
        }
        return library;
    }

    /// <summary>Adds a shipped record under its route.</summary>
    public void Add(PlayerControlRecordData record, string dataBase64)
    {
        if (!shipped.TryGetValue(record.AnimalRouteUid, out var list))
            shipped[record.AnimalRouteUid] = list = new();
        list.Add((record, dataBase64));
    }

    private static T? ReadRule<T>(string contentFolder, AssetTypeRegistry types)
        where T : class
    {
        string assetPath = "Assets/Game/Record/" + typeof(T).Name + ".asset";
        string file = Path.Combine(contentFolder, assetPath);
        if (!File.Exists(file))
            return null;
        return AssetDecoder.Decode(assetPath, File.ReadAllBytes(file), typeof(T), types) as T
            ?? throw new InvalidDataException(file + ": not a " + typeof(T).Name);
    }
}
