using System.Buffers.Binary;
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>
/// One grass instance: which mesh and material pair draws it, where, how turned and how big, its world-space
/// bounding box, its place in the file, whether it survives the density thinning, and its matrix.
/// </summary>
public struct GrassInstanceData
{
    /// <summary>Bytes of one record in the grass data file.</summary>
    public const int RecordSize = 68;

    public int InstancingDrawDataIndex;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public Vector3 BoundsCenter;
    public Vector3 BoundsSize;

    /// <summary>Position in the file.</summary>
    public int IndexInSceneGrass;

    /// <summary>Survives the quality level's density thinning.</summary>
    public bool Enabled;

    /// <summary>Translation-rotation-scale of the instance (row vectors), made when the record is read.</summary>
    public Matrix4x4 Matrix;

    /// <summary>Reads record index at the start of the span (68 bytes), little-endian.</summary>
    public static GrassInstanceData Read(ReadOnlySpan<byte> record, int index)
    {
        var data = new GrassInstanceData
        {
            InstancingDrawDataIndex = BinaryPrimitives.ReadInt32LittleEndian(record),
            Position = Vector(record[4..]),
            Rotation = new Quaternion(Float(record, 16), Float(record, 20), Float(record, 24), Float(record, 28)),
            Scale = Vector(record[32..]),
            BoundsCenter = Vector(record[44..]),
            BoundsSize = Vector(record[56..]),
            IndexInSceneGrass = index,
            Enabled = true,
        };
        data.Matrix = MathEx.TRS(data.Position, data.Rotation, data.Scale);
        return data;
    }

    /// <summary>Writes the record in the order it is read.</summary>
    public readonly void Serialize(Span<byte> record)
    {
        BinaryPrimitives.WriteInt32LittleEndian(record, InstancingDrawDataIndex);
        Write(record[4..], Position);
        BinaryPrimitives.WriteSingleLittleEndian(record[16..], Rotation.X);
        BinaryPrimitives.WriteSingleLittleEndian(record[20..], Rotation.Y);
        BinaryPrimitives.WriteSingleLittleEndian(record[24..], Rotation.Z);
        BinaryPrimitives.WriteSingleLittleEndian(record[28..], Rotation.W);
        Write(record[32..], Scale);
        Write(record[44..], BoundsCenter);
        Write(record[56..], BoundsSize);
    }

    private static float Float(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);

    private static Vector3 Vector(ReadOnlySpan<byte> bytes) => new(Float(bytes, 0), Float(bytes, 4), Float(bytes, 8));

    private static void Write(Span<byte> bytes, Vector3 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(bytes, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[4..], v.Y);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[8..], v.Z);
    }
}
