using System.Diagnostics;
using System.Globalization;
using Hunt.Content;
using Hunt.Game.Data;

namespace Hunt.Bench;

/// <summary>
/// The time to load all 22 shipped tables as the first thing a new process does, so the figure includes the first
/// calls' compilation and type loading that a warm benchmark hides. Run: <c>-- --fresh-tables [runs]</c>.
/// </summary>
public static class FreshTableLoad
{
    /// <summary>Makes the program load the tables from the folder after it, print the milliseconds and exit.</summary>
    public const string ChildOption = "--load-tables";

    /// <summary>The child's part: load, then print "tables loaded in {wall} ms, {cpu} ms of processor time".</summary>
    /// <remarks>Processor time beside the wall clock: on a busy machine the wall clock also counts the waits for a core.</remarks>
    public static int LoadAndReport(string contentFolder)
    {
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        ConfigTableLoader.LoadFromFolder(contentFolder);
        clock.Stop();
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuBefore;
        Console.WriteLine(FormattableString.Invariant($"{Prefix}{clock.Elapsed.TotalMilliseconds:0.00} ms, {cpu.TotalMilliseconds:0.00} ms of processor time"));
        return 0;
    }

    private const string Prefix = "tables loaded in ";

    /// <summary>Builds the shipped tables into a temporary folder and times their load in <paramref name="runs"/> new processes, in ms.</summary>
    public static (double WallMs, double CpuMs)[] Measure(int runs)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hunt-fresh-tables-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            ConfigTableStep.Build(Path.Combine(TableReadBenchmarks.RepoFolder(), "content", ConfigTableStep.SourceFolder), p => Path.Combine(folder, p));
            var times = new (double, double)[runs];
            for (int i = 0; i < runs; i++)
                times[i] = RunChild(folder);
            return times;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static (double WallMs, double CpuMs) RunChild(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(FreshTableLoad).Assembly.Location);
        start.ArgumentList.Add(ChildOption);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the table load process");
        var output = child.StandardOutput.ReadToEnd();
        var errors = child.StandardError.ReadToEnd();
        if (!child.WaitForExit(60_000))
        {
            child.Kill();
            throw new TimeoutException("the table load process did not end within 60 s");
        }
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Prefix, StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null)
            throw new InvalidOperationException($"the table load process exited {child.ExitCode}: {output}{errors}");
        var parts = line[Prefix.Length..].Split(" ms", StringSplitOptions.TrimEntries);
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1].TrimStart(','), CultureInfo.InvariantCulture));
    }
}
