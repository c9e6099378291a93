using System.Collections;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Routines that wait on an animation state, and chainable speed and time setters.</summary>
public static class AnimationStateExtensions
{
    /// <summary>Waits one frame, then until the state is invalid or its normalized time reaches 0.999.</summary>
    public static IEnumerator WaitingForComplete(this AnimationState? state)
    {
        if (state == null)
            yield break;
        if (state.IsLooping)
            GameLog.Error.Input("动画" + state.Name + "是循环模式,无法等待它播放结束");
        yield return null;
        while (state.IsValid && state.NormalizedTime < 0.999f)
            yield return null;
    }

    /// <summary>Waits until a looping state wraps into its next loop (or passes 0.99 of the current one).</summary>
    public static IEnumerator WaitingLoopOnce(this AnimationState? state)
    {
        if (state == null)
            yield break;
        if (state.Speed < 0f)
        {
            GameLog.Error.Input("WaitingLoopOnce暂时不支持倒放的情况");
            yield return null;
            yield break;
        }
        yield return null;
        float last = Fraction(state.NormalizedTime);
        if (!state.IsValid)
            yield break;
        while (true)
        {
            yield return null;
            float now = Fraction(state.NormalizedTime);
            if (now < last || now > 0.99f)
                yield break;
            last = now;
            if (!state.IsValid)
                yield break;
        }
    }

    public static AnimationState? SetSpeed(this AnimationState? state, float speed)
    {
        if (state != null)
            state.Speed = speed;
        return state;
    }

    public static AnimationState? SetTime(this AnimationState? state, float time)
    {
        if (state != null)
            state.Time = time;
        return state;
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
