/*
 * Round-trips grass instances through the binary grass format and checks that malformed data is
 * refused with an exact message. The data is a little-endian instance count followed by 68-byte
 * records, and its length must match the count exactly. Most tests call GrassDataFile directly on
 * byte arrays built in memory; the last goes through the renderer, which logs the failure instead
 * of throwing it.
 */
using System.Buffers.Binary;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Rendering.Grass;

public sealed class GrassDataFileTests
{
    /// <summary>
    /// The matrix and the scene index are left unset, because the reader has to work them out from
    /// the other fields and the record's place.
    /// </summary>
    private static GrassInstanceData Instance(int index, Vector3 position, float yawDegrees, float scale) => new()
    {
        InstancingDrawDataIndex = index,
        Position = position,
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f),
        Scale = new Vector3(scale),
        BoundsCenter = position + new Vector3(0f, 0.5f, 0f),
        BoundsSize = new Vector3(1f, 1f, 1f),
    };

    [Fact]
    public void ThreeRecordsComeBackInFileOrderWithTheirMatrices()
    {
        // The draw data indices 2, 0, 1 are out of order on purpose, so a reader that sorted the
        // records would be caught.
        var written = new[] { Instance(2, new Vector3(1, 2, 3), 90f, 2f), Instance(0, new Vector3(-4, 0, 8), 0f, 1f), Instance(1, new Vector3(0, 0, 0), 180f, 0.5f) };
        var bytes = GrassDataFile.Write(written);
        // A record is a 4-byte index, three floats each for position, scale, bounds centre and
        // bounds size, and four for the rotation: 4 + 48 + 16 = 68. Three of them and the count
        // make 208 bytes.
        Assert.Equal(4 + (3 * 68), bytes.Length);
        Assert.Equal(3, BinaryPrimitives.ReadInt32LittleEndian(bytes));

        var read = GrassDataFile.Read("valley.grass", bytes, drawDataCount: 3);
        Assert.Equal([2, 0, 1], read.Select(r => r.InstancingDrawDataIndex));
        Assert.Equal([0, 1, 2], read.Select(r => r.IndexInSceneGrass));
        Assert.Equal(new Vector3(-4, 0, 8), read[1].Position);
        Assert.Equal(new Vector3(0, 0.5f, 0), read[2].BoundsCenter);
        // (1, 0, 0) scaled by 2 is (2, 0, 0), turned a quarter about +Y is (0, 0, -2), moved by (1, 2, 3) is (1, 2, 1).
        var p = Vector3.Transform(Vector3.UnitX, read[0].Matrix);
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(1f, p.Z, 4);
    }

    /// <summary>
    /// With no records there is no index to check, so an empty draw data table is accepted.
    /// </summary>
    [Fact]
    public void ACountOfZeroGivesNoInstances() =>
        Assert.Empty(GrassDataFile.Read("empty.grass", new byte[4], drawDataCount: 0));

    public static TheoryData<string, byte[], string> BadFiles()
    {
        // Two records make 4 + 2 × 68 = 140 bytes, the length the messages below refer to.
        var good = GrassDataFile.Write([Instance(0, Vector3.Zero, 0f, 1f), Instance(1, Vector3.One, 0f, 1f)]);
        // Works on a copy, so one case's damage does not leak into the next.
        byte[] With(Action<byte[]> change)
        {
            var copy = (byte[])good.Clone();
            change(copy);
            return copy;
        }
        // The huge count needs 64-bit arithmetic, as 68 × int.MaxValue overflows an int and could
        // pass the length check. Offset 4 + 68 is the start of the second record, where its index
        // lies; 8 bytes further is a position float. The truncated case keeps the count and one
        // whole record.
        return new()
        {
            { "three bytes", new byte[3], "3 bytes is too short for the instance count" },
            { "negative count", With(b => BinaryPrimitives.WriteInt32LittleEndian(b, -1)), "the instance count -1 is negative" },
            { "huge count", With(b => BinaryPrimitives.WriteInt32LittleEndian(b, int.MaxValue)), $"{int.MaxValue} instances need {4L + (68L * int.MaxValue)} bytes, the file has 140" },
            { "truncated", good[..72], "2 instances need 140 bytes, the file has 72" },
            { "trailing bytes", [.. good, 0], "2 instances need 140 bytes, the file has 141" },
            { "index past the table", With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4 + 68), 2)), "instance 1 names draw data 2, outside 0..1" },
            { "negative index", With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), -1)), "instance 0 names draw data -1, outside 0..1" },
            { "NaN position", With(b => BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(4 + 68 + 8), float.NaN)), "instance 1 has a number that is not finite at byte 8" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileFailsNamingTheFileAndTheFault(string what, byte[] bytes, string fault)
    {
        // A table of two draw data entries makes 0 and 1 the valid indices, hence the 0..1 in the
        // expected messages.
        var e = Assert.Throws<InvalidDataException>(() => GrassDataFile.Read("valley.grass", bytes, drawDataCount: 2));
        Assert.Equal("grass data 'valley.grass': " + fault, e.Message);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void TheRendererLogsABadFileAndDrawsNoGrass()
    {
        using var scene = new LaunchScene();
        var renderer = new SceneObject("Grass").AddComponent<GrassInstancingRenderer>();
        renderer.InstancingDrawDataArray = [new InstancingDrawData(new Mesh("tuft"), new Material("grass", "Hunt/GrassInstanced"))];
        // The bytes claim 5 instances, which need 4 + 5 × 68 = 344 bytes, but end after the count.
        // The caller gets false and no instancing component is left behind.
        Assert.False(renderer.UseGrassData("ForestValley.grass.bytes", new byte[] { 5, 0, 0, 0 }));
        Assert.Null(renderer.Instancing);
        Assert.Contains(scene.Errors, l => l.Contains("grass data 'ForestValley.grass.bytes': 5 instances need 344 bytes, the file has 4", StringComparison.Ordinal));
        ProcessState.Reset();
    }
}
