/*
 * Checks that the decoder picks an asset type from the path's extension and turns the bytes into a
 * model or a sound. The inputs are written by the matching file writers, so the test covers a
 * round trip through memory and needs no content on disk.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Framework.Tests.Resource;

public sealed class ModelAndSoundDecodeTests
{
    [Fact]
    public void ModelAndWavFilesDecodeToTheirAssetsAndBadOnesNameThePath()
    {
        var skeleton = new Skeleton();
        skeleton.Add("Root", -1, Vector3.Zero);
        var model = new ModelAsset("M", new Mesh("M") { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, Triangles = new[] { 0, 1, 2 } }, skeleton);
        var modelBytes = new MemoryStream();
        ModelFile.Write(modelBytes, model);
        var wavBytes = new MemoryStream();
        WavFile.Write(wavBytes, new AudioClip("s", new float[10], 8000));
        var types = new AssetTypeRegistry();

        var decoded = Assert.IsType<ModelAsset>(AssetDecoder.Decode("Models/M.model", modelBytes.ToArray(), null, types));
        // The counts match what was written: three vertices here and ten samples for the sound
        // below.
        Assert.Equal(3, decoded.Mesh.VertexCount);
        var sound = Assert.IsType<AudioClip>(AssetDecoder.Decode("Sounds/s.wav", wavBytes.ToArray(), null, types));
        Assert.Equal(10, sound.FrameCount);
        // Three bytes cannot hold a model. The error must carry the path, since the bytes alone do
        // not tell which asset failed.
        var e = Assert.Throws<InvalidDataException>(() => AssetDecoder.Decode("Models/Bad.model", new byte[] { 1, 2, 3 }, null, types));
        Assert.Contains("Models/Bad.model", e.Message);
    }
}
