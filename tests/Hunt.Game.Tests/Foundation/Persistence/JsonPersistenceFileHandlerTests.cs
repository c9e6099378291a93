/*
 * Pins down how a record is stored and recovered. The store is compact JSON XORed with the device
 * identifier, with a checksum beside it and a good copy that has its own checksum. A typical test
 * saves, damages files on disk and loads through a new handler, so that the result comes from the
 * files. A store that cannot be used is kept as ".unreadable", then the good copy is tried, and
 * defaults come last; the log lines in scope.Errors show these steps in order. The key is static
 * and shared by the handlers, so changing the device means resetting it.
 */
using System.Text;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Persistence;

public sealed class JsonPersistenceFileHandlerTests : IDisposable
{
    /// <summary>
    /// The identifier "ab" is also the scrambling key, which lets the tests work out expected bytes
    /// with Xor and "ab".
    /// </summary>
    private readonly PersistenceScope scope = new("ab");

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Holds one public field and one property, so both kinds of member are covered. Value equality
    /// lets Assert.Equal compare loaded records, and level 1 with name "x" marks a record that came
    /// from defaults.
    /// </summary>
    public sealed class Record
    {
        public int level = 1;

        public string Name { get; set; } = "x";

        public override bool Equals(object? obj) => obj is Record r && r.level == level && r.Name == Name;

        public override int GetHashCode() => level;
    }

    /// <summary>
    /// The getter throws while the serializer walks the object, which Json.NET reports as a
    /// JsonSerializationException.
    /// </summary>
    public sealed class Exploding
    {
        public int a = 1;

        public int Boom => throw new InvalidOperationException("serializer stopped halfway");
    }

    /// <summary>
    /// Works on a clone, so the caller's intact bytes can be damaged again. Bit 0 is the lowest:
    /// index 9, bit 0 changes the tenth byte by one.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int index, int bit)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= (byte)(1 << bit);
        return copy;
    }

    /// <summary>
    /// Repeats the key over the UTF-8 bytes: with "ab", byte 0 meets 'a', byte 1 'b' and byte 2 'a'
    /// again. XOR undoes itself, so the same call also unscrambles.
    /// </summary>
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
        // "é" takes two bytes in UTF-8, so this also shows that the key advances by bytes, not
        // characters, and that the letter is not written as an escape.
        Assert.Equal(Xor("""{"level":7,"Name":"é"}""", "ab"), File.ReadAllBytes(handler.SaveFilePath));
        Assert.Equal(new Record { level = 7, Name = "é" }, new JsonPersistenceFileHandler("GameSave").Load<Record>());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(handler.SaveFilePath));
    }

    /// <summary>
    /// These files are written directly, with neither a checksum nor a good copy beside them. They
    /// fail on unscrambling, parsing or content: "null" is valid JSON but yields no record.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "plain JSON", Encoding.UTF8.GetBytes("""{"level":7,"Name":"y"}""") },
        { "another device's key", Xor("""{"level":7,"Name":"y"}""", "zz") },
        { "cut short", Xor("""{"level":7,"Na""", "ab") },
        { "wrong value type", Xor("""{"level":"seven"}""", "ab") },
        { "scrambled null", Xor("null", "ab") },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableFileWithNoGoodCopyGivesDefaultsIsLoggedAndKeptAsideNotOverwritten(string why, byte[] content)
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        File.WriteAllBytes(handler.SaveFilePath, content);

        Assert.Equal(new Record(), handler.Load<Record>());
        // Writes to the path the bad file had, so its content survives only if the load has
        // already set it aside.
        handler.Save(new Record { level = 2 });

        var errors = scope.Errors.ToList();
        string kept = handler.SaveFilePath + ".unreadable";
        Assert.StartsWith("load " + handler.SaveFilePath + " 异常。 ", errors[0], StringComparison.Ordinal);
        // The order matters too: load error first, then where the file was kept, then the fall
        // back to defaults.
        Assert.Equal(["unreadable store kept as " + kept, "no good copy of " + handler.SaveFilePath + ": GameSave starts from defaults"], errors.Skip(1));
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), why);
        Assert.Equal(new Record { level = 2 }, handler.Load<Record>());
    }

    /// <summary>
    /// The third column is the reason expected in the log. These stores were saved properly first
    /// and so have a checksum, which is why a scrambled "null" fails on that here and not on its
    /// content. An empty file gets its own reason.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedStores => new()
    {
        { "empty", _ => [], "the file is empty" },
        { "scrambled null", _ => Xor("null", "ab"), "does not match its checksum" },
        { "cut short", b => b[..^3], "does not match its checksum" },
        { "bytes appended", b => [.. b, (byte)'x'], "does not match its checksum" },
        { "one bit flipped", b => Flip(b, 9, 0), "does not match its checksum" },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void ADamagedStoreIsKeptAsideAndTheLastGoodCopyLoadsInItsPlace(string why, Func<byte[], byte[]> damage, string reason)
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        handler.Save(new Record { level = 7, Name = "account-1" });
        var good = File.ReadAllBytes(handler.SaveFilePath);
        var bad = damage(good);
        // Replaces the store only. Its checksum and the good copy stay as Save left them, which is
        // what makes both detection and recovery possible.
        File.WriteAllBytes(handler.SaveFilePath, bad);

        Assert.Equal(new Record { level = 7, Name = "account-1" }, new JsonPersistenceFileHandler("GameSave").Load<Record>());

        var errors = scope.Errors.ToList();
        Assert.StartsWith("load " + handler.SaveFilePath + " 异常。 ", errors[0], StringComparison.Ordinal);
        Assert.Contains(reason, errors[0], StringComparison.Ordinal);
        Assert.Equal(["unreadable store kept as " + handler.SaveFilePath + ".unreadable", "loaded the last good copy " + handler.GoodCopyPath + " in place of " + handler.SaveFilePath], errors.Skip(1));
        Assert.True(bad.AsSpan().SequenceEqual(File.ReadAllBytes(handler.SaveFilePath + ".unreadable")), why);
    }

    [Fact]
    public void EveryFlippedBitIsCaughtAndNeverChangesTheLoadedRecord()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        var record = new GameSaveData { userUid = "u-42", userPrivateKey = "k" };
        handler.Save(record);
        var good = File.ReadAllBytes(handler.SaveFilePath);
        // Finds the uid's byte offset by unscrambling the store. Going through a string works
        // because ASCII XORed with an ASCII key stays below 0x80, so decoding loses nothing and
        // character positions equal byte positions.
        int start = Encoding.UTF8.GetString(Xor(Encoding.UTF8.GetString(good), "ab")).IndexOf("u-42", StringComparison.Ordinal);

        // Covers eight bytes: the colon and quote before the value, the four of "u-42", its
        // closing quote and the byte after it. With eight bits each that makes 64 damaged stores.
        for (int i = start - 2; i < start + 6; i++)
        {
            for (int bit = 0; bit < 8; bit++)
            {
                File.WriteAllBytes(handler.SaveFilePath, Flip(good, i, bit));

                var loaded = new JsonPersistenceFileHandler("GameSave").Load<GameSaveData>();

                Assert.True(loaded.userUid == "u-42" && loaded.userPrivateKey == "k", $"byte {i} bit {bit}: userUid {loaded.userUid ?? "null"}");
                // Clears the file set aside, so each round starts without one from the round
                // before.
                File.Delete(handler.SaveFilePath + ".unreadable");
            }
        }
    }

    [Fact]
    public void WithBothCopiesDamagedTheStoreStartsFromDefaultsAndSaysSo()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        handler.Save(new Record { level = 3 });
        // Damages both files but leaves their checksums alone, so neither can be accepted.
        File.WriteAllBytes(handler.SaveFilePath, Flip(File.ReadAllBytes(handler.SaveFilePath), 2, 1));
        File.WriteAllBytes(handler.GoodCopyPath, Flip(File.ReadAllBytes(handler.GoodCopyPath), 4, 1));

        Assert.Equal(new Record(), new JsonPersistenceFileHandler("GameSave").Load<Record>());

        Assert.Contains(scope.Errors, e => e.StartsWith("the good copy " + handler.GoodCopyPath + " cannot be used either", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoreFromBeforeChecksumsLoadsAndGainsOneAtTheNextSave()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        // Written around Save, so no checksum and no good copy exist. Such a store is accepted on
        // its own, without an error.
        File.WriteAllBytes(handler.SaveFilePath, Xor("""{"level":4,"Name":"old"}""", "ab"));

        Assert.Equal(new Record { level = 4, Name = "old" }, handler.Load<Record>());
        handler.Save(new Record { level = 5 });

        Assert.Empty(scope.Errors);
        // A SHA-256 is 32 bytes, which makes 64 hexadecimal characters.
        Assert.Equal(64, File.ReadAllText(handler.ChecksumPath).Length);
        Assert.Equal(File.ReadAllBytes(handler.SaveFilePath), File.ReadAllBytes(handler.GoodCopyPath));
    }

    /// <summary>
    /// A uid of the accepted form: 32 hexadecimal digits.
    /// </summary>
    private const string Uid = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Passing null leaves that account field null in the JSON, while the other fields keep their
    /// defaults.
    /// </summary>
    private static string AccountJson(string? uid = Uid, string? key = "k-1") =>
        Newtonsoft.Json.JsonConvert.SerializeObject(new GameSaveData { userUid = uid, userPrivateKey = key });

    /// <summary>
    /// Each damaged text is still valid JSON, so parsing cannot reveal it: 'd' and 'e', '0' and
    /// '1', and 'y' and 'x' differ in their lowest bit only. A changed name would make the field
    /// load as missing.
    /// </summary>
    public static TheoryData<string, string, string> OneBitInTheAccount => new()
    {
        // what, the text a one-bit damage makes of the store's JSON, in place of
        { "the uid's name", "\"userUie\"", "\"userUid\"" },
        { "a digit of the uid, keeping its form", "\"1123456789abcdef", "\"0123456789abcdef" },
        { "the key's name", "\"userPrivateKex\"", "\"userPrivateKey\"" },
    };

    [Theory]
    [MemberData(nameof(OneBitInTheAccount))]
    public void AStoreThatLostItsChecksumIsNotTrustedOverItsGoodCopy(string what, string damaged, string intact)
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        handler.Save(new GameSaveData { userUid = Uid, userPrivateKey = "k-1" });
        // Makes the store look like one from before checksums. The good copy beside it shows that
        // it is not, so the store must be rejected and the copy loaded.
        File.Delete(handler.ChecksumPath);
        var bad = Xor(AccountJson().Replace(intact, damaged, StringComparison.Ordinal), "ab");
        File.WriteAllBytes(handler.SaveFilePath, bad);

        var loaded = new JsonPersistenceFileHandler("GameSave").Load<GameSaveData>();

        Assert.True(loaded.userUid == Uid && loaded.userPrivateKey == "k-1", $"{what}: loaded uid {loaded.userUid ?? "null"}");
        Assert.Contains(scope.Errors, e => e.Contains("has no checksum", StringComparison.Ordinal));
        Assert.Equal(bad, File.ReadAllBytes(handler.SaveFilePath + ".unreadable"));
        // The next save starts from the account, so the good copy keeps it.
        new JsonPersistenceFileHandler("GameSave").Save(loaded);
        Assert.Equal(Uid, new JsonPersistenceFileHandler("GameSave").Load<GameSaveData>().userUid);
    }

    /// <summary>
    /// Uid and key must be both present or both absent, and a uid must have the full form. One bad
    /// uid has a 'g' among its digits, the other only 16 of the 32 characters.
    /// </summary>
    public static TheoryData<string, string, bool> StoresFromBeforeChecksums => new()
    {
        // what, the store's JSON (no checksum, no good copy), whether it is trusted
        { "an account", AccountJson(), true },
        { "no account yet", AccountJson(null, null), true },
        { "a uid without its key", AccountJson(key: null), false },
        { "a key without its uid", AccountJson(uid: null), false },
        { "a uid of another form", AccountJson(uid: "0123456789abcdeg0123456789abcdef"), false },
        { "a uid cut short", AccountJson(uid: "0123456789abcdef"), false },
    };

    [Theory]
    [MemberData(nameof(StoresFromBeforeChecksums))]
    public void AStoreWithoutChecksumIsCheckedForTheFieldsItMustHold(string what, string json, bool trusted)
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        File.WriteAllBytes(handler.SaveFilePath, Xor(json, "ab"));

        var loaded = handler.Load<GameSaveData>();

        // Comparing as JSON text covers the serialized fields without needing equality on
        // GameSaveData. A rejected store must equal a fresh object.
        string expected = Newtonsoft.Json.JsonConvert.SerializeObject(trusted ? Newtonsoft.Json.JsonConvert.DeserializeObject<GameSaveData>(json) : new GameSaveData());
        Assert.True(expected == Newtonsoft.Json.JsonConvert.SerializeObject(loaded), what);
        // A trusted store loads without an error and stays in place; a rejected one is logged and
        // set aside.
        Assert.Equal(trusted, !scope.Errors.Any());
        Assert.Equal(!trusted, File.Exists(handler.SaveFilePath + ".unreadable"));
    }

    [Fact]
    public void StoresWrittenOnAnotherDeviceSaySoAndAreKeptAsideWithTheirGoodCopies()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        handler.Save(new GameSaveData { userUid = Uid, userPrivateKey = "k-1" });
        var store = File.ReadAllBytes(handler.SaveFilePath);
        // The data folder on another machine: a new device file, a new identifier.
        File.Delete(DeviceIdentifier.FilePath);
        Hunt.Engine.Application.SetDeviceUniqueIdentifier("another machine");
        // Both the identifier and the key derived from it are cached, so both must be reset or the
        // handler would go on using the first machine's key.
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        // Still false, because no store has been loaded since the reset; the load below raises it.
        Assert.False(JsonPersistenceFileHandler.WrittenOnAnotherDevice);

        var loaded = new JsonPersistenceFileHandler("GameSave").Load<GameSaveData>();

        Assert.Null(loaded.userUid);
        Assert.True(JsonPersistenceFileHandler.WrittenOnAnotherDevice);
        Assert.Contains(scope.Errors, e => e.StartsWith("load " + handler.SaveFilePath + " 异常。 the file was written on another device", StringComparison.Ordinal));
        // Store and good copy are both set aside byte for byte, although neither can be read with
        // the new key.
        Assert.Equal(store, File.ReadAllBytes(handler.SaveFilePath + ".unreadable"));
        Assert.Equal(store, File.ReadAllBytes(handler.GoodCopyPath + ".unreadable"));
    }

    [Fact]
    public void AStoreBeyondTheCapIsKeptAsideUnread()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        handler.Save(new Record { level = 6 });
        // SetLength grows the file to one byte over the cap without building its content in
        // memory.
        using (var huge = File.OpenWrite(handler.SaveFilePath))
            huge.SetLength(JsonPersistenceFileHandler.MaxStoreBytes + 1);

        // Counts what this thread allocates during the load. The assert bounds it at 4,194,304
        // bytes, so the refusal should come from the file's length and not from its content.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var loaded = new JsonPersistenceFileHandler("GameSave").Load<Record>();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new Record { level = 6 }, loaded);
        Assert.True(allocated < 4 * 1024 * 1024, $"loading allocated {allocated} bytes");
        Assert.Contains("over the cap of", scope.Errors.First(), StringComparison.Ordinal);
        Assert.Equal(JsonPersistenceFileHandler.MaxStoreBytes + 1, new FileInfo(handler.SaveFilePath + ".unreadable").Length);
    }

    [Fact]
    public void OpeningAStoreSweepsTheTempFilesOfItsInterruptedWritesOnly()
    {
        // A temp name is a dot, the target's file name, an id and ".tmp". The four targets are the
        // store, its checksum, the good copy and that copy's checksum.
        string[] own = [".GameSave.dat.", ".GameSave.dat.sha256.", ".GameSave.dat.good.", ".GameSave.dat.good.sha256."];
        // Near misses that must survive: a store whose name merely starts the same, an unrelated
        // store, and a file without the leading dot.
        string[] others = [".GameSave2.dat." + Guid.NewGuid().ToString("N") + ".tmp", ".Other.dat." + Guid.NewGuid().ToString("N") + ".tmp", "GameSave.dat.notes.tmp"];
        foreach (var name in own.Select(n => n + Guid.NewGuid().ToString("N") + ".tmp").Concat(others))
            File.WriteAllBytes(Path.Combine(scope.Folder, name), new byte[1000]);

        new JsonPersistenceFileHandler("GameSave").Load<Record>();

        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(others.Order(StringComparer.Ordinal), Directory.GetFiles(scope.Folder, "*.tmp").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AStorePathThatIsADirectoryIsReportedWhenTheStoreOpens()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        Directory.CreateDirectory(handler.SaveFilePath);

        Assert.Equal(new Record(), handler.Load<Record>());

        // The problem is logged at load, before there is anything to lose, while Save still throws
        // for its caller.
        Assert.Contains("store " + handler.SaveFilePath + " is a directory, not a file: GameSave cannot be saved", scope.Errors);
        Assert.Throws<IOException>(() => handler.Save(new Record()));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedWhenTheStoreOpens()
    {
        // Even root cannot create files under /proc, so this holds whoever runs the tests; elsewhere there is no such folder.
        if (!OperatingSystem.IsLinux())
            return;
        Hunt.Engine.Application.SetPersistentDataPath("/proc/self");
        try
        {
            var handler = new JsonPersistenceFileHandler("GameSave");

            Assert.Equal(new Record(), handler.Load<Record>());

            Assert.Contains(scope.Errors, e => e.StartsWith("store folder /proc/self cannot be written (", StringComparison.Ordinal) && e.EndsWith("): GameSave cannot be saved", StringComparison.Ordinal));
        }
        finally
        {
            // The data path is static, so leaving it on /proc/self would affect whatever runs next
            // in this process.
            Hunt.Engine.Application.SetPersistentDataPath(scope.Folder);
        }
    }

    [Fact]
    public void ASaveThatBreaksAfterAnyNumberOfBytesLeavesTheOldOrTheNewRecordNeverLessOrALogLine()
    {
        var handler = new JsonPersistenceFileHandler("GameSave");
        // Both records serialize to the same length, here 24 bytes, so the old file's size also
        // gives the size of the new one.
        var old = new Record { level = 5, Name = "old" };
        var next = new Record { level = 6, Name = "new" };
        handler.Save(old);
        // Put back by copying, not saving: a save flushes to disk four times over, too slow to repeat for every n.
        var files = Directory.GetFiles(scope.Folder, "GameSave.dat*").ToDictionary(f => f, File.ReadAllBytes);
        int storeBytes = File.ReadAllBytes(handler.SaveFilePath).Length;
        // A good copy, its checksum, the store, its checksum: the new store is in place once its own bytes are written.
        int storeInPlace = storeBytes + 64 + storeBytes;
        // With 24-byte stores the new store is complete after 24 + 64 + 24 = 112 bytes and the
        // whole save takes 176. The loop stops at 175, so each save is at least one byte short and
        // has to throw.
        int total = storeInPlace + 64;

        for (int n = 0; n < total; n++)
        {
            var budget = new BreakingStream.Budget(n);
            // The streams of one save share this budget, so n counts bytes across the four files
            // and not within one.
            var writer = new JsonPersistenceFileHandler("GameSave") { WrapWriteStream = s => new BreakingStream(s, budget) };
            writer.Load<Record>();

            Assert.Throws<IOException>(() => writer.Save(next));

            var loaded = new JsonPersistenceFileHandler("GameSave").Load<Record>();
            // At 111 bytes the store lacks its last byte and the old record must load. From 112 on
            // the new one must load, even though the store's own checksum is not yet written.
            Assert.True((n < storeInPlace ? old : next).Equals(loaded), $"broken after {n} bytes: level {loaded.level}");
            // A save that fails must also remove its temp files.
            Assert.Empty(Directory.GetFiles(scope.Folder, "*.tmp"));
            // Puts the old record's files back, so the next n starts from the same state.
            foreach (var (path, bytes) in files)
                File.WriteAllBytes(path, bytes);
        }
        // None of the interrupted states may be taken for damage, so the loads above must log no
        // error.
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void ARecordThatCannotBeSerializedWritesNothing()
    {
        var good = new JsonPersistenceFileHandler("Exploding");
        good.Save(new Record { level = 5 });
        // What a process killed mid-write leaves behind: a partial temp file beside the store.
        File.WriteAllBytes(Path.Combine(scope.Folder, ".Exploding.dat.0123.tmp"), [1, 2]);

        // Serialization has to succeed before the store is replaced, so the level 5 record is
        // still there afterwards.
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => good.Save(new Exploding()));

        Assert.Equal(new Record { level = 5 }, good.Load<Record>());
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void MissingFileGivesDefaultsSilentlyAndDeleteRemovesTheFile()
    {
        var handler = new JsonPersistenceFileHandler("ReadMails");
        // A missing file is the normal first start, so it must not be logged as an error.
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
        // The name is checked in the constructor, so a handler without a usable file path never
        // exists.
        var e = Assert.Throws<GameLogicException>(() => new JsonPersistenceFileHandler(name!));
        Assert.Equal("JsonPersistenceFileHandler 的 fileName 没有设置", e.Message);
    }
}
