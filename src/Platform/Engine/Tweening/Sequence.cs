namespace Hunt.Engine;

/// <summary>Tweens run one after another (appended) or together with the one before (joined).</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> items = new();
    private float lastStart;
    private float length;

    /// <summary>Plays the tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastStart = length;
        items.Add((length, tween));
        length += tween.Delay + tween.Duration;
        Duration = length;
        return this;
    }

    /// <summary>Plays the tween at the same time as the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        items.Add((lastStart, tween));
        length = Math.Max(length, lastStart + tween.Delay + tween.Duration);
        Duration = length;
        return this;
    }

    /// <summary>Waits the seconds before the next appended tween.</summary>
    public Sequence AppendInterval(float seconds)
    {
        length += Math.Max(0f, seconds);
        lastStart = length;
        Duration = length;
        return this;
    }

    protected internal override void Goto(float t)
    {
        float at = t * length;
        foreach (var (start, tween) in items)
        {
            float local = at - start - tween.Delay;
            if (local < 0f)
                continue;
            tween.Goto(tween.Duration <= 0f ? 1f : Math.Min(1f, local / tween.Duration));
        }
    }

    private static void Adopt(Tween tween)
    {
        // A tween in a sequence is driven by it, not by the tween list.
        tween.Detached = true;
    }
}
