/*
 * Starts the server or the headless game as a child process, waits for the line that shows it is
 * ready, sends it a signal and checks how it ends. The child gets a data folder made for this
 * test, and its database log file shows whether the store is open or closed. For the game, the
 * save is then read back in this process, which changes static state that Dispose resets. A child
 * still running at the end is killed before the folder is deleted.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Window.Tests;

/// <summary>
/// The standalone server and the game with its embedded server, each a real child process, stop on SIGTERM and
/// SIGINT within the grace a service manager gives: the game saves on the way out and the server closes its store.
/// </summary>
public sealed partial class StopSignalTests : IDisposable
{
    /// <summary>
    /// Starting is given plenty of time, as it only guards against a hang; the five seconds for
    /// stopping are what is under test.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-stop-" + Guid.NewGuid().ToString("N"));

    public StopSignalTests() => Directory.CreateDirectory(data);

    public void Dispose()
    {
        // The child has ended by now, so nothing is still writing to the folder.
        Directory.Delete(data, recursive: true);
        ProcessState.Reset();
    }

    /// <summary>
    /// Calls the C library directly because Process.Kill sends SIGKILL, which a program cannot
    /// handle. It returns 0 when the signal was sent.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    public static TheoryData<string, int> Runs => new()
    {
        // program, signal number (SIGTERM 15, SIGINT 2)
        { "server", 15 },
        { "server", 2 },
        { "game", 15 },
        { "game", 2 },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public async Task AStopSignalEndsTheProcessWithinFiveSecondsHavingSavedAndClosedItsStore(string program, int signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "stop signals are POSIX signals");
        string bin = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string readyLine;
        string database;
        if (program == "server")
        {
            // Port 0 lets the system choose a free port, so runs cannot clash over one.
            foreach (var argument in new[] { Path.Combine(bin, "Hunt.Server.dll"), "--urls", "http://127.0.0.1:0", "--data", data })
                start.ArgumentList.Add(argument);
            readyLine = "Hunt.Server: listening on ";
            database = Path.Combine(data, "backend.sqlite");
        }
        else
        {
            // Far more frames than the test waits: only the signal ends this run.
            foreach (var argument in new[] { Path.Combine(bin, "Hunt.dll"), "--headless", "--frames", "100000000" })
                start.ArgumentList.Add(argument);
            // The game takes its data folder from the environment rather than an argument, and
            // keeps the database in a Backend folder beneath it.
            start.Environment[Application.DataDirVariable] = data;
            readyLine = "logged in to the backend at ";
            database = Path.Combine(data, "Backend", "backend.sqlite");
        }

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the " + program);
        // Both output handlers run on other threads and may add lines at the same time, hence the
        // concurrent queue.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Continuations run elsewhere, so setting the result does not carry the rest of the test
        // onto the thread that reads the child's output.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        child.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream.
            if (e.Data == null)
                return;
            output.Enqueue(e.Data);
            if (e.Data.Contains(readyLine, StringComparison.Ordinal))
                ready.TrySetResult();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                output.Enqueue(e.Data);
        };
        // Reading starts after the handlers are attached. Both streams must be drained, or a full
        // pipe would block the child.
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            // Waiting for the exit too makes a child that dies early fail at once, with its
            // output, instead of after 90 seconds.
            await Task.WhenAny(ready.Task, child.WaitForExitAsync(), Task.Delay(StartLimit));
            Assert.True(ready.Task.IsCompleted, $"the {program} did not print \"{readyLine}\" within {StartLimit.TotalSeconds} s:\n" + string.Join("\n", output));
            // The store is open: its write-ahead log exists until the store is closed.
            Assert.True(File.Exists(database + "-wal"), "no write-ahead log beside " + database);
            // Taken before the signal, so that the save's time cannot fall before it.
            long signalled = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

            Assert.Equal(0, Kill(child.Id, signal));
            var clock = Stopwatch.StartNew();
            using var limit = new CancellationTokenSource(StopLimit);
            try
            {
                await child.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                Assert.Fail($"the {program} still ran {StopLimit.TotalSeconds} s after signal {signal}:\n" + string.Join("\n", output));
            }
            // Without a time limit this call also waits for the redirected output to be read to
            // its end, so the messages below are complete.
            child.WaitForExit();

            // Zero means the program handled the signal and left by itself; one ended by SIGTERM
            // would give 128 + 15 = 143.
            Assert.True(child.ExitCode == 0, $"exit code {child.ExitCode} after {clock.Elapsed.TotalSeconds:0.0} s:\n" + string.Join("\n", output));
            // SQLite removes the write-ahead log when the last connection closes cleanly, so a
            // file left behind means the store was not closed.
            Assert.False(File.Exists(database + "-wal"), "the store was not closed: its write-ahead log is still there");
            if (program == "game")
            {
                // The save written on the way out carries the time the game was left.
                Application.SetPersistentDataPath(data);
                // These resets come after the data path is set and before the load, so the save is
                // not read with values kept from an earlier path.
                DeviceIdentifier.Reset();
                JsonPersistenceFileHandler.ResetKey();
                var save = new JsonPersistenceFileHandler(GameSaveSystem.FileName).Load<GameSaveData>();
                // Times are whole seconds, so one second is allowed on either side.
                Assert.InRange(save.lastLeaveGameUnixTime, signalled - 1, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
            }
        }
        finally
        {
            // Reached with a running child when an assertion failed; the whole tree is killed so
            // that no process outlives the test.
            if (!child.HasExited)
                child.Kill(entireProcessTree: true);
        }
    }
}
