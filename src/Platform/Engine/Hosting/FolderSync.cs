using System.Runtime.InteropServices;

namespace Hunt.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power loss. .NET opens no handle on a
/// folder, hence the direct calls.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;
    private const int NotSupported = 95;

    /// <summary>Flushes the folder; a file system that cannot flush folders is left as it is.</summary>
    public static void Flush(string folder)
    {
        // NTFS journals the rename itself and Windows has no folder handle to flush.
        if (OperatingSystem.IsWindows())
            return;
        int fd = Open(folder, ReadOnly);
        if (fd < 0)
            throw new IOException($"could not open folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (FSync(fd) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error is not (InvalidArgument or NotSupported))
                    throw new IOException($"could not flush folder '{folder}' (error {error})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
