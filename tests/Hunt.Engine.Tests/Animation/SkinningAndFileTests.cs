/*
 * Checks skinning of a two-bone bar and the model file format built on the same bar. The skinning
 * test poses the bones, computes matrices and compares a few vertices with positions worked out by
 * hand. The file tests write a model to memory, then read it back either untouched or with chosen
 * bytes damaged; a bad file must fail with InvalidDataException, in most cases with the given file
 * name in the message.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Animation;

public sealed class SkinningAndFileTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A bar along +Y of two bones (0 at the origin, 1 at y=1) with vertices every 0.01 up to y=2.</summary>
    private static (Skeleton Skeleton, Mesh Mesh) Bar()
    {
        var skeleton = new Skeleton();
        skeleton.Add("Lower", -1, Vector3.Zero);
        skeleton.Add("Upper", 0, new Vector3(0, 1, 0));
        int n = 201;
        var vertices = new Vector3[n];
        var weights = new BoneWeight[n];
        for (int i = 0; i < n; i++)
        {
            float y = i * 0.01f;
            vertices[i] = new Vector3(0.1f, y, 0);
            // The upper bone's share rises from 0 at y = 0.9 to 1 at y = 1.1, so vertex 100 at y =
            // 1 is shared half and half. The two weights add up to 1 at every height.
            float upper = Math.Clamp((y - 0.9f) / 0.2f, 0f, 1f);
            weights[i] = new BoneWeight(0, 1f - upper, 1, upper);
        }
        // Bind poses come from the unposed skeleton, so a vertex moves only by what a bone has
        // turned since then. One triangle is enough, as the tests look at vertices only.
        var mesh = new Mesh("bar") { Vertices = vertices, BoneWeights = weights, BindPoses = skeleton.ComputeBindPoses(), Triangles = new[] { 0, 1, 2 } };
        return (skeleton, mesh);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkinningBendsTheUpperHalfWithItsBoneAndBlendsTheJoint(bool parallel)
    {
        var (skeleton, mesh) = Bar();
        var root = new SceneObject("root");
        var bones = skeleton.Instantiate(root.Transform);
        // Only the upper bone turns, a quarter turn about Z around the joint at y = 1; the lower
        // half must not notice.
        bones[1].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var matrices = new Matrix4x4[2];
        MeshSkinning.ComputeSkinMatrices(bones, mesh.BindPoses, Matrix4x4.Identity, matrices);
        // A static switch, so both the parallel and the serial path are held to the same numbers.
        // The finally block turns it on again, or later tests would run serially.
        Jobs.AllowParallel = parallel;
        try
        {
            var (skinned, _) = MeshSkinning.Skin(mesh, matrices);
            // Below the joint: unchanged.
            Assert.True(MathEx.Approximately(mesh.Vertices[50], skinned[50]));
            // Top vertex (0.1, 2): one unit above the joint, turned 90° about Z → (−1, 1) + the 0.1 offset turned → y 1.1.
            Assert.Equal(-1f, skinned[200].X, 4);
            Assert.Equal(1.1f, skinned[200].Y, 4);
            // At the joint the two bones share the vertex half and half.
            var mid = skinned[100];
            // The lower bone leaves the vertex at (0.1, 1) and the upper one takes it to (0, 1.1);
            // equal shares land in the middle, at (0.05, 1.05).
            Assert.Equal((0.1f + 0f) / 2f, mid.X, 4);
            Assert.Equal((1f + 1.1f) / 2f, mid.Y, 4);
        }
        finally
        {
            Jobs.AllowParallel = true;
        }
    }

    [Fact]
    public void AModelFileRoundTripsMeshSkeletonClipsAndParts()
    {
        var (skeleton, mesh) = Bar();
        // One colour for 201 vertices: the array must come back with its own length, not the
        // vertex count.
        mesh.Colors = new[] { new Vector4(1, 0, 0, 1) };
        var model = new ModelAsset("Bar", mesh, skeleton);
        var clip = new AnimationClip("walk", 1f, 30f, true) { RootVelocity = new Vector3(0, 0, 1.2f), RootTurnDegreesPerSecond = 3f };
        clip.AddEvent(new AnimationEvent(0.5f, "foot"));
        clip.AddTrack(new BoneTrack("Upper", rotations: new[] { Quaternion.Identity, MathEx.Euler(0, 0, 30) }));
        model.Clips.Add(clip);
        model.Parts.Add(new ModelPart("head", "sphere", 1, new Vector3(0, 0.5f, 0), new Vector3(0.3f), 7));
        using var stream = new MemoryStream();
        ModelFile.Write(stream, model);
        // Writing leaves the stream at its end, so it has to be rewound before reading.
        stream.Position = 0;
        var back = ModelFile.Read(stream, "bar.model");

        // These comparisons have no tolerance: floats must survive the file bit for bit, not just
        // closely.
        Assert.Equal(mesh.Vertices, back.Mesh.Vertices);
        Assert.Equal(mesh.BoneWeights, back.Mesh.BoneWeights);
        Assert.Equal(mesh.BindPoses, back.Mesh.BindPoses);
        Assert.Equal(mesh.Colors, back.Mesh.Colors);
        Assert.Equal(skeleton.Bones, back.Skeleton.Bones);
        var c = back.GetClip("walk");
        Assert.True(c.IsLooping);
        Assert.Equal(1.2f, c.RootVelocity.Z);
        Assert.Equal("foot", c.Events[0].Name);
        Assert.Equal(clip.Tracks[0].Rotations, c.Tracks[0].Rotations);
        Assert.Equal(model.Parts[0], back.Parts[0]);
    }

    [Fact]
    public void ATruncatedOrCorruptModelFailsNamingTheFile()
    {
        var (skeleton, mesh) = Bar();
        using var stream = new MemoryStream();
        ModelFile.Write(stream, new ModelAsset("Bar", mesh, skeleton));
        var bytes = stream.ToArray();
        // Forty bytes hold the header and the name but nowhere near the 201 vertices, so the
        // reader runs out of data part way.
        var e = Assert.Throws<InvalidDataException>(() => ModelFile.Read(new MemoryStream(bytes[..40]), "cut.model"));
        Assert.Contains("cut.model", e.Message);
        // Magic and version fill bytes 0 to 7 and the name "Bar" with its one-byte length fills 8
        // to 11, so this overwrites the field after the name. Little-endian, the four bytes read
        // as 2147483647. The reader must answer with InvalidDataException, not with some other
        // exception type.
        bytes[12] = 0xFF;
        bytes[13] = 0xFF;
        bytes[14] = 0xFF;
        bytes[15] = 0x7F;
        Assert.Throws<InvalidDataException>(() => ModelFile.Read(new MemoryStream(bytes), "big.model"));
    }

    [Fact]
    public void ASkinnedModelWithMoreBindPosesThanBonesFailsNamingTheFile()
    {
        var (_, mesh) = Bar();
        var oneBone = new Skeleton();
        oneBone.Add("Lower", -1, Vector3.Zero);
        using var stream = new MemoryStream();
        // Writing accepts a mesh with two bind poses beside a skeleton of one bone; it is the
        // reader that must refuse the mismatch.
        ModelFile.Write(stream, new ModelAsset("Bar", mesh, oneBone));
        stream.Position = 0;
        var e = Assert.Throws<InvalidDataException>(() => ModelFile.Read(stream, "short.model"));
        Assert.Contains("short.model", e.Message);
    }

    [Theory]
    [InlineData(0xFF)] // five bytes that all say "more follows"
    [InlineData(0x0F)] // a length of -1
    public void AModelWithABrokenNameLengthFailsNamingTheFile(byte last)
    {
        var (skeleton, mesh) = Bar();
        using var stream = new MemoryStream();
        ModelFile.Write(stream, new ModelAsset("Bar", mesh, skeleton));
        var bytes = stream.ToArray();
        // The name's length prefix right after magic and version.
        for (int i = 8; i < 12; i++)
            bytes[i] = 0xFF;
        // The length is stored seven bits to a byte, with the high bit meaning that more follows.
        // Four 0xFF bytes supply 28 set bits; a last byte of 0x0F adds the top four, which makes
        // -1, while 0xFF asks for a sixth byte that a 32-bit length cannot have.
        bytes[12] = last;
        var e = Assert.Throws<InvalidDataException>(() => ModelFile.Read(new MemoryStream(bytes), "name.model"));
        Assert.Contains("name.model", e.Message);
    }

    [Fact]
    public void AClipWhoseFrameRateIsNotANumberFailsNamingTheFile()
    {
        var (skeleton, mesh) = Bar();
        var model = new ModelAsset("Bar", mesh, skeleton);
        model.Clips.Add(new AnimationClip("walk", 1f, 30f, true));
        using var stream = new MemoryStream();
        ModelFile.Write(stream, model);
        var bytes = stream.ToArray();
        // The clip's name, then its length, then its frame rate.
        int rateAt = bytes.AsSpan().IndexOf("walk"u8) + 4 + 4;
        // Overwrites the four bytes in place, so the file keeps its size and the rate is its only
        // defect. Comparisons such as rate <= 0 are false for NaN, so a plain range check can let
        // it through.
        BitConverter.GetBytes(float.NaN).CopyTo(bytes, rateAt);
        var e = Assert.Throws<InvalidDataException>(() => ModelFile.Read(new MemoryStream(bytes), "rate.model"));
        Assert.Contains("rate.model", e.Message);
    }
}
