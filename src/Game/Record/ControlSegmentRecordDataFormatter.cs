/*
 * Converts one aiming episode to and from MessagePack, handing each part to the formatter that
 * options.Resolver supplies for its type. PlayerControlRecordDataFormatter reaches it through the
 * list formatter for segments, and it reaches the atom formatters in the same way. Writing puts
 * out a fixed set of pairs in a fixed order; reading matches keys by name and so accepts them in
 * whatever order they arrive.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>A segment as a 6-entry map; absent atoms and a missing sample list are nil.</summary>
public sealed class ControlSegmentRecordDataFormatter : IMessagePackFormatter<ControlSegmentRecordData?>
{
    public void Serialize(ref MessagePackWriter writer, ControlSegmentRecordData? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        IFormatterResolver resolver = options.Resolver;
        // The header promises six key/value pairs and must match the pairs written below. With a
        // seventh pair and an unchanged header, a reader would stop after six and take the extra
        // key for the start of whatever follows.
        writer.WriteMapHeader(6);
        writer.WriteString("StartAimAtomControlData"u8);
        resolver.GetFormatterWithVerify<StartAimAtomControlData?>().Serialize(ref writer, value.StartAimAtomControlData, options);
        writer.WriteString("StartAimFailedAtomControlData"u8);
        resolver.GetFormatterWithVerify<StartAimFailedAtomControlData?>().Serialize(ref writer, value.StartAimFailedAtomControlData, options);
        writer.WriteString("DraggingControlDataList"u8);
        resolver.GetFormatterWithVerify<List<DraggingAtomControlData>?>().Serialize(ref writer, value.DraggingControlDataList, options);
        writer.WriteString("HitFireAtomControlData"u8);
        resolver.GetFormatterWithVerify<HitFireAtomControlData?>().Serialize(ref writer, value.HitFireAtomControlData, options);
        writer.WriteString("NotHitFireAtomControlData"u8);
        resolver.GetFormatterWithVerify<NotHitFireAtomControlData?>().Serialize(ref writer, value.NotHitFireAtomControlData, options);
        writer.WriteString("ReleaseAimAtomControlData"u8);
        resolver.GetFormatterWithVerify<ReleaseAimAtomControlData?>().Serialize(ref writer, value.ReleaseAimAtomControlData, options);
    }

    public ControlSegmentRecordData? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        // The nil test has to come before DepthStep, because this return leaves without passing
        // the Depth-- at the end.
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        IFormatterResolver resolver = options.Resolver;
        var result = new ControlSegmentRecordData();
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = RecordMapReader.ReadKey(ref reader);
            if (key.SequenceEqual("StartAimAtomControlData"u8))
            {
                // Asking for the nullable type lets its wrapper turn nil into null, so the struct
                // formatter runs only for an atom that is present.
                result.StartAimAtomControlData = resolver.GetFormatterWithVerify<StartAimAtomControlData?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("StartAimFailedAtomControlData"u8))
            {
                result.StartAimFailedAtomControlData = resolver.GetFormatterWithVerify<StartAimFailedAtomControlData?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("DraggingControlDataList"u8))
            {
                result.DraggingControlDataList = resolver.GetFormatterWithVerify<List<DraggingAtomControlData>?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("HitFireAtomControlData"u8))
            {
                result.HitFireAtomControlData = resolver.GetFormatterWithVerify<HitFireAtomControlData?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("NotHitFireAtomControlData"u8))
            {
                result.NotHitFireAtomControlData = resolver.GetFormatterWithVerify<NotHitFireAtomControlData?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("ReleaseAimAtomControlData"u8))
            {
                result.ReleaseAimAtomControlData = resolver.GetFormatterWithVerify<ReleaseAimAtomControlData?>().Deserialize(ref reader, options);
            }
            else
            {
                // The value must be consumed even though it is dropped, or the next ReadKey would
                // start on it instead of on a key.
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        // Undoes DepthStep. Without it each segment would leave the depth one higher, and a long
        // enough list would hit the nesting limit.
        reader.Depth--;
        return result;
    }
}
