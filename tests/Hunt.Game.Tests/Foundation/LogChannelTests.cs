/*
 * Checks which log calls reach the memory sink, at what level and with what text. The scene starts
 * without a log system, so a test decides when one is appended and can also look at the state
 * before and after it. The constructor pins the clock to 13:04:05, which turns the time prefix
 * into a fixed string.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class LogChannelTests : IDisposable
{
    private readonly LaunchScene scene = new(withLog: false);

    public LogChannelTests() => EngineLog.LocalNow = () => new DateTime(2026, 1, 2, 13, 4, 5);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The columns are channel, editor mode, expected level and expected line. Editor mode drops
    /// the time, and a warning then gets a colour tag in place of its marker.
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
        SystemManagerUtility.Append(new GameLogSystem());
        EngineLog.IsEditor = editor;
        // Read only after the append, because the channels are null while no log system is
        // attached.
        LogChannel? target = channel switch
        {
            "info" => GameLog.Info,
            "warning" => GameLog.Warning,
            "error" => GameLog.Error,
            "ad" => GameLog.Advertisement,
            _ => GameLog.Report,
        };
        target.Input("m");
        Assert.Equal([(level, line)], scene.Sink.Lines);
    }

    [Fact]
    public void WritesNothingWithoutALogSystemOrForAnObjectMessage()
    {
        GameLog.Error.Input("lost");
        FrameworkLogExtension.Input(null, "{0}", "x");
        var system = SystemManagerUtility.Append(new GameLogSystem());
        // The cast picks the object overload, which writes nothing even though a log system is
        // attached here.
        GameLog.Info.Input((object)"dropped");
        Assert.Empty(scene.Sink.Lines);
        system.RemoveSelf();
        Assert.Null(GameLog.Info);
    }

    [Fact]
    public void AfterAttachFrameworkAndPipelineErrorsBecomeGameErrorsAndTheRestIsDropped()
    {
        var system = SystemManagerUtility.Append(new GameLogSystem());
        system.RefreshLogEnabled();
        FrameworkLog.Info.Input("framework info");
        FrameworkLog.Warning.Input("framework {0}", "warning");
        FrameworkLog.Error.Input("framework {0} {1}", "error", "7");
        RenderPipelineLog.Info("pipeline info");
        RenderPipelineLog.Warning("pipeline warning");
        RenderPipelineLog.Error("pipeline error");
        // Of six calls only the two errors arrive, with their placeholders filled in and the
        // game's time prefix in front.
        Assert.Equal([(LogLevel.Error, "[13:04:05] framework error 7"), (LogLevel.Error, "[13:04:05] pipeline error")], scene.Sink.Lines);
    }
}
