namespace Hunt.Game.Shell;

/// <summary>
/// One stretch of a loading screen's shown progress: it moves from <see cref="FromProgress"/> to
/// <see cref="ToProgress"/> over the time the load is expected to take, whatever the load really does meanwhile.
/// </summary>
public sealed class LoadingProgressSegment
{
    private float timer;

    public LoadingProgressSegment(float fromProgress, float toProgress, float possibleLoadingDuration)
    {
        FromProgress = fromProgress;
        ToProgress = toProgress;
        PossibleLoadingDuration = possibleLoadingDuration;
    }

    public float FromProgress { get; }

    public float ToProgress { get; }

    /// <summary>Seconds the load is expected to take.</summary>
    public float PossibleLoadingDuration { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Advances the timer by delta seconds and answers the progress to show.</summary>
    public float UpdateProgress(float delta)
    {
        timer += delta;
        // A duration of zero shows the end at once rather than NaN.
        float share = PossibleLoadingDuration > 0 ? Math.Clamp(timer / PossibleLoadingDuration, 0f, 1f) : 1f;
        return FromProgress + ((ToProgress - FromProgress) * share);
    }

    public void ResetTimer() => timer = 0;

    /// <summary>Marks the stretch done: its screen shows <see cref="ToProgress"/> and drops it.</summary>
    public void Dispose() => IsDisposed = true;
}
