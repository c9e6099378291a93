/*
 * Stores a raised gun as a MessagePack map of time, animal index and aim point, matched by key on
 * reading. The two scalars are written directly, while the point goes through the Vector3
 * formatter of the caller's resolver, so both directions need resolvers that agree on its layout.
 */
using System.Numerics;
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>The start-aim atom as a 3-entry map.</summary>
public sealed class StartAimAtomControlDataFormatter : IMessagePackFormatter<StartAimAtomControlData>
{
    public void Serialize(ref MessagePackWriter writer, StartAimAtomControlData value, MessagePackSerializerOptions options)
    {
        writer.WriteMapHeader(3);
        writer.WriteString("StartAimTime"u8);
        writer.Write(value.StartAimTime);
        writer.WriteString("AnimalIndex"u8);
        writer.Write(value.AnimalIndex);
        writer.WriteString("AimInAnimalLocalPosition"u8);
        options.Resolver.GetFormatterWithVerify<Vector3>().Serialize(ref writer, value.AimInAnimalLocalPosition, options);
    }

    public StartAimAtomControlData Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        RecordMapReader.EnterAtom(ref reader, options);
        // A map without AnimalIndex yields 0, which RecordedInputHand takes as route 0; only a
        // negative index lets it raise on whichever animal is in focus.
        var result = default(StartAimAtomControlData);
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = RecordMapReader.ReadKey(ref reader);
            if (key.SequenceEqual("StartAimTime"u8))
            {
                result.StartAimTime = reader.ReadSingle();
            }
            else if (key.SequenceEqual("AnimalIndex"u8))
            {
                result.AnimalIndex = reader.ReadInt32();
            }
            else if (key.SequenceEqual("AimInAnimalLocalPosition"u8))
            {
                // GetFormatterWithVerify throws when the resolver has no Vector3 formatter, so a
                // misconfigured resolver fails here instead of leaving a zero aim point.
                result.AimInAnimalLocalPosition = options.Resolver.GetFormatterWithVerify<Vector3>().Deserialize(ref reader, options);
            }
            else
            {
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        reader.Depth--;
        return result;
    }
}
