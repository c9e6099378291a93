namespace Hunt.Engine;

/// <summary>
/// Awaitables on the frame loop: the next frame, a number of frames, scaled or unscaled delays and conditions.
/// Every wait takes a cancellation token; a cancelled wait ends with <see cref="OperationCanceledException"/>.
/// </summary>
public static class FrameTasks
{
    private static readonly List<Waiter> waiters = new();
    private static readonly List<Waiter> added = new();
    private static readonly ProcessReset reset = new(typeof(FrameTasks).FullName!, Reset);

    /// <summary>Waits that have not finished yet.</summary>
    public static int PendingCount => waiters.Count + added.Count;

    /// <summary>Completes at the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellationToken = default) => Frames(1, cancellationToken);

    /// <summary>Completes after the given number of frames (at least one).</summary>
    public static Task Frames(int count, CancellationToken cancellationToken = default)
    {
        int target = Time.FrameCount + Math.Max(1, count);
        return Add(() => Time.FrameCount >= target, cancellationToken);
    }

    /// <summary>Completes once the given seconds have passed, scaled by the time scale unless ignoreTimeScale.</summary>
    public static Task Delay(float seconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default)
    {
        if (seconds <= 0f)
            return NextFrame(cancellationToken);
        double start = ignoreTimeScale ? Time.UnscaledTime : Time.TimeSinceStartup;
        return Add(
            () => (ignoreTimeScale ? Time.UnscaledTime : Time.TimeSinceStartup) - start >= seconds - 1e-6,
            cancellationToken);
    }

    /// <summary>Completes at the first frame on which the condition holds (checked from the next frame on).</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default) =>
        Add(condition, cancellationToken);

    /// <summary>Completes at the first frame on which the condition no longer holds.</summary>
    public static Task WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default) =>
        Add(() => !condition(), cancellationToken);

    /// <summary>Runs a task without awaiting it; a fault is reported instead of lost.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            World.ExceptionReporter(e, "unobserved task");
        }
    }

    /// <summary>Checks every wait; called by the frame loop once a frame.</summary>
    internal static void Update()
    {
        waiters.AddRange(added);
        added.Clear();
        for (int i = 0; i < waiters.Count; i++)
        {
            var w = waiters[i];
            bool done;
            try
            {
                if (w.Token.IsCancellationRequested)
                {
                    w.Source.TrySetCanceled(w.Token);
                    done = true;
                }
                else if (w.Condition())
                {
                    w.Source.TrySetResult();
                    done = true;
                }
                else
                {
                    done = false;
                }
            }
            catch (Exception e)
            {
                w.Source.TrySetException(e);
                done = true;
            }
            if (done)
            {
                w.Registration.Dispose();
                waiters.RemoveAt(i);
                i--;
            }
        }
    }

    /// <summary>Drops every wait (cancelling it); a host's shutdown and the process state's reset call it.</summary>
    public static void Reset()
    {
        foreach (var w in waiters.Concat(added).ToArray())
            w.Source.TrySetCanceled();
        waiters.Clear();
        added.Clear();
    }

    private static Task Add(Func<bool> condition, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        // Continuations are posted to the main-thread context, never run inline inside the check loop.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var registration = token.CanBeCanceled ? token.Register(() => source.TrySetCanceled(token)) : default;
        added.Add(new Waiter(condition, source, token, registration));
        reset.Register();
        return source.Task;
    }

    private readonly record struct Waiter(Func<bool> Condition, TaskCompletionSource Source, CancellationToken Token, CancellationTokenRegistration Registration);
}
