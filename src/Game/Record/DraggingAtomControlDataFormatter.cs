/*
 * Writes and reads one aim sample by field name, fetching the vector formatter from the resolver
 * and handling the two numbers directly. The list formatter for samples calls it once per element,
 * so its map must begin and end exactly at the element's bounds.
 */
using System.Numerics;
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>The aim sample as a 3-entry map.</summary>
public sealed class DraggingAtomControlDataFormatter : IMessagePackFormatter<DraggingAtomControlData>
{
    public void Serialize(ref MessagePackWriter writer, DraggingAtomControlData value, MessagePackSerializerOptions options)
    {
        writer.WriteMapHeader(3);
        writer.WriteString("DraggingTime"u8);
        writer.Write(value.DraggingTime);
        writer.WriteString("AnimalIndex"u8);
        writer.Write(value.AnimalIndex);
        writer.WriteString("AimInAnimalLocalPosition"u8);
        options.Resolver.GetFormatterWithVerify<Vector3>().Serialize(ref writer, value.AimInAnimalLocalPosition, options);
    }

    public DraggingAtomControlData Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        RecordMapReader.EnterAtom(ref reader, options);
        // A key missing from the map leaves its field at zero, since nothing checks that the three
        // keys were seen.
        var result = default(DraggingAtomControlData);
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = RecordMapReader.ReadKey(ref reader);
            if (key.SequenceEqual("DraggingTime"u8))
            {
                result.DraggingTime = reader.ReadSingle();
            }
            else if (key.SequenceEqual("AnimalIndex"u8))
            {
                result.AnimalIndex = reader.ReadInt32();
            }
            else if (key.SequenceEqual("AimInAnimalLocalPosition"u8))
            {
                // The nested formatter consumes the whole vector, which leaves the reader on the
                // next key.
                result.AimInAnimalLocalPosition = options.Resolver.GetFormatterWithVerify<Vector3>().Deserialize(ref reader, options);
            }
            else
            {
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        // Leaves the level entered through EnterAtom, so the samples of a long list don't add up
        // in depth.
        reader.Depth--;
        return result;
    }
}
