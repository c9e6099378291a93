using System.Text;

namespace Hunt.Game.Shell;

/// <summary>
/// One language's texts by key, read from "TranslationTable.bytes": a little-endian 32-bit count, then per entry
/// the key and the text, each a UTF-8 byte length (7 bits a byte, low group first, high bit on all but the last)
/// and the bytes.
/// </summary>
public sealed class TranslationTable
{
    public Dictionary<string, string> TranslationMap { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Replaces the texts with the file's. A repeated key fails with the dictionary's duplicate-key error, a file that
    /// ends early with <see cref="EndOfStreamException"/>; a count of 0 or less gives an empty table.
    /// </summary>
    public void Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        TranslationMap.Clear();
        int at = 0;
        int count = BitConverter.ToInt32(Take(bytes, ref at, 4));
        for (int i = 0; i < count; i++)
        {
            string key = ReadString(bytes, ref at);
            string value = ReadString(bytes, ref at);
            TranslationMap.Add(key, value);
        }
    }

    public bool TryGetTranslation(string key, out string text)
    {
        if (TranslationMap.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    public bool ContainsTranslation(string key) => TranslationMap.ContainsKey(key);

    /// <summary>The pairs in dictionary order.</summary>
    public IEnumerable<KeyValuePair<string, string>> EnumerateAllKeyAndValues() => TranslationMap;

    /// <summary>The file of these pairs in order; the content build writes tables with it.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var list = pairs.ToList();
        using var stream = new MemoryStream();
        stream.Write(BitConverter.GetBytes(list.Count));
        foreach (var (key, value) in list)
        {
            WriteString(stream, key);
            WriteString(stream, value);
        }
        return stream.ToArray();
    }

    private static void WriteString(Stream stream, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        uint length = (uint)bytes.Length;
        while (length >= 0x80)
        {
            stream.WriteByte((byte)(length | 0x80));
            length >>= 7;
        }
        stream.WriteByte((byte)length);
        stream.Write(bytes);
    }

    private static string ReadString(byte[] bytes, ref int at)
    {
        uint length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw new InvalidDataException("a string length runs over five bytes at byte " + at);
            byte b = Take(bytes, ref at, 1)[0];
            length |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (length > (uint)(bytes.Length - at))
            throw new EndOfStreamException($"a string of {length} bytes at byte {at} runs past the end of the {bytes.Length}-byte table");
        string text = Encoding.UTF8.GetString(bytes, at, (int)length);
        at += (int)length;
        return text;
    }

    private static ReadOnlySpan<byte> Take(byte[] bytes, ref int at, int count)
    {
        if (bytes.Length - at < count)
            throw new EndOfStreamException($"the table ends at byte {bytes.Length}; {count} more bytes were expected at byte {at}");
        var span = bytes.AsSpan(at, count);
        at += count;
        return span;
    }
}
