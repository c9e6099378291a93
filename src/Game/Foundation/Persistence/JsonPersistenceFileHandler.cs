using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>
/// One store file in the persistent data folder: the record as compact JSON, UTF-8, each byte XOR the device
/// identifier's UTF-8 bytes. Beside it lie the SHA-256 of its bytes (".sha256") and the last good copy (".good"
/// with its own ".sha256"). Writes are atomic. A file that is damaged, empty, null or oversized is moved aside
/// (never overwritten) and the last good copy loads in its place; without one the store starts from defaults.
/// </summary>
public sealed class JsonPersistenceFileHandler
{
    /// <summary>Stores larger than this are kept aside unread; real stores are a few kilobytes.</summary>
    public const long MaxStoreBytes = 32L * 1024 * 1024;

    private const string ChecksumExtension = ".sha256";
    private const string GoodCopyExtension = ".good";
    private const int ChecksumTextLength = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static byte[]? key;
    private bool unreadableFileInPlace;
    private bool opened;

    public JsonPersistenceFileHandler(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            throw new GameLogicException("JsonPersistenceFileHandler 的 fileName 没有设置");
        FileName = fileName;
        SaveFilePath = GetPersistenceFilePath(fileName);
        // Fixed on the main thread now, so a later save from another thread reads no engine state.
        _ = Key;
    }

    public string FileName { get; }

    /// <summary>The full path of the store's file.</summary>
    public string SaveFilePath { get; }

    /// <summary>The checksum of the store's file: lower-case hex SHA-256 of its bytes.</summary>
    public string ChecksumPath => SaveFilePath + ChecksumExtension;

    /// <summary>The copy of the last store that was written whole; its checksum sits beside it.</summary>
    public string GoodCopyPath => SaveFilePath + GoodCopyExtension;

    /// <summary>The UTF-8 bytes of the device identifier, computed once per process.</summary>
    public static byte[] Key
    {
        get
        {
            if (key == null)
            {
                key = Encoding.UTF8.GetBytes(DeviceIdentifier.DeviceUniqueIdentifier);
                ProcessState.Register(typeof(JsonPersistenceFileHandler).FullName + ".Key", ResetKey);
            }
            return key;
        }
    }

    /// <summary>Wraps the stream of each file a save writes; tests break writes part-way. Null writes directly.</summary>
    internal Func<Stream, Stream>? WrapWriteStream { get; set; }

    private string GoodCopyChecksumPath => GoodCopyPath + ChecksumExtension;

    /// <summary>Persistent data folder + "/" + fileName + ".dat".</summary>
    public static string GetPersistenceFilePath(string fileName) => Application.PersistentDataPath + "/" + fileName + ".dat";

    /// <summary>Forgets the key so the next handler computes it again (a new device identifier); the process state's reset does too.</summary>
    public static void ResetKey() => key = null;

    /// <summary>
    /// The stored record. A missing file gives a new one silently; a file that cannot be trusted (checksum
    /// mismatch, empty, null, oversized, unreadable) is logged and kept aside, and the last good copy loads, or a
    /// new record when there is none.
    /// </summary>
    public T Load<T>()
        where T : new()
    {
        Open();
        if (Key.Length == 0)
        {
            GameLog.Error.Input("load " + SaveFilePath + ": the device identifier is empty");
            return new T();
        }
        if (Directory.Exists(SaveFilePath))
            return LoadGoodCopyOrDefaults<T>("the store path is a directory");
        if (!File.Exists(SaveFilePath))
        {
            if (!File.Exists(GoodCopyPath))
                return new T();
            // A store moved aside earlier and not saved since: its good copy still stands in.
            return LoadGoodCopyOrDefaults<T>("the store file is missing");
        }

        string? failure;
        T? record = default;
        var copy = ReadCopy(SaveFilePath, ChecksumPath, out failure);
        if (copy != null)
        {
            if (copy.Value.Bytes.Length == 0)
            {
                failure = "the file is empty";
            }
            else if (copy.Value.Checksum != null && copy.Value.Checksum != copy.Value.Actual
                && !(copy.Value.Actual == ReadChecksum(GoodCopyChecksumPath) && GoodCopyMatches(copy.Value.Actual)))
            {
                // Equal to a verified good copy means only the checksum's own write was cut off: the file is fine.
                failure = "the file does not match its checksum " + ChecksumPath;
            }
            else if (copy.Value.Checksum == null && VerifiedGoodCopyChecksum() is { } good && good != copy.Value.Actual)
            {
                // Every save writes the good copy first: a store without its checksum that differs from a verified
                // good copy is damaged or older, and the good copy is the one to trust.
                failure = "the file has no checksum " + ChecksumPath + " and differs from the verified good copy";
            }
            else
            {
                record = Decode<T>(copy.Value.Bytes, out failure);
                if (failure != null && copy.Value.Checksum != null)
                    failure = FromAnotherDevice(failure);
                else if (failure == null && copy.Value.Checksum == null && record is IStoreRecordCheck check && check.DoubtWithoutChecksum() is { } doubt)
                {
                    failure = "the file has no checksum " + ChecksumPath + " to vouch for it and " + doubt;
                }
            }
        }
        if (failure == null)
        {
            unreadableFileInPlace = false;
            return record!;
        }

        GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "load {0} 异常。 {1}", SaveFilePath, failure));
        unreadableFileInPlace = true;
        TryKeepUnreadableFile();
        return LoadGoodCopyOrDefaults<T>(null);
    }

    /// <summary>
    /// Writes the record whole: first the good copy, then the store, each with its checksum and each atomic, so an
    /// interrupted save leaves the old store or the new one loadable. Failures reach the caller.
    /// </summary>
    public void Save<T>(T record)
    {
        var bytes = new UTF8Encoding(false).GetBytes(JsonConvert.SerializeObject(record));
        Scramble(bytes);
        Open();
        // The file we could not read may still hold the only copy of the data: never write over it.
        if (unreadableFileInPlace && !TryKeepUnreadableFile())
            throw new IOException($"the unreadable store '{SaveFilePath}' could not be moved aside, so it is not overwritten");
        var checksum = Encoding.ASCII.GetBytes(Checksum(bytes));
        Application.WriteAllBytesAtomic(GoodCopyPath, bytes, WrapWriteStream);
        Application.WriteAllBytesAtomic(GoodCopyChecksumPath, checksum, WrapWriteStream);
        Application.WriteAllBytesAtomic(SaveFilePath, bytes, WrapWriteStream);
        Application.WriteAllBytesAtomic(ChecksumPath, checksum, WrapWriteStream);
    }

    /// <summary>Deletes the file, its checksum and its good copy when they exist.</summary>
    public void Delete()
    {
        foreach (var path in new[] { SaveFilePath, ChecksumPath, GoodCopyPath, GoodCopyChecksumPath })
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        unreadableFileInPlace = false;
    }

    // Once per handler, when the store is first used: clears what interrupted writes left and says at once when
    // the store can never be saved, instead of at the first save (often at exit).
    private void Open()
    {
        if (opened)
            return;
        opened = true;
        foreach (var path in new[] { SaveFilePath, ChecksumPath, GoodCopyPath, GoodCopyChecksumPath })
            Application.DeleteInterruptedWrites(path);
        if (Directory.Exists(SaveFilePath))
            GameLog.Error.Input("store " + SaveFilePath + " is a directory, not a file: " + FileName + " cannot be saved");
        string folder = Path.GetDirectoryName(SaveFilePath)!;
        if (!Application.CanWriteFolder(folder, out string error))
            GameLog.Error.Input("store folder " + folder + " cannot be written (" + error + "): " + FileName + " cannot be saved");
    }

    private T LoadGoodCopyOrDefaults<T>(string? why)
        where T : new()
    {
        if (why != null)
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "load {0} 异常。 {1}", SaveFilePath, why));
        if (!File.Exists(GoodCopyPath))
        {
            GameLog.Error.Input("no good copy of " + SaveFilePath + ": " + FileName + " starts from defaults");
            return new T();
        }
        var copy = ReadCopy(GoodCopyPath, GoodCopyChecksumPath, out string? failure);
        T? record = default;
        if (copy != null)
        {
            if (copy.Value.Checksum != copy.Value.Actual)
                failure = "it does not match its checksum";
            else if ((record = Decode<T>(copy.Value.Bytes, out failure)) == null && failure != null)
                failure = FromAnotherDevice(failure);
        }
        if (failure != null)
        {
            GameLog.Error.Input("the good copy " + GoodCopyPath + " cannot be used either (" + failure + "): " + FileName + " starts from defaults");
            // It may still be the last copy of the data: the next save must not write defaults over it.
            KeepAside(GoodCopyPath);
            return new T();
        }
        GameLog.Error.Input("loaded the last good copy " + GoodCopyPath + " in place of " + SaveFilePath);
        return record!;
    }

    /// <summary>
    /// True once a store of this process was found intact but scrambled with another device's identifier (the data
    /// folder came from another machine, or the device file was lost): its account is not this device's to use.
    /// </summary>
    public static bool WrittenOnAnotherDevice { get => writtenOnAnotherDevice.Value; private set => writtenOnAnotherDevice.Value = value; }

    private static readonly ProcessValue<bool> writtenOnAnotherDevice = new(typeof(JsonPersistenceFileHandler).FullName + ".WrittenOnAnotherDevice", false);

    /// <summary>Forgets <see cref="WrittenOnAnotherDevice"/>; tests call it between data folders.</summary>
    public static void ResetWrittenOnAnotherDevice() => WrittenOnAnotherDevice = false;

    // Intact (its checksum holds) yet unreadable: scrambled with another device's identifier.
    private static string FromAnotherDevice(string failure)
    {
        WrittenOnAnotherDevice = true;
        return "the file was written on another device (it is intact but does not decode with this device's identifier): " + failure;
    }

    // The good copy's checksum when the copy holds it; null when there is no such copy.
    private string? VerifiedGoodCopyChecksum()
    {
        string? checksum = ReadChecksum(GoodCopyChecksumPath);
        return checksum is { Length: ChecksumTextLength } && GoodCopyMatches(checksum) ? checksum : null;
    }

    private bool GoodCopyMatches(string checksum)
    {
        var copy = ReadCopy(GoodCopyPath, GoodCopyChecksumPath, out _);
        return copy != null && copy.Value.Actual == checksum && copy.Value.Checksum == checksum;
    }

    // The bytes with their stored and actual checksums; null with the reason when the file cannot be read or is
    // beyond the cap (checked before reading, so a huge file costs no memory).
    private static StoreCopy? ReadCopy(string path, string checksumPath, out string? failure)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > MaxStoreBytes)
            {
                failure = string.Format(CultureInfo.InvariantCulture, "the file is {0} bytes, over the cap of {1} bytes", length, MaxStoreBytes);
                return null;
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            failure = null;
            return new StoreCopy(bytes, ReadChecksum(checksumPath), Checksum(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.ToString();
            return null;
        }
    }

    private static T? Decode<T>(byte[] bytes, out string? failure)
    {
        if (bytes.Length == 0)
        {
            failure = "the file is empty";
            return default;
        }
        try
        {
            var text = (byte[])bytes.Clone();
            Scramble(text);
            var record = JsonConvert.DeserializeObject<T>(StrictUtf8.GetString(text));
            failure = record == null ? "the file holds null" : null;
            return record;
        }
        catch (Exception e) when (e is DecoderFallbackException or JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            failure = e.ToString();
            return default;
        }
    }

    // Null when the checksum file is missing or unreadable: a store from before checksums is read on trust.
    private static string? ReadChecksum(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > ChecksumTextLength * 2)
                return info.Exists ? "" : null;
            return File.ReadAllText(path, Encoding.ASCII).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static string Checksum(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static void Scramble(byte[] bytes)
    {
        var k = Key;
        if (k.Length == 0)
            throw new GameLogicException("设备标识为空,无法读写存档 (the device identifier is empty)");
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= k[i % k.Length];
    }

    private bool TryKeepUnreadableFile()
    {
        bool kept = KeepAside(SaveFilePath);
        if (kept)
            unreadableFileInPlace = false;
        return kept;
    }

    // Moves the file to "<file>.unreadable" (or "-2", "-3", ... when taken); true when it is out of the way.
    private static bool KeepAside(string path)
    {
        if (!File.Exists(path))
            return true;
        try
        {
            string kept = path + ".unreadable";
            for (int n = 2; File.Exists(kept); n++)
                kept = path + ".unreadable-" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, kept);
            GameLog.Error.Input("unreadable store kept as " + kept);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error.Input("unreadable store " + path + " could not be moved aside: " + e.Message);
            return false;
        }
    }

    private readonly record struct StoreCopy(byte[] Bytes, string? Checksum, string Actual);
}
