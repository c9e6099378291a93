/*
 * Converts a release-aim atom to and from a MessagePack map keyed by property name, so the reader
 * accepts the entries in whatever order they come.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>The release-aim atom as a 2-entry map.</summary>
public sealed class ReleaseAimAtomControlDataFormatter : IMessagePackFormatter<ReleaseAimAtomControlData>
{
    public void Serialize(ref MessagePackWriter writer, ReleaseAimAtomControlData value, MessagePackSerializerOptions options)
    {
        // The header must equal the number of key and value pairs written below, or a reader would
        // take following data for entries.
        writer.WriteMapHeader(2);
        writer.WriteString("ReleaseTime"u8);
        writer.Write(value.ReleaseTime);
        writer.WriteString("AnimalIndex"u8);
        writer.Write(value.AnimalIndex);
    }

    public ReleaseAimAtomControlData Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        RecordMapReader.EnterAtom(ref reader, options);
        // An entry absent from the map keeps its zero, and a repeated key leaves the last value
        // read.
        var result = default(ReleaseAimAtomControlData);
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = RecordMapReader.ReadKey(ref reader);
            if (key.SequenceEqual("ReleaseTime"u8))
            {
                result.ReleaseTime = reader.ReadSingle();
            }
            else if (key.SequenceEqual("AnimalIndex"u8))
            {
                result.AnimalIndex = reader.ReadInt32();
            }
            else
            {
                // The unknown key's value must be consumed too, or the next pass would read it as
                // a key.
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        reader.Depth--;
        return result;
    }
}
