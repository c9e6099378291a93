using System.Text;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation.Persistence;
using MessagePack;
using Xunit.Abstractions;

namespace Hunt.Game.Tests.Fuzz;

/// <summary>
/// Every reader of files and network bytes, fed a fixed-seed mutation corpus: bad input ends in the reader's own
/// error, in time and within an allocation bound. HUNT_FUZZ_INPUTS sets the inputs per reader (10,000 by default).
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class ReaderFuzzTests(ITestOutputHelper output)
{
    private static readonly AssetTypeRegistry Types = GameAssetTypes.Register(new AssetTypeRegistry());

    [Fact]
    public void Tables()
    {
        var tables = ConfigTables.All;
        var seeds = tables.Select((t, i) => Tagged(i, File.ReadAllBytes(Path.Combine(FuzzSeeds.ContentRoot, t.AssetPath)))).ToArray();
        try
        {
            // The first byte picks the table, so one corpus covers all of them and a finding names its table.
            Check(new MutationFuzzer("tables", seeds, input => tables[input.Length == 0 ? 0 : input[0] % tables.Count].Parse(input.AsSpan(Math.Min(1, input.Length)).ToArray()), IsBadData), 1);
        }
        finally
        {
            ConfigTableLoader.LoadFromFolder(FuzzSeeds.ContentRoot);
        }
    }

    [Fact]
    public void ControlRecord() =>
        Check(new MutationFuzzer("control record", FuzzSeeds.ControlRecords(), input => PlayerControlRecordSerializer.Deserialize(input), e => e is MessagePackSerializationException), 2);

    [Fact]
    public void Model() =>
        Check(new MutationFuzzer("model", FuzzSeeds.Models(), input => Decode("Assets/Game/Models/Animals/Fuzz.model", input), IsBadData), 3);

    [Fact]
    public void BuiltScene() =>
        Check(new MutationFuzzer("built scene", FuzzSeeds.BuiltScenes(), input => Decode("Assets/Game/Scene/Fuzz.scene", input), IsBadData), 4);

    [Fact]
    public void SceneJson() =>
        Check(new MutationFuzzer("scene JSON", FuzzSeeds.Files("Scene", "*.scene.json"), input => Decode("Assets/Game/Scene/Fuzz.scene.json", input), IsBadData) { Json = true }, 5);

    [Fact]
    public void TemplateJson() =>
        Check(new MutationFuzzer("template JSON", FuzzSeeds.Files("Entity/Gun", "*.prefab.json").Concat(FuzzSeeds.Files("Entity/Animal", "*.prefab.json")).Concat(FuzzSeeds.Files("Entity/HunterHand", "*.prefab.json")).ToArray(), input => Decode("Assets/Game/Entity/Fuzz.prefab.json", input), IsBadData) { Json = true }, 6);

    [Fact]
    public void Settings() =>
        Check(new MutationFuzzer("settings", FuzzSeeds.Files("Setting", "*.asset"), input => Decode("Assets/Game/Setting/Fuzz.asset", input), IsBadData) { Json = true }, 7);

    [Fact]
    public void FlowGraph() =>
        Check(new MutationFuzzer("flow graph", FuzzSeeds.Files("FlowGraph", "*.asset"), input => Decode("Assets/Game/FlowGraph/Fuzz.asset", input), IsBadData) { Json = true }, 8);

    [Fact]
    public void Stores()
    {
        using var scope = new PersistenceScope();
        // The first byte picks the store's record type; the rest is the plain JSON, scrambled as the game writes it.
        var seeds = FuzzSeeds.Stores().Select((s, i) => Tagged(i < 2 ? 0 : 1, s)).ToArray();
        Check(new MutationFuzzer("stores", seeds, input => LoadStore(scope, input), _ => false) { Json = false }, 9);
    }

    private static void LoadStore(PersistenceScope scope, byte[] input)
    {
        var handler = new JsonPersistenceFileHandler("FuzzStore");
        var plain = input.AsSpan(Math.Min(1, input.Length)).ToArray();
        var key = JsonPersistenceFileHandler.Key;
        for (int i = 0; i < plain.Length; i++)
            plain[i] ^= key[i % key.Length];
        File.WriteAllBytes(handler.SaveFilePath, plain);
        if (input.Length > 0 && input[0] % 2 == 1)
            _ = handler.Load<GameVariantData>();
        else
            _ = handler.Load<GameSaveData>();
        // Files kept aside would pile up over the run.
        foreach (var file in Directory.GetFiles(scope.Folder))
            File.Delete(file);
        scope.Sink.Clear();
    }

    private static byte[] Tagged(int tag, byte[] bytes) => [(byte)tag, .. bytes];

    private static void Decode(string path, byte[] bytes) => AssetDecoder.Decode(path, bytes, null, Types);

    private static bool IsBadData(Exception e) => e is InvalidDataException;

    private void Check(MutationFuzzer fuzzer, int seed)
    {
        var report = fuzzer.Run(seed);
        output.WriteLine(report.ToString());
        Assert.True(report.Findings.Count == 0, report.ToString());
    }
}
