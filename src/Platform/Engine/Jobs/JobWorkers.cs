namespace Hunt.Engine;

/// <summary>
/// Background threads kept for parallel jobs: each waits for work, runs it with the calling thread, and reports
/// back. Nothing is allocated per run.
/// </summary>
internal static class JobWorkers
{
    // A job that runs longer than this has hung, and the frame would hang with it.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly object Gate = new();
    // A semaphore rather than a reset event: the event makes its lock on the first wait that blocks, which is an
    // allocation in the middle of some warm run, whenever the machine is busy enough for a worker to lag.
    private static readonly SemaphoreSlim Done = new(0);
    private static Worker[]? workers;
    private static int busy;
    private static int pending;
    private static Action? work;
    private static Exception? failure;

    // The threads start with the first call of any kind, even a refused claim, so a warm-up that ran on the calling
    // thread alone still leaves nothing to make in the first parallel run after it.
    static JobWorkers() => Workers();

    /// <summary>Claims the workers for one run; false while another run has them.</summary>
    public static bool TryBegin() => Interlocked.CompareExchange(ref busy, 1, 0) == 0;

    public static void End() => Volatile.Write(ref busy, 0);

    /// <summary>Runs the work on the calling thread and on up to helpers workers, returning when all have finished.</summary>
    public static void Execute(Action action, int helpers)
    {
        var pool = Workers();
        int used = Math.Min(helpers, pool.Length);
        work = action;
        failure = null;
        Volatile.Write(ref pending, used);
        for (int i = 0; i < used; i++)
            pool[i].Signal.Release();
        Exception? own = null;
        try
        {
            action();
        }
        catch (Exception e)
        {
            own = e;
        }
        if (used > 0 && !Done.Wait(Limit))
            throw new TimeoutException($"job workers did not finish within {Limit.TotalSeconds} s");
        work = null;
        if ((own ?? failure) is { } error)
            throw new AggregateException("a parallel job failed", error);
    }

    private static Worker[] Workers()
    {
        if (workers != null)
            return workers;
        lock (Gate)
        {
            if (workers == null)
            {
                int count = Math.Clamp(Environment.ProcessorCount - 1, 1, 7);
                var made = new Worker[count];
                for (int i = 0; i < count; i++)
                    made[i] = new Worker(i);
                workers = made;
            }
        }
        return workers;
    }

    private sealed class Worker
    {
        public Worker(int index)
        {
            var thread = new Thread(Loop) { IsBackground = true, Name = "job worker " + index };
            thread.Start();
        }

        public SemaphoreSlim Signal { get; } = new(0);

        private void Loop()
        {
            while (true)
            {
                Signal.Wait();
                try
                {
                    work?.Invoke();
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
                finally
                {
                    if (Interlocked.Decrement(ref pending) == 0)
                        Done.Release();
                }
            }
        }
    }
}
