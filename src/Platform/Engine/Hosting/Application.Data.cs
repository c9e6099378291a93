using System.Security.Cryptography;
using System.Text;

namespace Hunt.Engine;

/// <summary>Where the application keeps its files and which installation it runs on.</summary>
public static partial class Application
{
    /// <summary>Environment variable that moves the persistent data folder (tests point it at a temporary folder).</summary>
    public const string DataDirVariable = "HUNT_DATA_DIR";

    private static string? persistentDataPathOverride;
    private static string? deviceUniqueIdentifier;

    /// <summary>
    /// The per-user folder for save files, created (readable by the user only) on first use. An explicit
    /// <see cref="SetPersistentDataPath"/> wins, then the HUNT_DATA_DIR variable, then the user's local data folder.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            string path = ResolvePersistentDataPath();
            EnsurePrivateDirectory(path);
            return path;
        }
    }

    /// <summary>Moves the persistent data folder; null goes back to the variable or the default.</summary>
    public static void SetPersistentDataPath(string? path)
    {
        persistentDataPathOverride = string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);
        ProcessState.Register("Hunt.Engine.Application.PersistentDataPath", () => persistentDataPathOverride = null);
    }

    /// <summary>
    /// A stable identifier of this installation's machine, never empty: an application-specific hash of the
    /// machine id (the raw id is not handed out), or a random id kept beside the data folder when there is none.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get => deviceUniqueIdentifier ??= ComputeDeviceUniqueIdentifier();
    }

    /// <summary>Pins the device identifier (tests); null computes it again on next read.</summary>
    public static void SetDeviceUniqueIdentifier(string? id)
    {
        deviceUniqueIdentifier = string.IsNullOrEmpty(id) ? null : id;
        ProcessState.Register("Hunt.Engine.Application.DeviceUniqueIdentifier", () => deviceUniqueIdentifier = null);
    }

    /// <summary>Creates a folder that only the user can read, write and enter (mode 0700 where supported).</summary>
    public static void EnsurePrivateDirectory(string path)
    {
        if (Directory.Exists(path))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Writes a whole file atomically (temp file, flush, rename, flush of the folder), readable by the user only.
    /// <paramref name="wrapStream"/> wraps the temp file's stream (tests break a write part-way); null writes directly.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes, Func<Stream, Stream>? wrapStream = null)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        string temp = Path.Combine(directory, TempPrefix(path) + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                var target = wrapStream?.Invoke(stream) ?? stream;
                target.Write(bytes);
                target.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // Without this a power loss can undo the rename and bring the old file back.
        FolderSync.Flush(directory);
    }

    /// <summary>
    /// Deletes the temp files that interrupted <see cref="WriteAllBytesAtomic"/> calls for this path left behind;
    /// answers how many went. Files that cannot be deleted stay.
    /// </summary>
    public static int DeleteInterruptedWrites(string path)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(directory))
            return 0;
        int deleted = 0;
        string prefix = TempPrefix(path);
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, prefix + "*" + TempSuffix))
            {
                // The pattern's "*" may swallow dots, so a longer name that shares the prefix is checked again.
                string rest = Path.GetFileName(file)[prefix.Length..^TempSuffix.Length];
                if (rest.Length != 32 || !rest.All(char.IsAsciiHexDigitLower))
                    continue;
                if (TryDelete(file))
                    deleted++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return deleted;
    }

    /// <summary>
    /// Whether a new file can be created in the folder: creates and removes a probe file. False with the reason
    /// when the folder is missing, read-only or not a folder.
    /// </summary>
    public static bool CanWriteFolder(string folder, out string error)
    {
        string probe = Path.Combine(folder, ".write-probe-" + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Options = FileOptions.DeleteOnClose };
            using (new FileStream(probe, options))
            {
            }
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private const string TempSuffix = ".tmp";

    private static string TempPrefix(string path) => "." + Path.GetFileName(path) + ".";

    private static string ResolvePersistentDataPath()
    {
        if (persistentDataPathOverride != null)
            return persistentDataPathOverride;
        string? fromEnvironment = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Hunt");
    }

    private static string ComputeDeviceUniqueIdentifier()
    {
        string? machineId = ReadMachineId();
        if (machineId != null)
        {
            // The machine id is meant to stay private; hand out a hash keyed to this application instead.
            var hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes("hunt-device-id"), Encoding.UTF8.GetBytes(machineId));
            return Convert.ToHexStringLower(hash.AsSpan(0, 16));
        }
        // No machine id: a random id, kept outside the data folder so a lost data folder keeps its key.
        string file = Path.Combine(Path.GetDirectoryName(ResolvePersistentDataPath())!, ".hunt-device-id");
        try
        {
            if (File.Exists(file))
            {
                string stored = File.ReadAllText(file).Trim();
                if (stored.Length > 0)
                    return stored;
            }
            string id = Guid.NewGuid().ToString("N");
            WriteAllBytesAtomic(file, Encoding.UTF8.GetBytes(id));
            return id;
        }
        catch (IOException)
        {
            return "hunt-unknown-device";
        }
        catch (UnauthorizedAccessException)
        {
            return "hunt-unknown-device";
        }
    }

    private static string? ReadMachineId()
    {
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (!File.Exists(file))
                    continue;
                string text = File.ReadAllText(file).Trim();
                if (text.Length > 0)
                    return text;
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
