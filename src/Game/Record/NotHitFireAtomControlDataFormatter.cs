/*
 * Carries a missed shot to and from MessagePack by field name, with the aim point left to the
 * resolver's vector formatter. It follows the same pattern as the hit formatter, but has no hit
 * data to store; the segment's own key, not anything inside this map, tells the two apart.
 */
using System.Numerics;
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>The miss atom as a 4-entry map.</summary>
public sealed class NotHitFireAtomControlDataFormatter : IMessagePackFormatter<NotHitFireAtomControlData>
{
    public void Serialize(ref MessagePackWriter writer, NotHitFireAtomControlData value, MessagePackSerializerOptions options)
    {
        // Must equal the number of pairs below, since a reader loops exactly this many times.
        writer.WriteMapHeader(4);
        writer.WriteString("FireTime"u8);
        writer.Write(value.FireTime);
        writer.WriteString("AnimalIndex"u8);
        writer.Write(value.AnimalIndex);
        writer.WriteString("AimInAnimalLocalPosition"u8);
        options.Resolver.GetFormatterWithVerify<Vector3>().Serialize(ref writer, value.AimInAnimalLocalPosition, options);
        writer.WriteString("IsFlickFire"u8);
        writer.Write(value.IsFlickFire);
    }

    public NotHitFireAtomControlData Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        RecordMapReader.EnterAtom(ref reader, options);
        // A map without IsFlickFire therefore reads as false, and an empty map gives an atom of
        // zeros.
        var result = default(NotHitFireAtomControlData);
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = RecordMapReader.ReadKey(ref reader);
            if (key.SequenceEqual("FireTime"u8))
            {
                result.FireTime = reader.ReadSingle();
            }
            else if (key.SequenceEqual("AnimalIndex"u8))
            {
                result.AnimalIndex = reader.ReadInt32();
            }
            else if (key.SequenceEqual("AimInAnimalLocalPosition"u8))
            {
                result.AimInAnimalLocalPosition = options.Resolver.GetFormatterWithVerify<Vector3>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("IsFlickFire"u8))
            {
                result.IsFlickFire = reader.ReadBoolean();
            }
            else
            {
                // Passes over the value of a key not listed above, so that the next read starts at
                // a key.
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        // Restores the depth that held before EnterAtom, ready for the segment's next entry.
        reader.Depth--;
        return result;
    }
}
