/*
 * Checks waiting for a tween, either by stepping an enumerator or by awaiting a task. The
 * enumerator simply ends on completion or kill, while the task reports a kill as cancellation.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Utility;

public sealed class TweenWaitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheWaitEndsWhenTheTweenCompletes()
    {
        float value = 0f;
        var tween = Tweens.To(0f, 1f, 0.1f, v => value = v);
        var wait = tween.InlineWaitForCompletion();
        int steps = 0;
        while (wait.MoveNext())
        {
            // The 0.1 s tween takes two updates of 0.05 s, after which the next MoveNext returns
            // false.
            Tweens.Update(0.05f, 0.05f);
            steps++;
        }
        Assert.Equal(2, steps);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void AKilledTweenEndsTheWaitOnTheNextStepAndAnEndedOneAtOnce()
    {
        var tween = Tweens.To(0f, 1f, 5f, _ => { });
        var wait = tween.InlineWaitForCompletion();
        Assert.True(wait.MoveNext());
        tween.Kill();
        Assert.False(wait.MoveNext());
        Assert.False(tween.InlineWaitForCompletion().MoveNext());
        Assert.False(((Tween?)null).InlineWaitForCompletion().MoveNext());
    }

    [Fact]
    public async Task TheTaskWaitIsCancelledWhenTheTweenIsKilled()
    {
        var tween = Tweens.To(0f, 1f, 5f, _ => { });
        var wait = tween.WaitForCompletionAsync();
        tween.Kill();
        // Killing the tween is followed by stepping the host until the task has ended, so the
        // await below cannot block.
        host.StepUntil(() => wait.IsCompleted, 5, "the wait ends");
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => wait);
    }
}
