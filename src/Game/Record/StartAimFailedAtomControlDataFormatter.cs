/*
 * Stores a failed raise as a MessagePack map of time and animal index. The map carries no type tag
 * and shares both keys with the start-aim atom, so the caller must already know which atom it is
 * reading.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>The start-aim-failed atom as a 2-entry map.</summary>
public sealed class StartAimFailedAtomControlDataFormatter : IMessagePackFormatter<StartAimFailedAtomControlData>
{
    public void Serialize(ref MessagePackWriter writer, StartAimFailedAtomControlData value, MessagePackSerializerOptions options)
    {
        writer.WriteMapHeader(2);
        writer.WriteString("StartAimTime"u8);
        writer.Write(value.StartAimTime);
        writer.WriteString("AnimalIndex"u8);
        writer.Write(value.AnimalIndex);
    }

    public StartAimFailedAtomControlData Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        RecordMapReader.EnterAtom(ref reader, options);
        var result = default(StartAimFailedAtomControlData);
        // The count comes from the data, not from the two known keys: a map of three entries runs
        // three passes, and an empty one returns the default atom.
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
            else
            {
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        // Leaves the nesting level entered for this atom, so that values read after it are not
        // counted as deeper.
        reader.Depth--;
        return result;
    }
}
