using System.Security.Cryptography;
using System.Text;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation.Persistence;
using MessagePack;
using Newtonsoft.Json;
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
    public void ControlRecordUploadCheck()
    {
        ConfigTableLoader.LoadFromFolder(FuzzSeeds.ContentRoot);
        var content = RecordReplayContent.Load(FuzzSeeds.ContentRoot);
        Assert.NotEmpty(content.Rounds);
        // The server reads an upload unchecked and lets the replay check judge it: the check itself must never throw.
        Check(new MutationFuzzer("control record upload check", FuzzSeeds.ShippedRecords(), input =>
        {
            if (PlayerControlRecordSerializer.DeserializeUnchecked(input) is { } record)
                ControlRecordReplayCheck.Check(record, content);
        }, e => e is MessagePackSerializationException), 13);
    }

    [Fact]
    public void Model() =>
        Check(new MutationFuzzer("model", FuzzSeeds.Models(), input => Decode("Assets/Game/Models/Animals/Fuzz.model", input), IsBadData), 3);

    [Fact]
    public void Sound() =>
        Check(new MutationFuzzer("sound", FuzzSeeds.Sounds(), input => Decode("Assets/Game/Sounds/Fuzz.wav", input), IsBadData), 10);

    [Fact]
    public void VideoClip() =>
        Check(new MutationFuzzer("video clip", FuzzSeeds.VideoClips(), input =>
        {
            var clip = Hunt.Engine.VideoClip.Read(input, "VideoClip/Fuzz.hclip");
            var frame = new byte[clip.FrameBytes];
            for (int i = 0; i < clip.FrameCount; i++)
                clip.DecodeFrame(i, frame);
        }, e => IsBadData(e) && e.Message.StartsWith("clip 'VideoClip/Fuzz.hclip': ", StringComparison.Ordinal)), 16);

    [Fact]
    public void TranslationTable() =>
        Check(new MutationFuzzer("translation table", FuzzSeeds.Files("Localization/English", "*.bytes").Concat(FuzzSeeds.Files("Localization/ChineseSimplified", "*.bytes")).ToArray(),
            input => new TranslationTable().Parse(input), e => e is EndOfStreamException or InvalidDataException or ArgumentException), 12);

    [Fact]
    public void BuiltScene()
    {
        // What the reader lets through must also place: the loader indexes by the file's numbers unchecked.
        try
        {
            Check(new MutationFuzzer("built scene", FuzzSeeds.BuiltScenes(), PlaceBuiltScene, IsBadData), 4);
        }
        finally
        {
            // Placing applies each scene's fog, sky and sun.
            RenderSettings.Reset();
        }
    }

    // A world of its own each time: a failed placement destroys what it made at the end of a frame, which never
    // comes here.
    private static void PlaceBuiltScene(byte[] input)
    {
        var scene = (Hunt.Engine.BuiltScene)AssetDecoder.Decode("Assets/Game/Scene/Fuzz.scene", input, null, Types);
        BuiltSceneLoader.Instantiate(scene, new World(), (_, _) => true);
    }

    [Fact]
    public void SceneJson() =>
        Check(new MutationFuzzer("scene JSON", FuzzSeeds.Files("Scene", "*.scene.json"), input => Decode("Assets/Game/Scene/Fuzz.scene.json", input), IsBadData) { Json = true }, 5);

    [Fact]
    public void TemplateJson() =>
        Check(new MutationFuzzer("template JSON", FuzzSeeds.Files("Entity/Gun", "*.prefab.json").Concat(FuzzSeeds.Files("Entity/Animal", "*.prefab.json")).Concat(FuzzSeeds.Files("Entity/HunterHand", "*.prefab.json")).Concat(FuzzSeeds.Files("UI/Form", "*.prefab.json")).ToArray(), input => Decode("Assets/Game/Entity/Fuzz.prefab.json", input), IsBadData) { Json = true }, 6);

    [Fact]
    public void Settings() =>
        Check(new MutationFuzzer("settings", FuzzSeeds.Files("Setting", "*.asset").Concat(FuzzSeeds.Files("HandGunAnimationGroups", "*.asset")).ToArray(), input => Decode("Assets/Game/Setting/Fuzz.asset", input), IsBadData) { Json = true }, 7);

    [Fact]
    public void Timeline() =>
        Check(new MutationFuzzer("timeline", FuzzSeeds.Files("Timeline", "*.asset"), input => Decode("Assets/Game/Timeline/Fuzz.asset", input), IsBadData) { Json = true }, 11);

    [Fact]
    public void VersionList() =>
        Check(new MutationFuzzer("version list", [File.ReadAllBytes(Path.Combine(FuzzSeeds.ContentRoot, ResourceUpdater.DefaultVersionListPath))],
            input => Hunt.Framework.VersionList.Deserialize(input, "fuzz").ResourceMap(), IsBadData) { Json = true }, 13);

    [Fact]
    public void ResourceInformation() =>
        Check(new MutationFuzzer("resource information", Directory.GetFiles(Path.Combine(FuzzSeeds.ContentRoot, "ContentNetwork"), "ResourceInfo_*.json", SearchOption.AllDirectories).Select(File.ReadAllBytes).ToArray(),
            input => HotUpdateResourceInfo.Parse(Encoding.UTF8.GetString(input), "ResourceInfo_Fuzz.json"), e => IsBadData(e) && e.Message.Contains("ResourceInfo_Fuzz.json", StringComparison.Ordinal)) { Json = true }, 14);

    [Fact]
    public void CodeMetadata()
    {
        try
        {
            Check(new MutationFuzzer("code metadata", [File.ReadAllBytes(FuzzSeeds.Game("DynamicCode/Game_Desktop.dll.bytes"))],
                input => CodeAssemblyRuntime.SupplementMetadata(input, "DynamicCode/Fuzz.dll.bytes"), e => e is BadImageFormatException && e.Message.Contains("DynamicCode/Fuzz.dll.bytes", StringComparison.Ordinal)), 15);
        }
        finally
        {
            ProcessState.Reset();
        }
    }

    [Fact]
    public void FlowGraph() =>
        Check(new MutationFuzzer("flow graph", FuzzSeeds.Files("FlowGraph", "*.asset"), input => Decode("Assets/Game/FlowGraph/Fuzz.asset", input), IsBadData) { Json = true }, 8);

    [Fact]
    public void Stores()
    {
        using var scope = new PersistenceScope();
        // A run writes tens of thousands of small files: in memory where the machine offers it.
        string folder = Directory.Exists("/dev/shm") ? Path.Combine("/dev/shm", "hunt-fuzz-" + Guid.NewGuid().ToString("N")) : scope.Folder;
        Directory.CreateDirectory(folder);
        Application.SetPersistentDataPath(folder);
        // The first byte picks the record type and what lies beside the store (see LoadStore); the rest is the
        // plain JSON, scrambled as the game writes it.
        int[] besides = [0, 2, 4, 6, 8, 12];
        var seeds = FuzzSeeds.Stores().SelectMany((s, i) => besides.Select(b => Tagged((i < 2 ? 0 : 1) | b, s))).ToArray();
        try
        {
            Check(new MutationFuzzer("stores", seeds, input => LoadStore(folder, scope.Sink, input), _ => false) { Json = true, PrefixBytes = 1 }, 9);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Tag bits: 1 the variant record (else the game save), 2 a checksum that matches the damaged bytes (so the JSON
    // itself is read), 4 a good copy written by a real save beforehand, 8 a checksum file of garbage.
    private static void LoadStore(string folder, MemoryLogSink log, byte[] input)
    {
        int tag = input.Length > 0 ? input[0] : 0;
        bool variant = (tag & 1) != 0;
        var handler = new JsonPersistenceFileHandler("FuzzStore");
        if ((tag & 4) != 0)
        {
            // As a real save leaves it (a save fsyncs four files, too slow to do ten thousand times).
            var good = Scrambled(Encoding.UTF8.GetBytes(variant ? JsonConvert.SerializeObject(new GameVariantData()) : JsonConvert.SerializeObject(new GameSaveData { userUid = "u-good" })));
            File.WriteAllBytes(handler.GoodCopyPath, good);
            File.WriteAllText(handler.GoodCopyPath + ".sha256", Convert.ToHexStringLower(SHA256.HashData(good)));
        }
        var bytes = Scrambled(input.AsSpan(Math.Min(1, input.Length)).ToArray());
        File.WriteAllBytes(handler.SaveFilePath, bytes);
        if ((tag & 2) != 0)
            File.WriteAllText(handler.ChecksumPath, Convert.ToHexStringLower(SHA256.HashData(bytes)));
        else if ((tag & 8) != 0)
            File.WriteAllBytes(handler.ChecksumPath, input.AsSpan(0, Math.Min(input.Length, 70)).ToArray());
        else if (File.Exists(handler.ChecksumPath))
            File.Delete(handler.ChecksumPath);
        var reader = new JsonPersistenceFileHandler("FuzzStore");
        if (variant)
            _ = reader.Load<GameVariantData>();
        else
            _ = reader.Load<GameSaveData>();
        // Files kept aside would pile up over the run.
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
        log.Clear();
    }

    private static byte[] Scrambled(byte[] bytes)
    {
        var key = JsonPersistenceFileHandler.Key;
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
        return bytes;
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
