using System.Collections;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Routine waits on tweens.</summary>
public static class TweenCoroutineExtensions
{
    /// <summary>Yields each frame until the tween has completed or was killed; a null tween ends at once.</summary>
    public static IEnumerator InlineWaitForCompletion(this Tween? tween)
    {
        while (tween != null && tween.IsActive)
            yield return null;
    }

    /// <summary>As a task: completes when the tween completed, cancelled when it was killed or the token is cancelled.</summary>
    public static async Task WaitForCompletionAsync(this Tween? tween, CancellationToken cancellationToken = default)
    {
        while (tween != null && tween.IsActive)
            await FrameTasks.NextFrame(cancellationToken);
        if (tween is { IsKilled: true })
            throw new OperationCanceledException("tween killed");
    }
}
