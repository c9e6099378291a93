/*
 * Stores a hit as named fields and rebuilds it from them, writing plain numbers and flags directly
 * and leaving vectors to the resolver's formatters. A segment reaches it through the nullable
 * wrapper, which deals with nil, so this code sees only hits that exist. Both methods spell out
 * the same key texts, and a key changed on one side alone makes the reader skip that value and
 * keep the default.
 */
using System.Numerics;
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Record;

/// <summary>The hit atom as a 15-entry map; its one long key is the only str8 key of the format.</summary>
public sealed class HitFireAtomControlDataFormatter : IMessagePackFormatter<HitFireAtomControlData>
{
    public void Serialize(ref MessagePackWriter writer, HitFireAtomControlData value, MessagePackSerializerOptions options)
    {
        // Fetched once because three fields share it; GetFormatterWithVerify throws if no resolver
        // knows the type, here before a byte of the atom is written.
        IMessagePackFormatter<Vector3> vector3 = options.Resolver.GetFormatterWithVerify<Vector3>();
        // Fifteen is the largest count that fits MessagePack's one-byte map header. Another field
        // needs this number raised along with a new branch in Deserialize, and the header then
        // grows to three bytes.
        writer.WriteMapHeader(15);
        writer.WriteString("FireTime"u8);
        writer.Write(value.FireTime);
        writer.WriteString("AnimalIndex"u8);
        writer.Write(value.AnimalIndex);
        writer.WriteString("AimInAnimalLocalPosition"u8);
        vector3.Serialize(ref writer, value.AimInAnimalLocalPosition, options);
        writer.WriteString("HitMeshTriangleStartIndex"u8);
        writer.Write(value.HitMeshTriangleStartIndex);
        writer.WriteString("HitTriangleBarycentricPosition"u8);
        vector3.Serialize(ref writer, value.HitTriangleBarycentricPosition, options);
        writer.WriteString("BulletMoveTime"u8);
        writer.Write(value.BulletMoveTime);
        writer.WriteString("IsHitCriticalPart"u8);
        writer.Write(value.IsHitCriticalPart);
        writer.WriteString("HitCriticalPartConfigIndex"u8);
        // The -1 for no critical part needs no special case: it is written as an ordinary signed
        // integer and read back with ReadInt32.
        writer.Write(value.HitCriticalPartConfigIndex);
        // This key is 45 bytes long, over the 31 that a one-byte string header can describe, so a
        // separate length byte precedes it. The next longest, HitTriangleBarycentricPosition, has
        // 30 and still fits.
        writer.WriteString("HitLocalNormalizedPositionInCriticalPartSpace"u8);
        options.Resolver.GetFormatterWithVerify<Vector2>().Serialize(ref writer, value.HitLocalNormalizedPositionInCriticalPartSpace, options);
        writer.WriteString("IsFlickFire"u8);
        writer.Write(value.IsFlickFire);
        writer.WriteString("HitRemappedPrecision"u8);
        writer.Write(value.HitRemappedPrecision);
        writer.WriteString("HitDistanceYard"u8);
        writer.Write(value.HitDistanceYard);
        writer.WriteString("HitDirectionInTriangleSpace"u8);
        vector3.Serialize(ref writer, value.HitDirectionInTriangleSpace, options);
        writer.WriteString("Damage"u8);
        writer.Write(value.Damage);
        writer.WriteString("RealDamage"u8);
        writer.Write(value.RealDamage);
    }

    public HitFireAtomControlData Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        // No nil test returns from here, as a struct result has no null to give back; an absent
        // hit is settled by the wrapper before this call.
        RecordMapReader.EnterAtom(ref reader, options);
        IMessagePackFormatter<Vector3> vector3 = options.Resolver.GetFormatterWithVerify<Vector3>();
        // Fields whose keys are absent keep zero or false, HitCriticalPartConfigIndex included.
        var result = default(HitFireAtomControlData);
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = RecordMapReader.ReadKey(ref reader);
            // Keys are compared as raw UTF-8 bytes, so no string is allocated per field and the
            // match is exact, including case.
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
                result.AimInAnimalLocalPosition = vector3.Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("HitMeshTriangleStartIndex"u8))
            {
                result.HitMeshTriangleStartIndex = reader.ReadInt32();
            }
            else if (key.SequenceEqual("HitTriangleBarycentricPosition"u8))
            {
                result.HitTriangleBarycentricPosition = vector3.Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("BulletMoveTime"u8))
            {
                result.BulletMoveTime = reader.ReadSingle();
            }
            else if (key.SequenceEqual("IsHitCriticalPart"u8))
            {
                result.IsHitCriticalPart = reader.ReadBoolean();
            }
            else if (key.SequenceEqual("HitCriticalPartConfigIndex"u8))
            {
                result.HitCriticalPartConfigIndex = reader.ReadInt32();
            }
            else if (key.SequenceEqual("HitLocalNormalizedPositionInCriticalPartSpace"u8))
            {
                // Two components instead of three, so this needs the Vector2 formatter and not the
                // shared local.
                result.HitLocalNormalizedPositionInCriticalPartSpace = options.Resolver.GetFormatterWithVerify<Vector2>().Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("IsFlickFire"u8))
            {
                result.IsFlickFire = reader.ReadBoolean();
            }
            else if (key.SequenceEqual("HitRemappedPrecision"u8))
            {
                result.HitRemappedPrecision = reader.ReadSingle();
            }
            else if (key.SequenceEqual("HitDistanceYard"u8))
            {
                result.HitDistanceYard = reader.ReadSingle();
            }
            else if (key.SequenceEqual("HitDirectionInTriangleSpace"u8))
            {
                result.HitDirectionInTriangleSpace = vector3.Deserialize(ref reader, options);
            }
            else if (key.SequenceEqual("Damage"u8))
            {
                result.Damage = reader.ReadInt32();
            }
            else if (key.SequenceEqual("RealDamage"u8))
            {
                result.RealDamage = reader.ReadInt32();
            }
            else
            {
                // Consumes the unknown key's value to keep key and value reads in step for the
                // remaining entries.
                RecordMapReader.SkipValue(ref reader, options);
            }
        }

        // Balances EnterAtom on the way out, so whatever is read after this atom starts from its
        // parent's depth.
        reader.Depth--;
        return result;
    }
}
