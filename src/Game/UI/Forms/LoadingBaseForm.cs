using Hunt.Game.Shell;

namespace Hunt.Game.UI;

/// <summary>
/// The base of the full-screen loading screens: it moves the shown progress through simulated segments, each
/// started by the loading code with where it should end and how long it may take.
/// </summary>
public abstract class LoadingBaseForm<T> : GameUIFormLogic<T>
    where T : LoadingBaseForm<T>
{
    public override bool NeedUpdate => true;

    /// <summary>The segment being shown, or null.</summary>
    public virtual LoadingProgressSegment? CurrentLoadingSegment { get; private set; }

    /// <summary>Shows a progress value in 0..1.</summary>
    public abstract void SetLoadingProgress(float progress);

    /// <summary>Starts a segment from where the current one ends (0 without one) to toProgress, and makes it current.</summary>
    public LoadingProgressSegment StartLoadingSegment(float toProgress, float possibleLoadingDuration)
    {
        var segment = new LoadingProgressSegment(CurrentLoadingSegment?.ToProgress ?? 0f, toProgress, possibleLoadingDuration);
        CurrentLoadingSegment = segment;
        return segment;
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        EnableFullScreenStatus();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        DisableFullScreenStatus(false);
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        if (CurrentLoadingSegment is not { } segment)
            return;
        if (!segment.IsDisposed)
        {
            SetLoadingProgress(segment.UpdateProgress(realElapsed));
            return;
        }
        SetLoadingProgress(segment.ToProgress);
        CurrentLoadingSegment = null;
    }
}
