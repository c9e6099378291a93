using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>How a rewarded advertisement ended: only a completed one earns its reward.</summary>
public enum RewardedAdOutcome
{
    Completed,
    Cancelled,
    Failed,
}

/// <summary>Rewarded advertisements: one at a time.</summary>
public interface IRewardedAdService
{
    bool IsShowing { get; }

    /// <summary>Shows an advertisement for the placement; never throws for a skipped or failed one.</summary>
    Task<RewardedAdOutcome> ShowAsync(string placement, CancellationToken cancellationToken);
}

/// <summary>Holds the rewarded advertisement service; without one set up, every advertisement fails.</summary>
public static class RewardedAdService
{
    private static IRewardedAdService service = new LocalRewardedAdService(null);

    /// <summary>The service in use; setting null restores one with no placeholder, whose every advertisement fails.</summary>
    public static IRewardedAdService Service
    {
        get => service;
        set
        {
            service = value ?? new LocalRewardedAdService(null);
            ProcessState.Register(typeof(RewardedAdService).FullName!, Reset);
        }
    }

    public static void Reset() => service = new LocalRewardedAdService(null);
}

/// <summary>The desktop's stand-in: a short local placeholder plays instead of an advertisement.</summary>
public sealed class LocalRewardedAdService : IRewardedAdService
{
    private readonly Func<string, CancellationToken, Task<bool>>? play;

    /// <param name="play">Plays the placeholder; true when it was watched to the end. Null: nothing can be shown.</param>
    public LocalRewardedAdService(Func<string, CancellationToken, Task<bool>>? play) => this.play = play;

    public bool IsShowing { get; private set; }

    public async Task<RewardedAdOutcome> ShowAsync(string placement, CancellationToken cancellationToken)
    {
        if (play == null || IsShowing)
            return RewardedAdOutcome.Failed;
        IsShowing = true;
        try
        {
            return await play(placement, cancellationToken) ? RewardedAdOutcome.Completed : RewardedAdOutcome.Cancelled;
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return RewardedAdOutcome.Cancelled;
        }
        catch (Exception)
        {
            return RewardedAdOutcome.Failed;
        }
        finally
        {
            IsShowing = false;
        }
    }
}
