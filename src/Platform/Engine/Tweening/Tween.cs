namespace Hunt.Engine;

/// <summary>
/// One running value change over time: a float from a start to an end pushed into a setter each frame, eased, on
/// scaled or unscaled time. Vectors and colours run through the same float. Kill it by its id or its target.
/// </summary>
public class Tween
{
    private Action<float>? apply;
    private float elapsed;
    private int loops = 1;
    private int loopsDone;
    private bool yoyo;

    /// <summary>Seconds the change takes; 0 or less completes at the first update.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds before the change starts.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on unscaled time (through slow motion and pauses).</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The id it can be killed by; null for none.</summary>
    public object? Id { get; private set; }

    /// <summary>The object it changes; killing by target stops it.</summary>
    public object? Target { get; internal set; }

    /// <summary>True once it reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once it was killed before its end.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True while neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    internal Action? OnCompleteAction { get; private set; }

    internal Action? OnKillAction { get; private set; }

    internal bool Detached { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Plays it loops times (-1: for ever); a yoyo loop runs back on every second pass. The completion action runs
    /// after the last loop only.
    /// </summary>
    public Tween SetLoops(int loops, bool yoyo = false)
    {
        this.loops = loops == 0 ? 1 : loops;
        this.yoyo = yoyo;
        return this;
    }

    /// <summary>Unscaled time when true.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once when it completes (not when killed).</summary>
    public Tween OnComplete(Action? action)
    {
        OnCompleteAction = action;
        return this;
    }

    /// <summary>Runs once when it ends either way.</summary>
    public Tween OnKill(Action? action)
    {
        OnKillAction = action;
        return this;
    }

    /// <summary>Stops it where it is; with complete, jumps to the end first (running the completion action).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            elapsed = Delay + Duration;
            Finish();
            return;
        }
        IsKilled = true;
        OnKillAction?.Invoke();
    }

    internal void Init(Action<float> setter, float duration)
    {
        apply = setter;
        Duration = duration;
    }

    /// <summary>Advances by the frame's seconds; false once ended.</summary>
    internal virtual bool Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive)
            return false;
        elapsed += IgnoreTimeScale ? unscaledDeltaTime : deltaTime;
        if (elapsed < Delay)
            return true;
        while (Duration > 0f && elapsed >= Delay + Duration && (loops < 0 || loopsDone + 1 < loops))
        {
            elapsed -= Duration;
            loopsDone++;
        }
        if (Duration <= 0f || elapsed >= Delay + Duration)
        {
            Finish();
            return false;
        }
        float t = (elapsed - Delay) / Duration;
        Goto(yoyo && (loopsDone & 1) == 1 ? 1f - t : t);
        return true;
    }

    /// <summary>Applies the eased value at progress t (0..1).</summary>
    protected internal virtual void Goto(float t) => apply?.Invoke(Easing.Evaluate(Ease, t));

    private void Finish()
    {
        Goto(yoyo && ((loopsDone + 1) & 1) == 0 ? 0f : 1f);
        IsComplete = true;
        OnCompleteAction?.Invoke();
        OnKillAction?.Invoke();
    }
}
