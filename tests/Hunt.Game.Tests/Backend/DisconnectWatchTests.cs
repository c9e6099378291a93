/*
 * Tests the two watchers that force a disconnect, one for use in a match and one for outside it.
 * They compare a wall clock, which the test moves by hand in Away, with the game time that passes
 * as frames are stepped; a gap between the two means the app was really gone. Outside a match,
 * five seconds without internet also disconnect. The fixture collects the forced disconnects, so
 * the tests mostly count them.
 */
using Hunt.Game.Backend;
using Hunt.Game.Match;
using Hunt.Game.Tests.UI;

namespace Hunt.Game.Tests.Backend;

public sealed class DisconnectWatchTests : IDisposable
{
    private readonly ScreenFixture screens = new();
    private DateTime now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Local);

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The clock is set before the system is appended, so it is in place from the system's first
    /// use. The lambda reads the field at each call and so follows later changes.
    /// </summary>
    private T Append<T>(T system)
        where T : AppFocusDisconnectSystem
    {
        system.Now = () => now;
        return screens.Ui.Game.Append(system);
    }

    // Focus lost, the wall clock moves on by the seconds while the game runs the frames, focus back.
    private void Away(float wallSeconds, int framesWhileAway = 0)
    {
        screens.Ui.Game.Events.Fire(null, AppFocusChangedEventArgs.Create(false));
        // At least one frame runs between losing focus and the clock's jump. Extra frames are game
        // time spent while unfocused, which counts against a real absence.
        screens.Host.StepFrames(1 + framesWhileAway);
        now = now.AddSeconds(wallSeconds);
        screens.Ui.Game.Events.Fire(null, AppFocusChangedEventArgs.Create(true));
        screens.Host.StepFrames(1);
    }

    [Fact]
    public void FiveSecondsWithoutInternetDisconnectOnceAndTheCountRestartsWithReachability()
    {
        Append(new NotInMatchDisconnectHandler());
        bool reachable = false;
        InternetReachability.Provider = () => reachable;
        screens.StepSeconds(4.9f);
        Assert.Empty(screens.Disconnects);
        // Nearly 15 seconds offline in total, yet one disconnect: it is not repeated while the
        // internet stays away.
        screens.StepSeconds(10f);
        Assert.Equal([true], screens.Disconnects);

        reachable = true;
        // A single reachable frame restarts the count, so the next 4.9 seconds are not enough and
        // the 0.2 after them are.
        screens.Host.StepFrames(1);
        reachable = false;
        screens.StepSeconds(4.9f);
        Assert.Single(screens.Disconnects);
        screens.StepSeconds(0.2f);
        Assert.Equal(2, screens.Disconnects.Count);
    }

    [Theory]
    [InlineData(0.5f, 0, 0)]
    [InlineData(20f, 0, 1)]
    // The game ran 20 s of frames while away: it was not really gone.
    [InlineData(20f, 1200, 0)]
    public void OutsideAMatchOnlyALongRealAbsenceDisconnects(float wallSeconds, int framesWhileAway, int disconnects)
    {
        Append(new NotInMatchDisconnectHandler());
        Away(wallSeconds, framesWhileAway);
        Assert.Equal(disconnects, screens.Disconnects.Count);
    }

    /// <summary>
    /// 0.1 seconds is ignored, 5 pause the match by setting the network time scale to 0, and 15
    /// disconnect without leaving a pause behind.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 0)]
    [InlineData(5f, true, 0)]
    [InlineData(15f, false, 1)]
    public void InAMatchAShortAbsencePausesAndALongOneDisconnects(float wallSeconds, bool paused, int disconnects)
    {
        var handler = Append(new DisconnectHandlerSystem());
        Away(wallSeconds);
        Assert.Equal(paused, handler.WaitingProcess != null);
        // Without a time scale system nothing slows the game, so that counts as 1.
        Assert.Equal(paused ? 0f : 1f, TimeScaleSystem.Current?.NetworkTimeScale ?? 1f);
        Assert.Equal(disconnects, screens.Disconnects.Count);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void ThePauseEndsWithinItsWaitAtAnyFrameRate(float frameSeconds)
    {
        // The game at a low frame rate: every frame counts, clamped to a thirtieth of a second.
        screens.Host.StepFrames(1);
        var handler = Append(new DisconnectHandlerSystem());
        Away(5f);
        Assert.Equal(0f, TimeScaleSystem.Current!.NetworkTimeScale);
        int frames = 0;
        // The limit of 1000 frames turns a wait that does not end into a failed assertion instead
        // of a hang.
        while (handler.ReconnectWaitSeconds > 0f && frames < 1000)
        {
            screens.Host.Loop.RunFrame(frameSeconds);
            frames++;
        }
        // The wait is 4 seconds, with one frame to spare. At 1/60 s a frame that allows 240 + 1;
        // at 1/20 s each frame counts as only 1/30, which allows 120 + 1.
        Assert.True(frames <= (int)Math.Ceiling(4f / Math.Min(frameSeconds, DisconnectHandlerSystem.MaxCountedFrameSeconds)) + 1, frames + " frames");
        Assert.Equal(1f, TimeScaleSystem.Current.NetworkTimeScale);
        Assert.Null(handler.WaitingProcess);
    }

    [Fact]
    public void EnablingTheMatchHandlerTwiceKeepsTheFirst()
    {
        DisconnectHandling.EnableHandleDisconnectInHuntingMatch();
        var first = DisconnectHandlerSystem.Current;
        DisconnectHandling.EnableHandleDisconnectInHuntingMatch();
        Assert.Same(first, DisconnectHandlerSystem.Current);
        // Enabling one handler removes the other, so the two do not watch at the same time.
        DisconnectHandling.EnableHandleDisconnectInNotHuntingMatch();
        Assert.Null(DisconnectHandlerSystem.Current);
        Assert.NotNull(NotInMatchDisconnectHandler.Current);
    }
}
