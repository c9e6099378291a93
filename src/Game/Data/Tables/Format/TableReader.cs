using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;

namespace Hunt.Game.Data;

/// <summary>Reads the little-endian encodings of a table file; every error names the table, row, column and offset.</summary>
/// <remarks>Counts and lengths are checked against the bytes left before anything is allocated: table files come with
/// downloaded content, and a forged count must fail as a format error, not as an out-of-memory. The generated row
/// readers call it once per cell, so the checks stay inline and the messages are built only on failure.</remarks>
public ref struct TableReader
{
    private readonly ReadOnlySpan<byte> data;
    private readonly string table;
    private readonly IReadOnlyList<string>? columnNames;
    private int position;

    /// <param name="columnNames">Names of the columns by number, for messages.</param>
    public TableReader(ReadOnlySpan<byte> data, string table, IReadOnlyList<string>? columnNames)
    {
        this.data = data;
        this.table = table;
        this.columnNames = columnNames;
    }

    public readonly int Position => position;

    public readonly int Remaining => data.Length - position;

    /// <summary>Row being read, from 1; 0 while outside the rows.</summary>
    public int Row;

    /// <summary>Number of the column being read, from 1; 0 while outside a row's columns. The generated row readers
    /// set it before each cell.</summary>
    /// <remarks>A field, not a property: the tables are read once, at start-up, by code not yet optimized, where a
    /// setter would be one more call per cell.</remarks>
    public int Column;

    public int ReadInt32()
    {
        if (Remaining < 4)
            ThrowEnds("a 32-bit integer");
        int value = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(position, 4));
        position += 4;
        return value;
    }

    public long ReadInt64()
    {
        if (Remaining < 8)
            ThrowEnds("a 64-bit integer");
        long value = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(position, 8));
        position += 8;
        return value;
    }

    public float ReadSingle()
    {
        if (Remaining < 4)
            ThrowEnds("a float");
        float value = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(position, 4));
        position += 4;
        return value;
    }

    public bool ReadBoolean()
    {
        if (Remaining < 1)
            ThrowEnds("a bool");
        return data[position++] != 0;
    }

    public string ReadString()
    {
        if (Remaining < 2)
            ThrowEnds("a string length");
        int length = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(position, 2));
        position += 2;
        if ((uint)length > (uint)Remaining)
            ThrowBadLength(length);
        if (length == 0)
            return "";
        // Invalid UTF-8 decodes to U+FFFD on purpose: text never fails a load.
        var text = Encoding.UTF8.GetString(data.Slice(position, length));
        position += length;
        return text;
    }

    public int[] ReadInt32Array()
    {
        int count = ReadCount("element", 4);
        var values = new int[count];
        var bytes = Take(count * 4);
        if (BitConverter.IsLittleEndian)
            CopyInto(bytes, values);
        else
            for (int i = 0; i < count; i++)
                values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 4)..]);
        return values;
    }

    public long[] ReadInt64Array()
    {
        int count = ReadCount("element", 8);
        var values = new long[count];
        var bytes = Take(count * 8);
        if (BitConverter.IsLittleEndian)
            CopyInto(bytes, values);
        else
            for (int i = 0; i < count; i++)
                values[i] = BinaryPrimitives.ReadInt64LittleEndian(bytes[(i * 8)..]);
        return values;
    }

    public float[] ReadSingleArray()
    {
        int count = ReadCount("element", 4);
        var values = new float[count];
        var bytes = Take(count * 4);
        if (BitConverter.IsLittleEndian)
            CopyInto(bytes, values);
        else
            for (int i = 0; i < count; i++)
                values[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(i * 4)..]);
        return values;
    }

    public string[] ReadStringArray()
    {
        int count = ReadCount("element", 2);
        var values = new string[count];
        for (int i = 0; i < values.Length; i++)
            values[i] = ReadString();
        return values;
    }

    /// <summary>Reads an i32 count of items that take at least <paramref name="minItemSize"/> bytes each.</summary>
    public int ReadCount(string what, int minItemSize)
    {
        int count = ReadInt32();
        if ((uint)count > (uint)(Remaining / minItemSize))
            ThrowBadCount(what, count, minItemSize);
        return count;
    }

    public readonly InvalidDataException Fail(string problem, int offset)
    {
        var where = Row > 0 ? $"row {Row}, " : "";
        if (Column > 0 && columnNames != null)
            where += $"column {columnNames[Column - 1]}, ";
        return new InvalidDataException($"{table} table: {problem} ({where}offset {offset} of {data.Length} bytes)");
    }

    // One copy for the whole array, through pointers rather than the span casts: those are generic methods, each
    // compiled on the first load for each element type.
    private static unsafe void CopyInto(ReadOnlySpan<byte> bytes, int[] values)
    {
        fixed (byte* source = bytes)
        fixed (int* target = values)
            Buffer.MemoryCopy(source, target, bytes.Length, bytes.Length);
    }

    private static unsafe void CopyInto(ReadOnlySpan<byte> bytes, long[] values)
    {
        fixed (byte* source = bytes)
        fixed (long* target = values)
            Buffer.MemoryCopy(source, target, bytes.Length, bytes.Length);
    }

    private static unsafe void CopyInto(ReadOnlySpan<byte> bytes, float[] values)
    {
        fixed (byte* source = bytes)
        fixed (float* target = values)
            Buffer.MemoryCopy(source, target, bytes.Length, bytes.Length);
    }

    // Callers have checked the count against the bytes left.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<byte> Take(int size)
    {
        var span = data.Slice(position, size);
        position += size;
        return span;
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly void ThrowEnds(string what) => throw Fail($"file ends inside {what}", position);

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly void ThrowBadLength(int length) =>
        throw (length < 0
            ? Fail($"string length {length} is negative", position - 2)
            : Fail($"string length {length} is more than the {Remaining} bytes left", position - 2));

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly void ThrowBadCount(string what, int count, int minItemSize) =>
        throw (count < 0
            ? Fail($"{what} count {count} is negative", position - 4)
            : Fail($"{what} count {count} needs at least {(long)count * minItemSize} bytes but {Remaining} are left", position - 4));
}
