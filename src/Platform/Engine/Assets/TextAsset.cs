using System.Text;

namespace Hunt.Engine;

/// <summary>A file loaded whole: its bytes and, decoded as UTF-8 on demand, its text.</summary>
public sealed class TextAsset
{
    private string? text;

    /// <summary>Wraps a file's bytes under its name.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>The asset's file name without folders.</summary>
    public string Name { get; }

    /// <summary>The file's bytes.</summary>
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string Text => text ??= DecodeText(Bytes);

    public override string ToString() => Name;

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
