/*
 * Turns a whole round record into MessagePack bytes and back, and is the top of the chain of
 * record formatters. Simple fields are handled here, while the source, the lists and the kill
 * results go to formatters from options.Resolver; the segment list leads on to the segment
 * formatter and from there to the atoms. Serialize and Deserialize share no state and agree only
 * through the key texts, which therefore have to stay identical in both.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>
/// The record as a 16-entry map, every field every time in declaration order. Reading starts from the creation
/// defaults, skips unknown keys and lets a repeated key's later value win, so older and newer writers read cleanly.
/// </summary>
public sealed class PlayerControlRecordDataFormatter : IMessagePackFormatter<PlayerControlRecordData?>
{
    public void Serialize(ref MessagePackWriter writer, PlayerControlRecordData? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        IFormatterResolver resolver = options.Resolver;
        // Sixteen is one more than a one-byte MessagePack map header can hold, so this header
        // takes three bytes. It must stay equal to the number of pairs written below.
        writer.WriteMapHeader(16);
        writer.WriteString("PlayerUid"u8);
        // A null string is written as nil and ReadString gives null back, so the three text fields
        // need no test of their own.
        writer.Write(value.PlayerUid);
        writer.WriteString("GameVersion"u8);
        writer.Write(value.GameVersion);
        writer.WriteString("RecordVersion"u8);
        writer.Write(value.RecordVersion);
        writer.WriteString("RecordUid"u8);
        writer.Write(value.RecordUid);
        writer.WriteString("RecordDataSource"u8);
        resolver.GetFormatterWithVerify<PlayerControlRecordDataSource>().Serialize(ref writer, value.RecordDataSource, options);
        writer.WriteString("AllControlSegmentRecordsData"u8);
        resolver.GetFormatterWithVerify<List<ControlSegmentRecordData>?>().Serialize(ref writer, value.AllControlSegmentRecordsData, options);
        writer.WriteString("RandomSeed"u8);
        writer.Write(value.RandomSeed);
        writer.WriteString("AnimalRouteUid"u8);
        writer.Write(value.AnimalRouteUid);
        writer.WriteString("AnimalIdsV2"u8);
        // Null and empty stay distinct here, nil against a zero-length array. CheckContent depends
        // on that: a null list never matches, while an empty one can match another empty one.
        resolver.GetFormatterWithVerify<List<int>?>().Serialize(ref writer, value.AnimalIdsV2, options);
        writer.WriteString("BulletId"u8);
        writer.Write(value.BulletId);
        writer.WriteString("GunId"u8);
        writer.Write(value.GunId);
        writer.WriteString("GunLevel"u8);
        writer.Write(value.GunLevel);
        writer.WriteString("WindId"u8);
        writer.Write(value.WindId);
        writer.WriteString("AnimalsKillResults"u8);
        // bool[] has no entry in the GeneratedResolver table, so its formatter comes from another
        // resolver in the chain.
        resolver.GetFormatterWithVerify<bool[]?>().Serialize(ref writer, value.AnimalsKillResults, options);
        writer.WriteString("TotalScore"u8);
        writer.Write(value.TotalScore);
        writer.WriteString("TotalAverageShowPrecision"u8);
        writer.Write(value.TotalAverageShowPrecision);
    }

    public PlayerControlRecordData? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        // Tested before DepthStep, since returning here skips the decrement that balances it.
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        IFormatterResolver resolver = options.Resolver;
        // The property initializers supply the values for absent keys: a map without
        // RecordVersion, BulletId, GunId and GunLevel gives 4, 1, 1 and 1, while other numbers
        // stay 0 and lists stay null.
        var result = new PlayerControlRecordData();
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = RecordMapReader.ReadKey(ref reader);
            if (key.SequenceEqual("PlayerUid"u8))
            {
                result.PlayerUid = reader.ReadString();
            }
            else if (key.SequenceEqual("GameVersion"u8))
            {
                result.GameVersion = reader.ReadString();
            }
            else if (key.SequenceEqual("RecordVersion"u8))
            {
                result.RecordVersion = reader.ReadInt32();
            }
            else if (key.SequenceEqual("RecordUid"u8))
            {
                result.RecordUid = reader.ReadString();
            }
            else if (key.SequenceEqual("RecordDataSource"u8))
            {
                result.RecordDataSource = resolver.GetFormatterWithVerify<PlayerControlRecordDataSource>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("AllControlSegmentRecordsData"u8))
            {
                // Reads the complete nested tree of segments, samples and atoms before the loop
                // goes on; each of those levels adds to the depth and takes it off again.
                result.AllControlSegmentRecordsData = resolver.GetFormatterWithVerify<List<ControlSegmentRecordData>?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("RandomSeed"u8))
            {
                result.RandomSeed = reader.ReadInt32();
            }
            else if (key.SequenceEqual("AnimalRouteUid"u8))
            {
                // Read as unsigned to match the property: an id such as 3,000,000,000 is valid
                // here but would overflow ReadInt32.
                result.AnimalRouteUid = reader.ReadUInt32();
            }
            else if (key.SequenceEqual("AnimalIdsV2"u8))
            {
                result.AnimalIdsV2 = resolver.GetFormatterWithVerify<List<int>?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("BulletId"u8))
            {
                result.BulletId = reader.ReadInt32();
            }
            else if (key.SequenceEqual("GunId"u8))
            {
                result.GunId = reader.ReadInt32();
            }
            else if (key.SequenceEqual("GunLevel"u8))
            {
                result.GunLevel = reader.ReadInt32();
            }
            else if (key.SequenceEqual("WindId"u8))
            {
                result.WindId = reader.ReadInt32();
            }
            else if (key.SequenceEqual("AnimalsKillResults"u8))
            {
                result.AnimalsKillResults = resolver.GetFormatterWithVerify<bool[]?>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("TotalScore"u8))
            {
                result.TotalScore = reader.ReadInt32();
            }
            else if (key.SequenceEqual("TotalAverageShowPrecision"u8))
            {
                result.TotalAverageShowPrecision = reader.ReadSingle();
            }
            else
            {
                // Steps over exactly one value, however deeply nested, so a key added by another
                // writer does not shift the entries after it.
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        // Reached only when the whole map has been read; a malformed value throws earlier, and no
        // partly filled record is returned.
        reader.Depth--;
        return result;
    }
}
