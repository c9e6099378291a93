using System.Text;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Persistence;

public sealed class JsonPersistenceFileHandlerTests : IDisposable
{
    private readonly PersistenceScope scope = new("ab");

    public void Dispose() => scope.Dispose();

    public sealed class Record
    {
        public int level = 1;

        public string Name { get; set; } = "x";

        public override bool Equals(object? obj) => obj is Record r && r.level == level && r.Name == Name;

        public override int GetHashCode() => level;
    }

    public sealed class Exploding
    {
        public int a = 1;

        public int Boom => throw new InvalidOperationException("serializer stopped halfway");
    }

    private static byte[] Xor(string text, string key)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var k = Encoding.UTF8.GetBytes(key);
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= k[i % k.Length];
        return bytes;
    }

    [Fact]
    public void SaveWritesTheScrambledCompactJsonByteForByteAndLoadReadsItBack()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        handler.Save(new Record { level = 7, Name = "é" });

        Assert.Equal(scope.Folder + "/GameSave.dat", handler.SaveFilePath);
        Assert.Equal(Xor("""{"level":7,"Name":"é"}""", "ab"), File.ReadAllBytes(handler.SaveFilePath));
        Assert.Equal(new Record { level = 7, Name = "é" }, new JsonPersistenceFileHandler("GameSave").Load<Record>());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(handler.SaveFilePath));
    }

    public static TheoryData<string, byte[], bool> BadFiles => new()
    {
        { "plain JSON", Encoding.UTF8.GetBytes("""{"level":7,"Name":"y"}"""), true },
        { "another device's key", Xor("""{"level":7,"Name":"y"}""", "zz"), true },
        { "cut short", Xor("""{"level":7,"Na""", "ab"), true },
        { "wrong value type", Xor("""{"level":"seven"}""", "ab"), true },
        { "scrambled null", Xor("null", "ab"), false },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableFileGivesDefaultsIsLoggedAndKeptAsideNotOverwritten(string why, byte[] content, bool corrupt)
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        File.WriteAllBytes(handler.SaveFilePath, content);

        Assert.Equal(new Record(), handler.Load<Record>());
        handler.Save(new Record { level = 2 });

        var errors = scope.Errors.ToList();
        string kept = handler.SaveFilePath + ".unreadable";
        if (corrupt)
        {
            Assert.StartsWith("load " + handler.SaveFilePath + " 异常。 ", errors[0], StringComparison.Ordinal);
            Assert.Equal(["unreadable store kept as " + kept], errors.Skip(1));
            Assert.Equal(content, File.ReadAllBytes(kept));
        }
        else
        {
            Assert.Empty(errors);
            Assert.False(File.Exists(kept), why);
        }
        Assert.Equal(new Record { level = 2 }, handler.Load<Record>());
    }

    [Fact]
    public void AWriteThatDiesHalfwayLeavesTheOldContentReadable()
    {
        var good = new JsonPersistenceFileHandler("Exploding");
        good.Save(new Record { level = 5 });
        // What a process killed mid-write leaves behind: a partial temp file beside the store.
        File.WriteAllBytes(Path.Combine(scope.Folder, ".Exploding.dat.0123.tmp"), [1, 2]);

        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => good.Save(new Exploding()));

        Assert.Equal(new Record { level = 5 }, good.Load<Record>());
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void MissingFileGivesDefaultsSilentlyAndDeleteRemovesTheFile()
    {
        var handler = new JsonPersistenceFileHandler("ReadMails");
        Assert.Equal(new Record(), handler.Load<Record>());
        handler.Save(new Record());
        handler.Delete();

        Assert.False(File.Exists(handler.SaveFilePath));
        Assert.Empty(scope.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AHandlerNeedsAFileName(string? name)
    {
        var e = Assert.Throws<GameLogicException>(() => new JsonPersistenceFileHandler(name!));
        Assert.Equal("JsonPersistenceFileHandler 的 fileName 没有设置", e.Message);
    }
}
