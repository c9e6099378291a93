using Hunt.Engine;
using Hunt.Game.Tests.Fuzz;

namespace Hunt.Game.Tests.Shell;

/// <summary>Damaged code images end in the reader's own error naming the file, whatever the image reader throws.</summary>
public sealed class CodeImageReaderTests
{
    private const string What = "DynamicCode/Damaged.dll.bytes";

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "cut after the headers", image => image[..1024] },
        { "no metadata signature", image => Patch(image, MetadataRoot(image), 0u) },
        // The image reader adds the stream headers' offsets unchecked past 2^31 and throws OverflowException.
        { "stream count and first offset overflowing", image => Patch(image, MetadataRoot(image) + 31, 0x72328D98u) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedImageIsRefusedNamingTheFile(string damage, Func<byte[], byte[]> spoil)
    {
        var image = spoil(File.ReadAllBytes(FuzzSeeds.Game("DynamicCode/Game_Desktop.dll.bytes")));

        var error = Assert.Throws<BadImageFormatException>(() => CodeAssemblyRuntime.SupplementMetadata(image, What));

        Assert.True(error.Message.Contains(What, StringComparison.Ordinal), $"{damage}: {error.Message}");
        Assert.DoesNotContain(What, CodeAssemblyRuntime.MetadataSupplements);
    }

    // The metadata root starts with the "BSJB" signature; its version string is 12 bytes in every image we build,
    // so the stream count sits at a fixed distance from it.
    private static int MetadataRoot(byte[] image)
    {
        var at = image.AsSpan().IndexOf("BSJB"u8);
        Assert.True(at > 0, "the shipped image has a metadata root");
        Assert.Equal(12, BitConverter.ToInt32(image, at + 12));
        return at;
    }

    private static byte[] Patch(byte[] image, int at, uint value)
    {
        var copy = (byte[])image.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(at, 4), value);
        return copy;
    }
}
