using System.Diagnostics;
using Xunit;

namespace Hunt.App.Tests;

/// <summary>
/// The built program, run as a player runs it (headless, the embedded backend), over a copy of its folder with one
/// shipped file broken or a damaged database in its data folder: the launch stops naming the file, or mends and goes
/// on; the process never dies of an unhandled exception.
/// </summary>
public sealed class BrokenFilesLaunchTests : IDisposable
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(180);

    private readonly string scratch = Directory.CreateTempSubdirectory("hunt-broken-launch-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    public static TheoryData<string, string?, string> BrokenShippedFiles => new()
    {
        // file below the program's folder, what it is replaced with (null: removed), what the stop line names
        { "content/BuiltIn/BuildInAppInfo.json", "{ \"gameVersion\": ", "BuildInAppInfo.json" },
        { "content/Assets/Game/DataTable/Gun.bytes", null, "Assets/Game/DataTable/Gun.bytes" },
        { "content/Assets/Game/DataTable/Gun.bytes", "\u0005\0\0\0garbage", "Assets/Game/DataTable/Gun.bytes" },
        { "content/Assets/Game/DataTable/GameConst.bytes", "", "Assets/Game/DataTable/GameConst.bytes" },
    };

    [Theory]
    [MemberData(nameof(BrokenShippedFiles))]
    public void ABrokenShippedFileStopsTheLaunchNamingIt(string file, string? replacement, string named)
    {
        string program = MirrorProgram(file);
        if (replacement != null)
            File.WriteAllText(Path.Combine(program, file), replacement);

        var (exit, output) = Run(program, NewDataFolder());

        Assert.True(exit == 1, $"exit {exit}, expected 1:\n{output}");
        string stop = output.Split('\n').FirstOrDefault(l => l.Contains("launch stopped at", StringComparison.Ordinal)) ?? "";
        Assert.True(stop.Contains(named, StringComparison.Ordinal), $"the stop line does not name {named}:\n{output}");
    }

    public static TheoryData<string, byte[]> DamagedDatabases => new()
    {
        { "no database at all", Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray() },
        { "a damaged page", DatabaseWithDamagedPage() },
    };

    [Theory]
    [MemberData(nameof(DamagedDatabases))]
    public void ADamagedDatabaseIsSetAsideAndANewOneStarted(string what, byte[] damaged)
    {
        string program = MirrorProgram(null);
        string data = NewDataFolder();
        string backend = Directory.CreateDirectory(Path.Combine(data, "Backend")).FullName;
        File.WriteAllBytes(Path.Combine(backend, "backend.sqlite"), damaged);

        var (exit, output) = Run(program, data);

        Assert.True(exit == 0, $"{what}: exit {exit}, expected 0:\n{output}");
        string[] aside = Directory.GetFiles(backend, "backend.sqlite.damaged-*");
        Assert.True(aside.Length == 1, $"{what}: the damaged file was not kept aside:\n{output}");
        Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
        Assert.Contains("told the player: launch_notice_backend_database_set_aside", output, StringComparison.Ordinal);
        Assert.NotEqual(damaged, File.ReadAllBytes(Path.Combine(backend, "backend.sqlite")));
    }

    // A real database of the server's tables whose first table page is overwritten: the header still reads.
    private static byte[] DatabaseWithDamagedPage()
    {
        string folder = Directory.CreateTempSubdirectory("hunt-damaged-db-").FullName;
        try
        {
            var store = new Hunt.Server.Store.SqliteServerStore(folder);
            store.DisposeAsync().AsTask().GetAwaiter().GetResult();
            byte[] bytes = File.ReadAllBytes(Path.Combine(folder, "backend.sqlite"));
            // Page 2 onward (4096-byte pages): the tables' roots.
            for (int i = 4096; i < Math.Min(bytes.Length, 4096 * 3); i++)
                bytes[i] = 0x5A;
            return bytes;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string NewDataFolder() => Directory.CreateDirectory(Path.Combine(scratch, "data-" + Guid.NewGuid().ToString("N"))).FullName;

    // The program's own files are copied (the runtime takes the folder of the assembly it was given as the base);
    // everything else is linked, except the folders down to the file the test breaks.
    private string MirrorProgram(string? broken)
    {
        string source = ProgramFolder();
        string target = Directory.CreateDirectory(Path.Combine(scratch, "program")).FullName;
        foreach (string file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        Mirror(source, target, broken?.Split('/'), 0, top: true);
        return target;
    }

    private static void Mirror(string source, string target, string[]? brokenPath, int depth, bool top)
    {
        if (!top)
        {
            foreach (string file in Directory.GetFiles(source))
            {
                string name = Path.GetFileName(file);
                if (brokenPath != null && depth == brokenPath.Length - 1 && name == brokenPath[depth])
                    continue;
                File.CreateSymbolicLink(Path.Combine(target, name), file);
            }
        }
        foreach (string folder in Directory.GetDirectories(source))
        {
            string name = Path.GetFileName(folder);
            string into = Path.Combine(target, name);
            if (brokenPath != null && depth < brokenPath.Length - 1 && name == brokenPath[depth])
                Mirror(folder, Directory.CreateDirectory(into).FullName, brokenPath, depth + 1, top: false);
            else
                Directory.CreateSymbolicLink(into, folder);
        }
    }

    // The app's own build output beside this test's, of the same configuration.
    internal static string ProgramFolder()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Hunt.slnx")))
            root = root.Parent;
        Assert.True(root != null, "no Hunt.slnx above " + AppContext.BaseDirectory);
        string folder = Path.Combine(root!.FullName, "src", "App", "bin", configuration, framework);
        Assert.True(File.Exists(Path.Combine(folder, "Hunt.dll")), "the app is not built at " + folder);
        return folder;
    }

    private static (int Exit, string Output) Run(string program, string dataFolder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(program, "Hunt.dll"), "--headless", "--frames", "30" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = program,
        };
        start.Environment["HUNT_DATA_DIR"] = dataFolder;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the app did not end within {RunLimit.TotalSeconds:0} s");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
