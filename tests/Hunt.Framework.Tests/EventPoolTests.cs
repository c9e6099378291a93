/*
 * Checks how an event pool registers, queues and dispatches handlers. The pool's mode decides
 * whether an event may have a second handler, a repeated one or none at all. FireNow reports a
 * missing handler during the call, while Fire only queues the event until Update runs it and
 * clears it.
 */
using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Framework.Tests;

public sealed class EventPoolTests
{
    private static readonly EventHandler<Ping> First = (_, _) => { };
    private static readonly EventHandler<Ping> Second = (_, _) => { };

    [Theory]
    [InlineData(EventPoolMode.Default, "Event '7' not allow multi handler.")]
    [InlineData(EventPoolMode.AllowMultiHandler, "Event '7' not allow duplicate handler.")]
    [InlineData(EventPoolMode.AllowMultiHandler | EventPoolMode.AllowDuplicateHandler, null)]
    public void TheModeDecidesWhetherASecondRegistrationIsAccepted(EventPoolMode mode, string? error)
    {
        var pool = new EventPool<Ping>(mode);
        pool.Subscribe(7, First);
        // Default needs a different handler to show that any second one is refused. The other
        // modes repeat First, so only the duplicate rule can reject the call.
        var second = mode == EventPoolMode.Default ? Second : First;
        var ex = Record.Exception(() => pool.Subscribe(7, second));
        Assert.Equal(error, ex?.Message);
    }

    [Theory]
    [InlineData(EventPoolMode.Default, true)]
    [InlineData(EventPoolMode.AllowNoHandler, false)]
    public void AnEventWithoutHandlersIsAnErrorUnlessAllowed(EventPoolMode mode, bool throws)
    {
        var pool = new EventPool<Ping>(mode);
        var ex = Record.Exception(() => pool.FireNow(null, new Ping()));
        Assert.Equal(throws, ex is FrameworkException);
    }

    [Fact]
    public void QueuedEventsWaitForUpdateAndGoBackToThePool()
    {
        var pool = new EventPool<Ping>(EventPoolMode.AllowNoHandler);
        int calls = 0;
        pool.Subscribe(7, (_, _) => calls++);
        var ping = new Ping();
        pool.Fire(null, ping);
        // Fire has only queued the event here, so the counter moves at Update.
        Assert.Equal(0, calls);
        pool.Update();
        Assert.Equal(1, calls);
        // Exactly one Clear shows that the dispatched event was given back once.
        Assert.Equal(1, ping.Clears);
        Assert.Equal(0, pool.QueuedCount);
    }

    private sealed class Ping : BaseEventArgs
    {
        public int Clears { get; private set; }

        public override int Id => 7;

        public override void Clear() => Clears++;
    }
}
