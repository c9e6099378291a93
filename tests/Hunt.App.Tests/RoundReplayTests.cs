using System.Diagnostics;
using System.Numerics;
using Hunt.Game.Record;
using Xunit;

namespace Hunt.App.Tests;

/// <summary>
/// The built program replaying round records headless, as the server asks it to: a record's inputs played on the
/// player's hunter give that record's hits, kills and score, the same bytes in every process, and a record whose
/// stated hits its aim never made gives the misses its aim did.
/// </summary>
public sealed class RoundReplayTests : IDisposable
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(240);

    private readonly string scratch = Directory.CreateTempSubdirectory("hunt-replay-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    // Chapter 1's first match over its three routes, each with the record this build's recording tool made for it.
    private RecordReplayRun.Request RecordedMatch()
    {
        string folder = Path.Combine(scratch, "records");
        if (!Directory.Exists(folder))
            Run(["--record-opponents", folder], null, "recording");
        return new(101, 1, 1, 1, [.. new uint[] { 1001, 1002, 1003 }.Select((route, i) => new RecordReplayRun.RoundRecord(i + 1,
            PlayerControlRecordSerializer.FromBase64(File.ReadLines(Path.Combine(folder, route + ".txt")).First())!))]);
    }

    [Fact]
    public void RecordsTheGameMadeReplayToTheirOwnHitsKillsAndScoreWithTheSameBytesInTwoProcesses()
    {
        var request = RecordedMatch();
        string line = RecordReplayRun.WriteRequest(request);

        string first = Replay(line, "first");
        string second = Replay(line, "second");

        Assert.Equal(first, second);
        var (results, failure) = RecordReplayRun.ReadResults(first);
        Assert.Null(failure);
        Assert.Equal(3, results.Count);
        foreach (var round in request.Rounds)
        {
            var replayed = results.Single(r => r.Round == round.Round);
            Assert.True(replayed.Hits.Any(h => h >= 0), "round " + round.Round + " hit nothing: " + first);
            Assert.Null(RecordReplayRun.Mismatch(round.Record, replayed));
        }
    }

    [Fact]
    public void ARecordWhoseHitsItsAimDidNotMakeReplaysToMisses()
    {
        var request = RecordedMatch();
        var forged = request.Rounds[0].Record;
        // The aim of every hit put fifteen metres to the animal's side; the hits it states are left as they were.
        foreach (var segment in forged.AllControlSegmentRecordsData!)
        {
            if (segment.HitFireAtomControlData is { } hit)
                segment.HitFireAtomControlData = hit with { AimInAnimalLocalPosition = hit.AimInAnimalLocalPosition + new Vector3(3f, 0f, 0f) };
        }
        Assert.Contains(RecordReplayRun.StatedHits(forged), h => h >= 0);

        var (results, failure) = RecordReplayRun.ReadResults(Replay(RecordReplayRun.WriteRequest(request with { Rounds = [request.Rounds[0]] }), "forged"));

        Assert.Null(failure);
        var replayed = Assert.Single(results);
        // Each moved shot flies past its animal (one may find a neighbour of the herd instead).
        var stated = RecordReplayRun.StatedHits(forged);
        Assert.True(stated.Zip(replayed.Hits).Count(p => p.First >= 0 && p.Second == -1) >= 2, "replayed " + string.Join(",", replayed.Hits) + ", stated " + string.Join(",", stated));
        Assert.True(replayed.Score < forged.TotalScore);
        Assert.StartsWith("its shots hit [", RecordReplayRun.Mismatch(forged, replayed));
    }

    private string Replay(string requestLine, string name)
    {
        string output = Run(["--replay-rounds"], requestLine, name);
        string? result = output.Split('\n').Select(l => l.TrimEnd('\r')).FirstOrDefault(l => l.StartsWith(Program.ReplayResultPrefix, StringComparison.Ordinal));
        Assert.True(result != null, $"the {name} replay wrote no result: {output}");
        return result!.Substring(Program.ReplayResultPrefix.Length);
    }

    private string Run(string[] arguments, string? input, string name)
    {
        string program = BrokenFilesLaunchTests.ProgramFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = program,
        };
        start.ArgumentList.Add(Path.Combine(program, "Hunt.dll"));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["HUNT_DATA_DIR"] = Directory.CreateDirectory(Path.Combine(scratch, "data-" + name)).FullName;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (input != null)
            process.StandardInput.WriteLine(input);
        process.StandardInput.Close();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the {name} run did not end within {RunLimit.TotalSeconds:0} s");
        }
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"the {name} run exited {process.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }
}
