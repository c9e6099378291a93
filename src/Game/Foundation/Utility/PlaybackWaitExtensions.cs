using System.Collections;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Routines that play an animation player's state or a timeline director and wait for it to end; the tween waits are in TweenCoroutineExtensions.</summary>
public static class PlaybackWaitExtensions
{
    /// <summary>Plays the asset (the director's own when null) from time 0, holding at the end, and waits for its end.</summary>
    public static IEnumerator PlayAndWaitForComplete(this PlayableDirector? director, TimelineAsset? asset = null)
    {
        if (!Component.IsAlive(director))
            yield break;
        director!.ExtrapolationMode = DirectorWrapMode.Hold;
        if (asset != null)
            director.Play(asset);
        else
            director.Play();
        director.Time = 0d;
        yield return director.WaitForComplete();
    }

    /// <summary>Waits one frame, then until the director is gone, stops playing, or is within 0.001 s of its end.</summary>
    public static IEnumerator WaitForComplete(this PlayableDirector? director)
    {
        if (!Component.IsAlive(director))
            yield break;
        yield return null;
        while (Component.IsAlive(director) && director!.IsPlaying && Math.Abs(director.Duration - director.Time) > 0.001d)
            yield return null;
    }

    /// <summary>Sets the speed of the director's root playable when the director exists and its graph is valid.</summary>
    public static void SetSpeed(this PlayableDirector? director, double speed)
    {
        if (!Component.IsAlive(director) || director!.Graph is not { } graph)
            return;
        var root = graph.GetRootPlayable(0);
        if (!root.IsNull)
            root.Speed = speed;
    }

    /// <summary>
    /// Plays the state from normalizedTime (evaluated at once when asked), reports progress 0, then the normalized
    /// time each frame until another state is current or it reaches 0.99.
    /// </summary>
    public static IEnumerator PlayAndWaitForComplete(
        this AnimationPlayer? animator, string? stateName, float normalizedTime = 0f, bool evaluateImmediately = false, Action<float>? progress = null)
    {
        if (string.IsNullOrEmpty(stateName))
            throw new GameLogicException("stateName是空");
        return Run(animator, AnimatorHash.StringToHash(stateName), stateName, normalizedTime, evaluateImmediately, progress);
    }

    /// <summary>As the by-name form, with the state's name hash (<see cref="AnimatorHash.StringToHash"/>).</summary>
    public static IEnumerator PlayAndWaitForComplete(
        this AnimationPlayer? animator, int stateHash, float normalizedTime = 0f, bool evaluateImmediately = false, Action<float>? progress = null) =>
        Run(animator, stateHash, stateHash.ToString(System.Globalization.CultureInfo.InvariantCulture), normalizedTime, evaluateImmediately, progress);

    private static IEnumerator Run(AnimationPlayer? animator, int hash, string what, float normalizedTime, bool evaluateImmediately, Action<float>? progress)
    {
        if (!Component.IsAlive(animator))
            yield break;
        var state = FindState(animator!, hash);
        if (state == null)
        {
            // An unknown name would never become current: waiting for it would hang the caller for good.
            GameLog.Error.Input("动画" + animator!.SceneObject.PathInScene() + "中没有动画状态" + what + ",无法播放");
            yield break;
        }
        animator!.Play(state, 0f);
        state.NormalizedTime = normalizedTime;
        if (evaluateImmediately)
            animator.Evaluate(0f);
        progress?.Invoke(0f);

        while (true)
        {
            if (!Component.IsAlive(animator))
                yield break;
            if (IsCurrent(animator, hash))
                break;
            yield return null;
        }
        while (true)
        {
            if (!Component.IsAlive(animator) || !IsCurrent(animator, hash))
                yield break;
            float time = animator.CurrentState!.NormalizedTime;
            if (time >= 0.99f)
                yield break;
            progress?.Invoke(time);
            yield return null;
        }
    }

    private static bool IsCurrent(AnimationPlayer animator, int hash) =>
        animator.CurrentState is { } current && AnimatorHash.StringToHash(current.Name) == hash;

    private static AnimationState? FindState(AnimationPlayer animator, int hash)
    {
        foreach (var state in animator.States)
        {
            if (state.IsValid && AnimatorHash.StringToHash(state.Name) == hash)
                return state;
        }
        return null;
    }
}
