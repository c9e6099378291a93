/*
 * Tests the event component: ids, delivery order, pooling of arguments, and handlers that fail or
 * change the subscriptions. FireNow calls the handlers before it returns, while Fire queues the
 * event until the host steps a frame. Handlers write into the seen list, and the tests compare its
 * whole content, so an extra, missing or misplaced call fails them.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class EventComponentTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly List<string> seen = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EveryEventClassHasItsOwnId()
    {
        int[] ids = [UIFormOpenedEventArgs.EventId, TypeEventArgs.EventId, QualityChangedEventArgs.EventId, AudioSettingChangedEventArgs.EventId];
        // Two classes sharing an id would shrink the distinct count below the array length.
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Equal(TypeEventArgs.EventId, TypeEventArgs.Create(typeof(int)).Id);
    }

    [Fact]
    public void QueuedEventsArriveAtTheNextUpdateAfterImmediateOnes()
    {
        scene.Host.StepFrame();
        Framework.EventComponent!.Subscribe(TypeEventArgs.EventId, (_, e) => seen.Add(((TypeEventArgs)e).Type!.Name));
        Framework.EventComponent.Subscribe(AudioSettingChangedEventArgs.EventId, (_, _) => seen.Add("audio"));

        // The String event is fired first and yet arrives second: it waits in the queue while the
        // Int32 event is delivered inside its own call.
        Framework.EventComponent.Fire(this, TypeEventArgs.Create(typeof(string)));
        Framework.EventComponent.FireNow(this, TypeEventArgs.Create(typeof(int)));
        Assert.Equal(["Int32"], seen);

        scene.Host.StepFrame();
        Assert.Equal(["Int32", "String"], seen);
    }

    [Fact]
    public void AnEventFiredDuringDeliveryWaitsForTheFollowingUpdate()
    {
        scene.Events.Subscribe(TypeEventArgs.EventId, (_, _) =>
        {
            seen.Add("type");
            // Fired while the queue is being delivered, so it has to stay out of that pass;
            // otherwise "audio" would already be seen after the first frame.
            scene.Events.Fire(this, AudioSettingChangedEventArgs.Create());
        });
        scene.Events.Subscribe(AudioSettingChangedEventArgs.EventId, (_, _) => seen.Add("audio"));
        scene.Events.Fire(this, TypeEventArgs.Create(typeof(int)));
        scene.Host.StepFrame();
        Assert.Equal(["type"], seen);
        scene.Host.StepFrame();
        Assert.Equal(["type", "audio"], seen);
    }

    [Fact]
    public void DeliveredArgumentsAreClearedAndReturnedToThePool()
    {
        var args = QualityChangedEventArgs.Create(2, new QualitySetting.QualityConfig());
        scene.Events.Subscribe(QualityChangedEventArgs.EventId, (_, e) => seen.Add(((QualityChangedEventArgs)e).QualityConfig == null ? "no config" : "config"));
        scene.Events.FireNow(this, args);
        Assert.Equal(["config"], seen);
        // The handler still saw the config, so the arguments are cleared only after delivery. A
        // handler that keeps them for later would find the config gone.
        Assert.Null(args.QualityConfig);
        // The level survives the clear until the next create writes it.
        var again = ReferencePool.Acquire<QualityChangedEventArgs>();
        Assert.Same(args, again);
        Assert.Equal(2, again.QualityLevel);
    }

    [Fact]
    public void AHandlerSeesOnlyItsOwnEventAndTheSameHandlerTwiceIsRefused()
    {
        // Held in a variable so that both Subscribe calls pass the same delegate; two separately
        // written lambdas would not count as duplicates.
        EventHandler<GameEventArgs> handler = (_, e) => seen.Add(e.GetType().Name);
        scene.Events.Subscribe(TypeEventArgs.EventId, handler);
        var ex = Assert.Throws<FrameworkException>(() => scene.Events.Subscribe(TypeEventArgs.EventId, handler));
        Assert.Equal($"Event '{TypeEventArgs.EventId}' not allow duplicate handler.", ex.Message);
        // Nothing subscribes to this event, so firing it must neither throw nor reach the handler.
        scene.Events.FireNow(this, AudioSettingChangedEventArgs.Create());
        scene.Events.FireNow(this, TypeEventArgs.Create(typeof(int)));
        Assert.Equal(["TypeEventArgs"], seen);
    }

    [Fact]
    public void AFailingQueuedHandlerIsReportedAndTheOthersStillRun()
    {
        // Subscribed first, so its exception is thrown before the second handler gets its turn.
        scene.Events.Subscribe(TypeEventArgs.EventId, (_, _) => throw new InvalidOperationException("handler broke"));
        scene.Events.Subscribe(TypeEventArgs.EventId, (_, _) => seen.Add("second"));
        scene.Events.Fire(this, TypeEventArgs.Create(typeof(int)));
        scene.Host.StepFrame();
        Assert.Equal(["second"], seen);
        Assert.Contains(scene.Errors, l => l.Contains("handler broke"));
    }

    [Fact]
    public void AHandlerUnsubscribingTheNextOneDuringDeliveryStopsItBeingCalled()
    {
        // Declared ahead of the first handler, which captures it in order to unsubscribe it. The
        // first handler must also be subscribed first, or the second would run before it could be
        // removed.
        EventHandler<GameEventArgs> second = (_, _) => seen.Add("second");
        scene.Events.Subscribe(TypeEventArgs.EventId, (_, _) =>
        {
            seen.Add("first");
            scene.Events.Unsubscribe(TypeEventArgs.EventId, second);
        });
        scene.Events.Subscribe(TypeEventArgs.EventId, second);
        scene.Events.FireNow(this, TypeEventArgs.Create(typeof(int)));
        Assert.Equal(["first"], seen);
    }
}
