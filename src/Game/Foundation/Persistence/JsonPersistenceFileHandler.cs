using System.Text;
using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>
/// One store file in the persistent data folder: the record as compact JSON, UTF-8, each byte XOR the device
/// identifier's UTF-8 bytes. Writes are atomic. A file that cannot be read is moved aside (never overwritten)
/// and the store starts from defaults.
/// </summary>
public sealed class JsonPersistenceFileHandler
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static byte[]? key;
    private bool unreadableFileInPlace;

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

    /// <summary>The UTF-8 bytes of the device identifier, computed once per process.</summary>
    public static byte[] Key => key ??= Encoding.UTF8.GetBytes(DeviceIdentifier.DeviceUniqueIdentifier);

    /// <summary>Persistent data folder + "/" + fileName + ".dat".</summary>
    public static string GetPersistenceFilePath(string fileName) => Application.PersistentDataPath + "/" + fileName + ".dat";

    /// <summary>Forgets the key so the next handler computes it again; tests call it with a new device identifier.</summary>
    public static void ResetKey() => key = null;

    /// <summary>The stored record, or a new one when the file is missing, holds null, or cannot be read (logged).</summary>
    public T Load<T>()
        where T : new()
    {
        if (!File.Exists(SaveFilePath))
            return new T();
        if (Key.Length == 0)
        {
            GameLog.Error.Input("load " + SaveFilePath + ": the device identifier is empty");
            return new T();
        }
        try
        {
            var bytes = File.ReadAllBytes(SaveFilePath);
            Scramble(bytes);
            var record = JsonConvert.DeserializeObject<T>(StrictUtf8.GetString(bytes));
            unreadableFileInPlace = false;
            return record ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            GameLog.Error.Input(string.Format(System.Globalization.CultureInfo.InvariantCulture, "load {0} 异常。 {1}", SaveFilePath, e));
            unreadableFileInPlace = true;
            TryKeepUnreadableFile();
            return new T();
        }
    }

    /// <summary>Writes the record whole (temp file, flush, rename); failures reach the caller.</summary>
    public void Save<T>(T record)
    {
        var bytes = new UTF8Encoding(false).GetBytes(JsonConvert.SerializeObject(record));
        Scramble(bytes);
        // The file we could not read may still hold the only copy of the data: never write over it.
        if (unreadableFileInPlace && !TryKeepUnreadableFile())
            throw new IOException($"the unreadable store '{SaveFilePath}' could not be moved aside, so it is not overwritten");
        Application.WriteAllBytesAtomic(SaveFilePath, bytes);
    }

    /// <summary>Deletes the file when it exists.</summary>
    public void Delete()
    {
        if (File.Exists(SaveFilePath))
            File.Delete(SaveFilePath);
        unreadableFileInPlace = false;
    }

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
        if (!File.Exists(SaveFilePath))
        {
            unreadableFileInPlace = false;
            return true;
        }
        try
        {
            string kept = SaveFilePath + ".unreadable";
            for (int n = 2; File.Exists(kept); n++)
                kept = SaveFilePath + ".unreadable-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            File.Move(SaveFilePath, kept);
            GameLog.Error.Input("unreadable store kept as " + kept);
            unreadableFileInPlace = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error.Input("unreadable store " + SaveFilePath + " could not be moved aside: " + e.Message);
            return false;
        }
    }
}
