/*
 * Checks that parsing the resource information file either fills its fields or fails with an
 * InvalidDataException naming the file. The bad rows cover numbers out of range, wrong JSON kinds
 * and cut-off text; the last test reads the largest 32-bit version.
 */
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell.HotUpdate;

public sealed class ResourceInformationReaderTests
{
    private const string File = "ResourceInfo_Desktop.json";

    /// <summary>
    /// The value is pasted in unquoted, so a row can pass a number, a quoted text or an object.
    /// </summary>
    private static string Offer(string field, string value) =>
        "{\"assetBundleInfos\":[{\"clientPlatformName\":\"Desktop\",\"targetGameVersion\":\"2.0.0\",\"" + field + "\":" + value + "}],\"whiteListDeviceIds\":[]}";

    /// <summary>
    /// 2147483648 is one above the largest int. The last row keeps 40 characters, which leaves the
    /// JSON unclosed.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "a resource version beyond 32 bits", Offer("resourceVersion", "99999999999999999999") },
        { "a version list length beyond 32 bits", Offer("versionListLength", "2147483648") },
        { "a hash far beyond 64 bits", Offer("versionListHashCode", "-999999999999999999999999999") },
        { "a number as text", Offer("versionListCompressedLength", "\"ten\"") },
        { "a coverage that is an object", Offer("coverageRate", "{}") },
        { "offers that are no list", "{\"assetBundleInfos\":5,\"whiteListDeviceIds\":[]}" },
        { "no JSON object", "[1,2]" },
        { "cut short", Offer("resourceVersion", "3")[..40] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileItsFieldsCannotHoldFailsNamingTheFile(string what, string text)
    {
        var error = Assert.Throws<InvalidDataException>(() => HotUpdateResourceInfo.Parse(text, File));

        Assert.True(error.Message.StartsWith(File + " ", StringComparison.Ordinal), what + ": " + error.Message);
    }

    [Fact]
    public void TheLargestValuesItsFieldsHoldAreRead()
    {
        var info = HotUpdateResourceInfo.Parse(Offer("resourceVersion", "2147483647"), File);

        Assert.Equal(int.MaxValue, Assert.Single(info.assetBundleInfos).resourceVersion);
        // The file has no coverage field, so this is the default: full coverage.
        Assert.Equal(1f, info.assetBundleInfos[0].coverageRate);
    }
}
