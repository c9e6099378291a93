using System.Text;
using System.Text.Json;

namespace Hunt.Framework;

/// <summary>
/// Writes each event as one JSON line to a local file the player can read:
/// {"time": ISO 8601 UTC, "event": name, "parameters": {name: text or number}}. The file is appended to and
/// flushed per event, so a crash loses at most the line being written.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    private readonly FileStream stream;
    private readonly Func<DateTime> utcNow;
    private readonly ArrayBufferWriterSlim buffer = new();

    /// <summary>Opens (creating its folder) the file at path for appending; utcNow defaults to the wall clock.</summary>
    public JsonLinesAnalyticsSink(string path, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        buffer.Clear();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcNow().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
                WriteValue(writer, key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        stream.Write(buffer.WrittenSpan);
        stream.Flush();
    }

    public void Dispose() => stream.Dispose();

    private static void WriteValue(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(key);
                break;
            case string text:
                writer.WriteString(key, text);
                break;
            case bool flag:
                writer.WriteBoolean(key, flag);
                break;
            case int i:
                writer.WriteNumber(key, i);
                break;
            case long l:
                writer.WriteNumber(key, l);
                break;
            case float f:
                writer.WriteNumber(key, f);
                break;
            case double d:
                writer.WriteNumber(key, d);
                break;
            default:
                writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    // A growable byte buffer reused across events so a line costs no new array once warmed up.
    private sealed class ArrayBufferWriterSlim : System.Buffers.IBufferWriter<byte>
    {
        private byte[] bytes = new byte[512];
        private int count;

        public ReadOnlySpan<byte> WrittenSpan => bytes.AsSpan(0, count);

        public void Clear() => count = 0;

        public void Write(ReadOnlySpan<byte> data)
        {
            data.CopyTo(GetSpan(data.Length));
            Advance(data.Length);
        }

        public void Advance(int length) => count += length;

        public Memory<byte> GetMemory(int sizeHint = 0)
        {
            Ensure(sizeHint);
            return bytes.AsMemory(count);
        }

        public Span<byte> GetSpan(int sizeHint = 0)
        {
            Ensure(sizeHint);
            return bytes.AsSpan(count);
        }

        private void Ensure(int sizeHint)
        {
            int need = count + Math.Max(sizeHint, 1);
            if (need > bytes.Length)
                Array.Resize(ref bytes, Math.Max(need, bytes.Length * 2));
        }
    }
}
