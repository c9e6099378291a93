/*
 * Starts the game on a headless host, adds systems and components that log their ticks, steps six
 * frames and reads the order back from the captured log. Systems must tick before component
 * updates, and component updates before late updates, with lower priority numbers first in each
 * group.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Foundation;
using Hunt.Testing;

namespace Hunt.Game.Tests;

public sealed class GameBootstrapTests : IDisposable
{
    private readonly MemoryLogSink sink = new();
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The sink is in place before the test calls Start, so errors logged during launch also reach
    /// the final check.
    /// </summary>
    public GameBootstrapTests() => EngineLog.Sink = sink;

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
    }

    [Fact]
    public void TheLaunchSceneTicksSystemsThenComponentsInPriorityOrderForTheFirstFrames()
    {
        GameBootstrap.Start(host);
        // Systems and components of the test's own, appended beside the launch's before the first frame.
        SystemManagerUtility.Append(new LateTickLogSystem());
        // Added after the later-ticking system, as the trail component is before the lead one, so
        // insertion order alone cannot pass the test.
        SystemManagerUtility.Append(new EarlyTickLogSystem());
        var behaviour = new SceneObject("TickLogBehaviour", host.World).AddComponent<LightweightBehaviour>();
        behaviour.AddComponent(new TrailTickLogComponent());
        behaviour.AddComponent(new LeadTickLogComponent());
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
        // This 6 is the number of lines per logged frame, as listed above, not the six frames
        // stepped.
        Assert.Equal(6 * TickLog.LoggedFrames, sink.Lines.Count(l => l.Message.Contains("frame ")));
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
    }
}
