using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Hunt.Content;
using Hunt.Game.Data;
using MemoryPack;

namespace Hunt.Bench;

/// <summary>
/// Reading the two widest tables, gun and animal, beside the package's generated serializer on the same rows: the
/// shipped rows, repeated with fresh ids to 100 rows a table.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TableReadBenchmarks
{
    public const int RowsPerTable = 100;

    private byte[] gunTable = null!;
    private byte[] gunPack = null!;
    private byte[] animalTable = null!;
    private byte[] animalPack = null!;

    [GlobalSetup]
    public void Setup()
    {
        var authored = AuthoredTables.ReadFolder(Path.Combine(RepoFolder(), "content", ConfigTableStep.SourceFolder));
        var guns = Repeat(authored.Rows<GunTableValue>(), (row, id) => row.Id = id);
        var animals = Repeat(authored.Rows<AnimalTableValue>(), (row, id) => row.Id = id);
        gunTable = GunTable.Schema.Write(guns);
        animalTable = AnimalTable.Schema.Write(animals);
        gunPack = MemoryPackSerializer.Serialize(guns.Select(TableRowMirrors.From<TableRowMirrors.Gun>).ToArray());
        animalPack = MemoryPackSerializer.Serialize(animals.Select(TableRowMirrors.From<TableRowMirrors.Animal>).ToArray());
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Gun")]
    public TableRowMirrors.Gun[] GunMemoryPack() => MemoryPackSerializer.Deserialize<TableRowMirrors.Gun[]>(gunPack)!;

    [Benchmark]
    [BenchmarkCategory("Gun")]
    public GunTableValue[] GunTableReader() => GunTable.Schema.Read(gunTable, out _);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Animal")]
    public TableRowMirrors.Animal[] AnimalMemoryPack() => MemoryPackSerializer.Deserialize<TableRowMirrors.Animal[]>(animalPack)!;

    [Benchmark]
    [BenchmarkCategory("Animal")]
    public AnimalTableValue[] AnimalTableReader() => AnimalTable.Schema.Read(animalTable, out _);

    /// <summary>The repository folder, found above the running program.</summary>
    public static string RepoFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hunt.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Hunt.slnx not found above " + AppContext.BaseDirectory);
    }

    // Copies of the shipped rows, by reading them back from their own file, each given the next id.
    private static T[] Repeat<T>(T[] shipped, Action<T, int> setId)
        where T : class, ITableRow<T>, new()
    {
        var schema = new TableSchema<T>(typeof(T).Name);
        var rows = new T[RowsPerTable];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = schema.Read(schema.Write(shipped[i % shipped.Length]), out _)[0];
            setId(rows[i], i + 1);
        }
        return rows;
    }
}
