namespace Hunt.Engine;

/// <summary>A job run once per index of a parallel loop.</summary>
public interface IJobParallelFor
{
    /// <summary>Does the work of one index; may run on any thread, alongside other indices.</summary>
    void Execute(int index);
}

/// <summary>A job run once.</summary>
public interface IJob
{
    /// <summary>Does the job's work.</summary>
    void Execute();
}

/// <summary>
/// Runs jobs over native arrays and completes them before returning, so nothing outlives the frame.
/// Indices are handed out in batches of innerBatchCount.
/// </summary>
public static class Jobs
{
    /// <summary>Set to false to run every job on the calling thread (for debugging).</summary>
    public static bool AllowParallel { get; set; } = true;

    /// <summary>Runs job.Execute(i) for i in [0, length) across cores and waits for all of it.</summary>
    public static void RunParallelFor<TJob>(TJob job, int length, int innerBatchCount = 64)
        where TJob : struct, IJobParallelFor
    {
        if (length <= 0)
            return;
        int batch = Math.Max(1, innerBatchCount);
        int batches = (length + batch - 1) / batch;
        if (!AllowParallel || batches == 1)
        {
            for (int i = 0; i < length; i++)
                job.Execute(i);
            return;
        }
        Parallel.For(0, batches, b =>
        {
            var local = job;
            int end = Math.Min(length, (b + 1) * batch);
            for (int i = b * batch; i < end; i++)
                local.Execute(i);
        });
    }

    /// <summary>Runs a single job now.</summary>
    public static void Run<TJob>(TJob job)
        where TJob : struct, IJob => job.Execute();
}
