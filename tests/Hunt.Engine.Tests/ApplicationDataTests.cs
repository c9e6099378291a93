/*
 * Checks where the application keeps its data, how it replaces a file and how it identifies the
 * device. The paths and the identifier are static state shared by the whole process, so each test
 * sets what it needs and Dispose puts the path option and the environment variable back. Files go
 * under a temporary folder with a unique name.
 */
namespace Hunt.Engine.Tests;

public sealed class ApplicationDataTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "hunt-appdata-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The overrides are cleared before the folder is deleted, so nothing still points at it
        // and the next test starts without them.
        Application.SetPersistentDataPath(null);
        Environment.SetEnvironmentVariable(Application.DataDirVariable, null);
        if (Directory.Exists(temp))
            Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void TheOptionWinsOverTheVariableAndTheFolderIsCreatedPrivateOnFirstUse()
    {
        Environment.SetEnvironmentVariable(Application.DataDirVariable, Path.Combine(temp, "env"));
        // Reading the path once under the variable first shows that the later option still wins,
        // so the first answer is not kept for good.
        Assert.Equal(Path.Combine(temp, "env"), Application.PersistentDataPath);

        Application.SetPersistentDataPath(Path.Combine(temp, "opt"));
        string path = Application.PersistentDataPath;

        Assert.Equal(Path.Combine(temp, "opt"), path);
        Assert.True(Directory.Exists(path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
    }

    [Fact]
    public void AtomicWriteReplacesTheFileWholeLeavesNoTempAndIsUserOnly()
    {
        Directory.CreateDirectory(temp);
        string file = Path.Combine(temp, "s.dat");
        // The old content is longer than the new, so a write over it without truncation would
        // leave a tail behind.
        File.WriteAllText(file, "old content that is longer");

        Application.WriteAllBytesAtomic(file, "new"u8);

        Assert.Equal("new", File.ReadAllText(file));
        Assert.Equal(["s.dat"], Directory.GetFiles(temp).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void TheDeviceIdentifierIsStableAndNeverTheRawMachineId()
    {
        Application.SetDeviceUniqueIdentifier(null);
        Application.SetPersistentDataPath(Path.Combine(temp, "data"));
        string first = Application.DeviceUniqueIdentifier;
        // Setting null between the two reads keeps the comparison from being just one held value
        // read twice.
        Application.SetDeviceUniqueIdentifier(null);

        Assert.False(string.IsNullOrEmpty(first));
        Assert.Equal(first, Application.DeviceUniqueIdentifier);
        if (File.Exists("/etc/machine-id"))
            Assert.NotEqual(File.ReadAllText("/etc/machine-id").Trim(), first);
    }
}
