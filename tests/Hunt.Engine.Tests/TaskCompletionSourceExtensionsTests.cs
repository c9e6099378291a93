using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class TaskCompletionSourceExtensionsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Awaits on the frame loop's context, as game code does inside a frame.
    private Task<int> AwaitOnTheLoop(Func<Task<int>> wait)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.Context);
        try
        {
            return wait();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void AResultReachesTheAwaitingCodeAtTheNextPumpWithNoThreadPoolStep()
    {
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var cancel = new CancellationTokenSource();
        int got = 0;
        var waiting = AwaitOnTheLoop(async () => got = await source.WithCancellation(cancel.Token));

        source.TrySetResult(7);
        host.Context.Pump();

        Assert.Equal(7, got);
        Assert.True(waiting.IsCompletedSuccessfully);
    }

    [Fact]
    public void CancellingEndsTheWaitAtOnceAndALateResultIsIgnored()
    {
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var cancel = new CancellationTokenSource();
        var waiting = AwaitOnTheLoop(() => source.WithCancellation(cancel.Token));

        cancel.Cancel();
        host.Context.Pump();

        Assert.True(waiting.IsCanceled);
        Assert.False(source.TrySetResult(1));
    }

    [Fact]
    public void ATokenThatCannotBeCancelledGivesTheSourcesOwnTask()
    {
        var source = new TaskCompletionSource();
        Assert.Same(source.Task, source.WithCancellation(CancellationToken.None));
    }
}
