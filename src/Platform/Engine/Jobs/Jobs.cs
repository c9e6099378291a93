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
/// Indices are handed out in batches of innerBatchCount to the calling thread and a few kept worker threads; a
/// run allocates nothing, so a job can run every frame.
/// </summary>
public static class Jobs
{
    /// <summary>Set to false to run every job on the calling thread (for debugging).</summary>
    public static bool AllowParallel { get => allowParallelValue.Value; set => allowParallelValue.Value = value; }

    private static readonly ProcessValue<bool> allowParallelValue = new("Hunt.Engine.Jobs.AllowParallel", true);

    /// <summary>Runs job.Execute(i) for i in [0, length) across cores and waits for all of it; a job's exception is rethrown here.</summary>
    public static void RunParallelFor<TJob>(TJob job, int length, int innerBatchCount = 64)
        where TJob : struct, IJobParallelFor
    {
        if (length <= 0)
            return;
        int batch = Math.Max(1, innerBatchCount);
        int batches = (length + batch - 1) / batch;
        // Makes the job type's work delegate now, whichever way this run goes.
        ParallelRun<TJob>.Prepare();
        // One parallel run at a time: a job started from inside a job (or from another thread meanwhile) runs here.
        if (!AllowParallel || batches == 1 || !JobWorkers.TryBegin())
        {
            for (int i = 0; i < length; i++)
                job.Execute(i);
            return;
        }
        try
        {
            ParallelRun<TJob>.Run(job, length, batch, batches);
        }
        finally
        {
            JobWorkers.End();
        }
    }

    /// <summary>Runs a single job now.</summary>
    public static void Run<TJob>(TJob job)
        where TJob : struct, IJob => job.Execute();

    /// <summary>The state of the one parallel run of a job type; its work delegate is made once.</summary>
    private static class ParallelRun<TJob>
        where TJob : struct, IJobParallelFor
    {
        private static readonly Action Work = DoWork;
        private static TJob job;
        private static int length;
        private static int batch;
        private static int batches;
        private static int next;

        /// <summary>Runs the type's initializer, which makes the work delegate.</summary>
        public static void Prepare() => _ = Work;

        public static void Run(TJob value, int count, int batchSize, int batchCount)
        {
            job = value;
            length = count;
            batch = batchSize;
            batches = batchCount;
            next = 0;
            try
            {
                JobWorkers.Execute(Work, batchCount - 1);
            }
            finally
            {
                job = default;
            }
        }

        private static void DoWork()
        {
            var local = job;
            while (true)
            {
                int b = Interlocked.Increment(ref next) - 1;
                if (b >= batches)
                    return;
                int end = Math.Min(length, (b + 1) * batch);
                for (int i = b * batch; i < end; i++)
                    local.Execute(i);
            }
        }
    }
}
