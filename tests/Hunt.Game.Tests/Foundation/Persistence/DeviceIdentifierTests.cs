/*
 * Checks where the device identifier comes from: the device file if it holds one, otherwise the
 * system, which the scope sets to "os-id". A value taken from the system is written to the file,
 * and a resolved value is then kept in memory.
 */
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Persistence;

public sealed class DeviceIdentifierTests : IDisposable
{
    private readonly PersistenceScope scope = new("os-id");

    public void Dispose() => scope.Dispose();

    private string DeviceFile => Path.Combine(scope.Folder, "device_info_v2.dat");

    /// <summary>
    /// No file, an empty identifier and an absent field must all end the same way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"version":1,"uniqueIdentifier":""}""")]
    [InlineData("""{"version":1}""")]
    public void AMissingOrEmptyIdentifierIsFilledFromTheSystemAndWritten(string? existing)
    {
        if (existing != null)
            File.WriteAllText(DeviceFile, existing);

        Assert.Equal("os-id", DeviceIdentifier.DeviceUniqueIdentifier);
        Assert.Equal("""{"version":1,"uniqueIdentifier":"os-id"}""", File.ReadAllText(DeviceFile));
    }

    [Fact]
    public void AStoredIdentifierWinsAndLaterCallsDoNotTouchTheFile()
    {
        File.WriteAllText(DeviceFile, """{"version":1,"uniqueIdentifier":"kept"}""");
        Assert.Equal("kept", DeviceIdentifier.DeviceUniqueIdentifier);
        // With the file gone, a second read of the disk would yield "os-id" and create the file
        // again.
        File.Delete(DeviceFile);

        Assert.Equal("kept", DeviceIdentifier.DeviceUniqueIdentifier);
        Assert.False(File.Exists(DeviceFile));
    }

    [Fact]
    public void AnUnreadableDeviceFileIsReportedAndReplaced()
    {
        // The parse failure must become a log line, not an exception.
        File.WriteAllText(DeviceFile, "{broken");

        Assert.Equal("os-id", DeviceIdentifier.DeviceUniqueIdentifier);
        Assert.Contains(scope.Errors, e => e.Contains("读取、解析device info失败: ", StringComparison.Ordinal));
    }
}
