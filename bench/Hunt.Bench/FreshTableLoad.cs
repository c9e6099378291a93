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

    /// <summary>The child's part: load, then print "tables loaded in {ms} ms".</summary>
    public static int LoadAndReport(string contentFolder)
    {
        var clock = Stopwatch.StartNew();
        ConfigTableLoader.LoadFromFolder(contentFolder);
        clock.Stop();
        Console.WriteLine(FormattableString.Invariant($"tables loaded in {clock.Elapsed.TotalMilliseconds:0.00} ms"));
        return 0;
    }

    /// <summary>Builds the shipped tables into a temporary folder and times their load in <paramref name="runs"/> new processes, in ms.</summary>
    public static double[] Measure(int runs)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hunt-fresh-tables-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            ConfigTableStep.Build(Path.Combine(TableReadBenchmarks.RepoFolder(), "content", ConfigTableStep.SourceFolder), p => Path.Combine(folder, p));
            var times = new double[runs];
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

    private static double RunChild(string folder)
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
        const string prefix = "tables loaded in ";
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null)
            throw new InvalidOperationException($"the table load process exited {child.ExitCode}: {output}{errors}");
        return double.Parse(line[prefix.Length..].Replace(" ms", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
    }
}
