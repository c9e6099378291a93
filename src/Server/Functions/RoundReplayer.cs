using System.Diagnostics;
using System.Globalization;
using Hunt.Game.Record;

namespace Hunt.Server.Functions;

/// <summary>What a replay of a match's round records gave: each round's result, or why there is none, and the processor time it took.</summary>
public sealed record RoundReplay(IReadOnlyList<RecordReplayRun.RoundResult> Results, string? Failure, TimeSpan ProcessorTime)
{
    public static RoundReplay Failed(string failure) => new([], failure, TimeSpan.Zero);
}

/// <summary>Plays a match's round records headless with the game's own simulation and answers what their shots did.</summary>
public interface IRoundReplayer
{
    RoundReplay Replay(RecordReplayRun.Request request);
}

/// <summary>
/// Runs each replay in a process of its own: the game's program with "--replay-rounds", fed the request on its
/// standard input, in a data folder of its own that goes with it. The game keeps process-wide state and runs its
/// frames on one thread, so a replay never shares a process with the server's calls or with another replay. A
/// replay that does not answer within the limit is killed; at most so many run at once, the others wait their turn.
/// </summary>
public sealed class ProcessRoundReplayer : IRoundReplayer
{
    /// <summary>The start of the result line the program writes (the game's log may write other lines).</summary>
    public const string ResultPrefix = "replay-result ";

    /// <summary>The start of the line the program writes its processor time on, in milliseconds.</summary>
    public const string ProcessorTimePrefix = "replay-cpu-ms ";

    private readonly string program;
    private readonly string workFolder;
    private readonly TimeSpan limit;
    private readonly SemaphoreSlim turns;

    public ProcessRoundReplayer(string program, string workFolder, TimeSpan limit, int concurrent)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(concurrent, 1);
        if (!File.Exists(program))
            throw new FileNotFoundException("the replay program " + program + " is not there", program);
        this.program = Path.GetFullPath(program);
        this.workFolder = workFolder;
        this.limit = limit;
        turns = new SemaphoreSlim(concurrent, concurrent);
    }

    /// <summary>The game's program beside this one (the app's build folder holds the server too), or null when there is none.</summary>
    public static string? ProgramBeside(string folder)
    {
        string path = Path.Combine(folder, "Hunt.dll");
        return File.Exists(path) ? path : null;
    }

    public RoundReplay Replay(RecordReplayRun.Request request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!turns.Wait(limit))
            return RoundReplay.Failed("no replay could start within " + limit.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
        string folder = Directory.CreateDirectory(Path.Combine(workFolder, "replay-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            return Run(RecordReplayRun.WriteRequest(request), folder);
        }
        finally
        {
            turns.Release();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held by the killed process: the folder is left for the next start's sweep.
            }
        }
    }

    private RoundReplay Run(string requestLine, string folder)
    {
        var start = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? "dotnet" : program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        if (start.FileName == "dotnet")
            start.ArgumentList.Add(program);
        start.ArgumentList.Add("--replay-rounds");
        start.Environment["HUNT_DATA_DIR"] = folder;
        using var process = new Process { StartInfo = start };
        try
        {
            process.Start();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return RoundReplay.Failed("the replay program could not start: " + e.Message);
        }
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            process.StandardInput.WriteLine(requestLine);
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It ended before reading: its exit code and error text say why.
        }
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return RoundReplay.Failed("the replay did not end within " + limit.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
        }
        process.WaitForExit();
        // Exited, and its streams read to their end by the wait above.
        string output = stdout.GetAwaiter().GetResult();
        if (process.ExitCode != 0)
            return RoundReplay.Failed("the replay ended with exit code " + process.ExitCode + ": " + LastLine(stderr.GetAwaiter().GetResult()));
        string? result = null;
        var cpu = TimeSpan.Zero;
        foreach (string raw in output.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                result = line[ResultPrefix.Length..];
            else if (line.StartsWith(ProcessorTimePrefix, StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(ProcessorTimePrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
                cpu = TimeSpan.FromMilliseconds(ms);
        }
        if (result == null)
            return RoundReplay.Failed("the replay wrote no result");
        try
        {
            var (results, failure) = RecordReplayRun.ReadResults(result);
            return new RoundReplay(results, failure, cpu);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            return RoundReplay.Failed("the replay's result could not be read: " + e.Message);
        }
    }

    private static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "(nothing on its error output)" : lines[^1];
    }
}
