using System.IO.Compression;
using System.Text;

namespace Hunt.Server.Store;

/// <summary>
/// A call's answer as the SQLite store keeps it: its UTF-8 text compressed. Nearly every answer carries the whole
/// player document, and written out in full it was most of what the store wrote a call.
/// </summary>
public static class StoredAnswer
{
    public static byte[] Pack(string answer)
    {
        var text = Encoding.UTF8.GetBytes(answer);
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(text.Length)];
        // The fastest quality: the documents repeat their member names, which even it finds.
        if (!BrotliEncoder.TryCompress(text, packed, out int written, quality: 1, window: 22))
            throw new InvalidOperationException("an answer of " + text.Length + " bytes did not pack");
        return packed.AsSpan(0, written).ToArray();
    }

    /// <summary>
    /// Where the document's text stands in an answer that carries it as its last member ("...,"userData":DOC}}"),
    /// or -1: such an answer is kept as the text around it, the document once per version.
    /// </summary>
    public static int DocumentAt(string answer, string documentJson)
    {
        int at = answer.Length - 2 - documentJson.Length;
        return at > 0 && answer.EndsWith("}}", StringComparison.Ordinal) && answer.AsSpan(at, documentJson.Length).SequenceEqual(documentJson) ? at : -1;
    }

    public static string Unpack(byte[] packed)
    {
        using var brotli = new BrotliStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(brotli, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
