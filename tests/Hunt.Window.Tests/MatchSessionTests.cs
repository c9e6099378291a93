using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Bench;
using Hunt.Game.Shell;

namespace Hunt.Window.Tests;

/// <summary>
/// A session of many matches in one process: the unattended run plays match after match (continue on each result
/// goes home, whose play starts the next), and what a finished match loaded is gone again once the home shows.
/// </summary>
public sealed class MatchSessionTests : IDisposable
{
    private const int Matches = 10;
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-session-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink sink = new();

    public MatchSessionTests()
    {
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        EngineLog.Sink = sink;
    }

    public void Dispose()
    {
        LaunchedGamePictures.ResetLaunchedGame(data);
        ProcessState.Reset();
    }

    // Flat means: after the second match, every count the same as after it, and the heap at most this much above
    // it after the tenth. A finished match left behind holds at least its blood-decal texture's pixels (1 MiB), so
    // eight of them would be 8 MiB; what may grow legitimately (the log kept in memory, the player's history) stays
    // well under this.
    private const long HeapTolerance = 2 * 1024 * 1024;

    internal static void AssertFlatAfterTheSecond(IReadOnlyList<SessionMemory.Census> census)
    {
        string table = string.Join("\n", census.Select((c, i) => "after match " + (i + 1) + ": " + c));
        var second = census[1];
        foreach (var later in census.Skip(2))
            Assert.True(later with { HeapBytes = 0 } == second with { HeapBytes = 0 }, "the counts grow after the second match:\n" + table);
        Assert.True(census[^1].HeapBytes - second.HeapBytes <= HeapTolerance, "the heap grows after the second match:\n" + table);
    }

    [Fact]
    public void TenMatchesHeadlessLeaveNothingOfTheFinishedOnes()
    {
        var census = SessionMemory.PlayHeadless(Matches, ErrorLines);
        // At the home nothing of a match is left: the match's groups went with their pooled animals.
        Assert.Equal(0, census[^1].Animals);
        AssertFlatAfterTheSecond(census);
    }

    [SkippableFact]
    public void TenMatchesInAWindowLeaveNothingOfTheFinishedOnes()
    {
        WindowFixture.SkipWithoutDisplay();
        var census = SessionMemory.PlayInWindow(Matches, ErrorLines);
        Assert.Equal(0, census[^1].Animals);
        AssertFlatAfterTheSecond(census);
    }

    private string ErrorLines() => string.Join(" | ", sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
}
