/*
 * Builds one table file in memory, with little-endian numbers and a length or count ahead of each
 * string or array. TableSchema.WriteBoxed writes the row count of a multi-row table, then sets Row
 * and Column before each value so an error names its cell. Nothing in the bytes marks a row or
 * column, so call order alone defines the layout.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hunt.Game.Data;

/// <summary>Writes the encodings <see cref="TableReader"/> reads; null strings and arrays are written empty.</summary>
internal sealed class TableWriter
{
    private readonly MemoryStream stream = new();
    private readonly string table;

    public TableWriter(string table) => this.table = table;

    /// <summary>Row being written, from 1, for error messages.</summary>
    public int Row { get; set; }

    public string? Column { get; set; }

    public void WriteInt32(int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }

    public void WriteInt64(long value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        stream.Write(bytes);
    }

    public void WriteSingle(float value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        stream.Write(bytes);
    }

    public void WriteBoolean(bool value) => stream.WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters: "é" is written as 2, 0, then its two bytes.
    /// </summary>
    public void WriteString(string? value)
    {
        var bytes = Encoding.UTF8.GetBytes(value ?? "");
        // Checked before anything is written, so the cast to short below cannot wrap to a negative
        // length.
        if (bytes.Length > short.MaxValue)
            throw new InvalidDataException($"{table} table: row {Row}, column {Column}: text of {bytes.Length} UTF-8 bytes is longer than the {short.MaxValue} a table string holds");
        Span<byte> length = stackalloc byte[2];
        BinaryPrimitives.WriteInt16LittleEndian(length, (short)bytes.Length);
        stream.Write(length);
        stream.Write(bytes);
    }

    /// <summary>
    /// The callback must write to this same writer, so the elements follow their i32 count.
    /// </summary>
    public void WriteArray<T>(T[]? values, Action<T> writeElement)
    {
        values ??= [];
        WriteInt32(values.Length);
        foreach (var value in values)
            writeElement(value);
    }

    public byte[] ToArray() => stream.ToArray();
}
