/*
 * Checks that a version list survives being written and read back, and that unusable lists are
 * refused. Deserialize validates the content as well as the JSON syntax, and its errors name the
 * source passed in by the caller. One value can also be looked up in the bytes without building
 * the list, and compression is checked against an expected length.
 */
using System.Text;
using Hunt.Framework;

namespace Hunt.Framework.Tests.Resource;

public sealed class VersionListTests
{
    /// <summary>
    /// Spliced into the resource entries so that they all have a hash, leaving the fault named in
    /// the first column to tell the rows apart.
    /// </summary>
    private const string Hash = "\"hash\":\"00\"";

    [Theory]
    [InlineData("a resource named twice", "{\"resources\":[{\"name\":\"Assets/a\",\"length\":1," + Hash + "},{\"name\":\"Assets/a\",\"length\":2," + Hash + "}]}")]
    [InlineData("a path that leaves the folder", "{\"resources\":[{\"name\":\"../a\",\"length\":1," + Hash + "}]}")]
    [InlineData("a resource without a name", "{\"resources\":[{\"length\":1," + Hash + "}]}")]
    [InlineData("a negative length", "{\"resources\":[{\"name\":\"Assets/a\",\"length\":-1," + Hash + "}]}")]
    [InlineData("a null resource", "{\"resources\":[null]}")]
    [InlineData("a group without resources", "{\"groups\":[{\"name\":\"g\",\"resources\":null}]}")]
    [InlineData("a later format", "{\"format\":3}")]
    [InlineData("not JSON", "{\"resources\":[")]
    [InlineData("null", "null")]
    public void AListThisProgramCannotUseIsRefusedNamingItsSource(string what, string json)
    {
        var e = Assert.Throws<InvalidDataException>(() => VersionList.Deserialize(Encoding.UTF8.GetBytes(json), "cdn/list.dat"));
        // The description is shown when the assertion fails, to identify the row.
        Assert.True(e.Message.Contains("cdn/list.dat", StringComparison.Ordinal), what);
    }

    [Fact]
    public void AListReadsBackAndItsVersionIsFoundWithoutReadingIt()
    {
        var list = new VersionList
        {
            InternalResourceVersion = 7,
            Resources = { new VersionListResource { Name = "Assets/a", Length = 3, Hash = VersionList.Sha256Hex("abc"u8) } },
            Groups = { new VersionListGroup { Name = "g", Resources = { "Assets/a" } } },
        };
        var bytes = list.Serialize();

        var back = VersionList.Deserialize(bytes, "x");

        // The hash is the standard SHA-256 of "abc", in lower-case hex.
        Assert.Equal(("Assets/a", 3L, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad"), (back.Resources[0].Name, back.Resources[0].Length, back.Resources[0].Hash));
        Assert.Equal(["Assets/a"], back.FindGroup("g")!.Resources);
        // Works on the serialised bytes and finds the value by its property name.
        Assert.True(VersionList.TryGetValue(bytes, "InternalResourceVersion", out int version));
        Assert.Equal(7, version);
        Assert.Equal(bytes, VersionList.Decompress(VersionList.Compress(bytes), bytes.Length));
        // The length passed in must fit the content: one byte less than the real size is an error,
        // not a shortened result.
        Assert.Throws<InvalidDataException>(() => VersionList.Decompress(VersionList.Compress(bytes), bytes.Length - 1));
    }
}
