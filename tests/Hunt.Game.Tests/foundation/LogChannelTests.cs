/*
 * Checks the text and level each log channel sends to the engine log, in the editor and outside
 * it, and the cases where a message is dropped. The constructor swaps in a memory sink and a fixed
 * clock, the tests attach the log system themselves, and Dispose detaches it and resets the static
 * engine log.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class LogChannelTests : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public LogChannelTests()
    {
        EngineLog.Sink = sink;
        // A fixed time makes the [13:04:05] prefix predictable.
        EngineLog.LocalNow = () => new DateTime(2026, 1, 2, 13, 4, 5);
    }

    public void Dispose()
    {
        GameLogSystem.DetachForTests();
        EngineLog.Reset();
    }

    /// <summary>
    /// In the editor the time prefix is gone, and a warning goes out at Info level, marked by
    /// colour tags instead.
    /// </summary>
    public static TheoryData<string, bool, LogLevel, string> Lines => new()
    {
        { "info", false, LogLevel.Info, "[13:04:05] m" },
        { "warning", false, LogLevel.Warning, "[13:04:05][!!Warning!!] m" },
        { "error", false, LogLevel.Error, "[13:04:05] m" },
        { "ad", false, LogLevel.Info, "[13:04:05][广告] m" },
        { "report", false, LogLevel.Info, "[13:04:05][打点]m" },
        { "info", true, LogLevel.Info, "m" },
        { "warning", true, LogLevel.Info, "<color=yellow>m</color>" },
        { "error", true, LogLevel.Error, "m" },
        { "ad", true, LogLevel.Info, "[广告] m" },
        { "report", true, LogLevel.Info, "[打点]m" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachChannelWritesItsPrefixAtItsLevel(string channel, bool editor, LogLevel level, string line)
    {
        GameLogSystem.AttachForTests();
        EngineLog.IsEditor = editor;
        LogChannel? target = channel switch
        {
            "info" => GameLog.Info,
            "warning" => GameLog.Warning,
            "error" => GameLog.Error,
            "ad" => GameLog.Advertisement,
            _ => GameLog.Report,
        };
        target.Input("m");
        Assert.Equal([(level, line)], sink.Lines);
    }

    [Fact]
    public void WritesNothingWithoutALogSystemOrForAnObjectMessage()
    {
        // This must come before AttachForTests, since it covers a channel used with no log system.
        GameLog.Error.Input("lost");
        GameLogSystem.AttachForTests();
        // The cast picks the object overload, which writes nothing even when attached.
        GameLog.Info.Input((object)"dropped");
        Assert.Empty(sink.Lines);
    }
}
