using System.Buffers.Binary;
using System.Text;

namespace Hunt.Game.Data;

/// <summary>Reads the little-endian encodings of a table file; every error names the table, row, column and offset.</summary>
/// <remarks>Counts and lengths are checked against the bytes left before anything is allocated: table files come with
/// downloaded content, and a forged count must fail as a format error, not as an out-of-memory.</remarks>
internal sealed class TableReader
{
    private readonly byte[] data;
    private readonly string table;

    public TableReader(byte[] data, string table)
    {
        this.data = data;
        this.table = table;
    }

    public int Position { get; private set; }

    public int Remaining => data.Length - Position;

    /// <summary>Row being read, from 1; 0 while outside the rows.</summary>
    public int Row { get; set; }

    public string? Column { get; set; }

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "a 32-bit integer"));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8, "a 64-bit integer"));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4, "a float"));

    public bool ReadBoolean() => Take(1, "a bool")[0] != 0;

    public string ReadString()
    {
        int length = BinaryPrimitives.ReadInt16LittleEndian(Take(2, "a string length"));
        if (length < 0)
            throw Fail($"string length {length} is negative", Position - 2);
        if (length > Remaining)
            throw Fail($"string length {length} is more than the {Remaining} bytes left", Position - 2);
        // Invalid UTF-8 decodes to U+FFFD on purpose: text never fails a load.
        var text = Encoding.UTF8.GetString(data, Position, length);
        Position += length;
        return text;
    }

    public T[] ReadArray<T>(int minElementSize, Func<TableReader, T> readElement)
    {
        int count = ReadCount("element", minElementSize);
        var array = new T[count];
        for (int i = 0; i < count; i++)
            array[i] = readElement(this);
        return array;
    }

    /// <summary>Reads an i32 count of items that take at least <paramref name="minItemSize"/> bytes each.</summary>
    public int ReadCount(string what, int minItemSize)
    {
        int count = ReadInt32();
        if (count < 0)
            throw Fail($"{what} count {count} is negative", Position - 4);
        if (count > Remaining / minItemSize)
            throw Fail($"{what} count {count} needs at least {(long)count * minItemSize} bytes but {Remaining} are left", Position - 4);
        return count;
    }

    public InvalidDataException Fail(string problem, int offset)
    {
        var where = Row > 0 ? $"row {Row}, " : "";
        if (Column != null)
            where += $"column {Column}, ";
        return new InvalidDataException($"{table} table: {problem} ({where}offset {offset} of {data.Length} bytes)");
    }

    private ReadOnlySpan<byte> Take(int size, string what)
    {
        if (size > Remaining)
            throw Fail($"file ends inside {what}", Position);
        var span = new ReadOnlySpan<byte>(data, Position, size);
        Position += size;
        return span;
    }
}
