using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Hunt.Server.Hosting;

/// <summary>
/// Where the server writes: lines wait in a bounded queue that one background thread writes out, so an output that
/// is slow, or a pipe that nobody reads, never holds up a request. A line that finds the queue full is dropped and
/// counted, and the count is written once the queue has drained.
/// </summary>
public sealed class ServerLog : ILoggerProvider
{
    /// <summary>How many lines may wait; beyond that they are dropped.</summary>
    public const int DefaultCapacity = 2048;

    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(2);

    // The writer takes what came in each pause: waking it for every line would cost the requests more than the
    // writing does. The queue holds the lines of a pause at far more requests a second than the server answers.
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(10);

    private readonly ConcurrentQueue<Entry> queue = new();
    private volatile bool closing;
    private readonly int capacity;
    private readonly Thread writer;
    private readonly Stream output;
    private int waiting;
    private long dropped;
    private long droppedInAll;

    /// <param name="output">Written only by the log's own thread.</param>
    public ServerLog(Stream output, int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.output = output;
        this.capacity = capacity;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "server log" };
        writer.Start();
    }

    /// <summary>A log on the process's standard output, past the console's own lock (which a blocked write would hold).</summary>
    public static ServerLog ToStandardOutput() => new(Console.OpenStandardOutput());

    /// <summary>Lines dropped so far because the queue was full.</summary>
    public long DroppedLines => Interlocked.Read(ref droppedInAll);

    /// <summary>Queues one line as it is; false when it was dropped.</summary>
    public bool WriteLine(string text) => Enqueue(new Entry { Text = text });

    /// <summary>Queues the line of one answered request; it is put in words by the log's thread, not the request's.</summary>
    public bool Request(string function, int status, int code, long startTimestamp) =>
        Enqueue(new Entry { Function = function, Status = status, Code = code, Elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(startTimestamp) });

    private bool Enqueue(in Entry entry)
    {
        if (closing || Interlocked.Increment(ref waiting) > capacity)
        {
            if (!closing)
                Interlocked.Decrement(ref waiting);
            Interlocked.Increment(ref dropped);
            Interlocked.Increment(ref droppedInAll);
            return false;
        }
        queue.Enqueue(entry);
        return true;
    }

    /// <summary>Lets the queued lines out for a short while at most, then stops taking lines. The output stays open.</summary>
    public void Close()
    {
        closing = true;
        // An output nobody reads keeps the writer blocked: the process leaves without it (it is a background thread).
        writer.Join(CloseLimit);
    }

    public ILogger CreateLogger(string categoryName) => new CategoryLogger(this, categoryName);

    /// <summary>The logging host does not own this log; <see cref="Close"/> ends it.</summary>
    void IDisposable.Dispose()
    {
    }

    private void WriteLoop()
    {
        var text = new StreamWriter(output, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), 16 * 1024) { AutoFlush = false };
        bool broken = false;
        var line = new StringBuilder(256);
        while (true)
        {
            // Read before the queue is drained: lines queued before the close are still written.
            bool last = closing;
            while (queue.TryDequeue(out var entry))
            {
                Interlocked.Decrement(ref waiting);
                if (broken)
                    continue;
                line.Clear();
                Format(entry, line);
                broken = !TryWrite(text, line);
            }
            // The queue is empty: the lines it had no room for are told now.
            long lost = Interlocked.Exchange(ref dropped, 0);
            if (lost > 0 && !broken)
            {
                line.Clear().Append("warn: ").Append(lost.ToString(CultureInfo.InvariantCulture)).Append(" log lines were dropped: the output was not taken as fast as they came");
                broken = !TryWrite(text, line);
            }
            if (!broken)
            {
                try
                {
                    text.Flush();
                }
                catch (IOException)
                {
                    broken = true;
                }
            }
            if (last)
                return;
            Thread.Sleep(Pause);
        }
    }

    // A closed output (the reader went away) ends the writing, not the server; the lines are still taken off the queue.
    private static bool TryWrite(StreamWriter text, StringBuilder line)
    {
        try
        {
            text.Write(line);
            text.Write('\n');
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void Format(in Entry entry, StringBuilder line)
    {
        if (entry.Function != null)
        {
            line.Append("info: ").Append(entry.Function).Append(' ').Append(entry.Status.ToString(CultureInfo.InvariantCulture));
            // Only an answered call has a code of its own; a refused body is told by its status.
            if (entry.Status == 200)
                line.Append(" code ").Append(entry.Code.ToString(CultureInfo.InvariantCulture));
            line.Append(' ').Append(entry.Elapsed.TotalMilliseconds.ToString("0.00", CultureInfo.InvariantCulture)).Append(" ms");
            return;
        }
        line.Append(entry.Text);
    }

    private struct Entry
    {
        public string? Text;
        public string? Function;
        public int Status;
        public int Code;
        public TimeSpan Elapsed;
    }

    private sealed class CategoryLogger(ServerLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        // The logging host's level and filters decide what arrives here.
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            var line = new StringBuilder();
            line.Append(LevelName(logLevel)).Append(": ").Append(category).Append('[').Append(eventId.Id.ToString(CultureInfo.InvariantCulture)).Append("] ")
                .Append(formatter(state, exception));
            if (exception != null)
                line.Append('\n').Append(exception);
            log.WriteLine(line.ToString());
        }

        private static string LevelName(LogLevel level) => level switch
        {
            LogLevel.Trace => "trce",
            LogLevel.Debug => "dbug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "fail",
            _ => "crit",
        };
    }
}
