namespace Hunt.Engine;

/// <summary>Cancellable waits on completion sources that stay on the main thread.</summary>
public static class TaskCompletionSourceExtensions
{
    /// <summary>
    /// The source's task, ended as cancelled as soon as the token is cancelled. Unlike <see cref="Task.WaitAsync(CancellationToken)"/>
    /// it adds no thread-pool step between the completion and the awaiting code, whose continuation goes straight to
    /// the frame loop's context: a wait ends in the frame its result arrives, however busy the pool is.
    /// </summary>
    public static Task<T> WithCancellation<T>(this TaskCompletionSource<T> source, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (cancellationToken.CanBeCanceled)
            Link(source.Task, cancellationToken, () => source.TrySetCanceled(cancellationToken));
        return source.Task;
    }

    /// <inheritdoc cref="WithCancellation{T}(TaskCompletionSource{T}, CancellationToken)"/>
    public static Task WithCancellation(this TaskCompletionSource source, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (cancellationToken.CanBeCanceled)
            Link(source.Task, cancellationToken, () => source.TrySetCanceled(cancellationToken));
        return source.Task;
    }

    private static void Link(Task task, CancellationToken cancellationToken, Action cancel)
    {
        if (task.IsCompleted)
            return;
        var registration = cancellationToken.Register(cancel);
        // Only drops the registration, so a long-lived token does not collect one per wait.
        task.ContinueWith(static (_, r) => ((CancellationTokenRegistration)r!).Dispose(), registration, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
