using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests;

public sealed class GameBootstrapTests : IDisposable
{
    private readonly MemoryLogSink sink = new();
    private readonly Action<Exception, string> reporter = World.ExceptionReporter;
    private readonly HeadlessHost host = new();

    public GameBootstrapTests() => EngineLog.Sink = sink;

    public void Dispose()
    {
        host.Dispose();
        World.ExceptionReporter = reporter;
        Framework.Reset();
        FrameworkComponents.Reset();
        EngineLog.Reset();
    }

    [Fact]
    public void TheLaunchSceneTicksSystemsThenComponentsInPriorityOrderForTheFirstFrames()
    {
        GameBootstrap.Start(host);
        host.StepFrames(6);

        Assert.NotNull(Framework.EventComponent);
        Assert.NotNull(Framework.UiComponent);
        Assert.True(Framework.FrameworkActiviting);
        Assert.NotNull(CoroutineSystem.Current);
        var frameOne = sink.Lines.Select(l => l.Message).Where(m => m.Contains("frame 1:")).ToList();
        Assert.Collection(
            frameOne,
            m => Assert.Contains("system EarlyTickLogSystem (priority -10)", m),
            m => Assert.Contains("system LateTickLogSystem (priority 10)", m),
            m => Assert.Contains("LeadTickLogComponent (priority -5) update", m),
            m => Assert.Contains("TrailTickLogComponent (priority 5) update", m),
            m => Assert.Contains("LeadTickLogComponent (priority -5) late update", m),
            m => Assert.Contains("TrailTickLogComponent (priority 5) late update", m));
        Assert.Equal(6 * GameBootstrap.LoggedFrames, sink.Lines.Count(l => l.Message.Contains("frame ")));
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
    }
}
