using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>Durations and retry counts of the latest ten finished calls.</summary>
public sealed class BackendRequestStats : GameSystem<BackendRequestStats>
{
    private const int Kept = 10;
    private readonly Queue<int> milliseconds = new();
    private readonly Queue<int> retries = new();

    public void OnRequestSuccess(int durationMilliseconds, int retryCount)
    {
        Push(milliseconds, durationMilliseconds);
        Push(retries, retryCount);
    }

    /// <summary>Integer mean of the kept durations; 0 when none.</summary>
    public int GetLatestRequestAverageAckMilliSeconds() => milliseconds.Count == 0 ? 0 : milliseconds.Sum() / milliseconds.Count;

    /// <summary>Mean of the kept retry counts; 0 when none.</summary>
    public float GetLatestRequestAverageRetryCount() => retries.Count == 0 ? 0f : retries.Sum() / (float)retries.Count;

    private static void Push(Queue<int> queue, int value)
    {
        queue.Enqueue(value);
        if (queue.Count > Kept)
            queue.Dequeue();
    }
}
