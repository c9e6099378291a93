using System.Buffers.Binary;

namespace Hunt.Game.Rendering;

/// <summary>
/// The grass data file: a little-endian 32-bit instance count, then that many 68-byte records. The file can come
/// from downloaded content, so every count, length, index and number is checked before anything is allocated.
/// </summary>
public static class GrassDataFile
{
    /// <summary>
    /// Reads the instances; a file whose count, length, draw-data index (0..drawDataCount-1) or numbers are bad fails
    /// with <see cref="InvalidDataException"/> naming the file and what is wrong.
    /// </summary>
    public static GrassInstanceData[] Read(string fileName, ReadOnlySpan<byte> bytes, int drawDataCount)
    {
        if (bytes.Length < 4)
            throw new InvalidDataException($"grass data '{fileName}': {bytes.Length} bytes is too short for the instance count");
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (count < 0)
            throw new InvalidDataException($"grass data '{fileName}': the instance count {count} is negative");
        long expected = 4L + ((long)GrassInstanceData.RecordSize * count);
        if (bytes.Length != expected)
            throw new InvalidDataException($"grass data '{fileName}': {count} instances need {expected} bytes, the file has {bytes.Length}");
        for (int i = 0; i < count; i++)
        {
            var record = bytes.Slice(4 + (GrassInstanceData.RecordSize * i), GrassInstanceData.RecordSize);
            int index = BinaryPrimitives.ReadInt32LittleEndian(record);
            if (index < 0 || index >= drawDataCount)
                throw new InvalidDataException($"grass data '{fileName}': instance {i} names draw data {index}, outside 0..{drawDataCount - 1}");
            for (int at = 4; at < GrassInstanceData.RecordSize; at += 4)
            {
                if (!float.IsFinite(BinaryPrimitives.ReadSingleLittleEndian(record[at..])))
                    throw new InvalidDataException($"grass data '{fileName}': instance {i} has a number that is not finite at byte {at}");
            }
        }
        var instances = new GrassInstanceData[count];
        for (int i = 0; i < count; i++)
            instances[i] = GrassInstanceData.Read(bytes.Slice(4 + (GrassInstanceData.RecordSize * i), GrassInstanceData.RecordSize), i);
        return instances;
    }

    /// <summary>The file of the instances, records in list order.</summary>
    public static byte[] Write(IReadOnlyList<GrassInstanceData> instances)
    {
        var bytes = new byte[4 + (GrassInstanceData.RecordSize * instances.Count)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, instances.Count);
        for (int i = 0; i < instances.Count; i++)
            instances[i].Serialize(bytes.AsSpan(4 + (GrassInstanceData.RecordSize * i), GrassInstanceData.RecordSize));
        return bytes;
    }
}
