using System.Numerics;

namespace Hunt.Engine;

/// <summary>The running tweens, advanced once a frame by the frame loop, and the ways to start and kill them.</summary>
public static class Tweens
{
    private static readonly List<Tween> running = new();
    private static readonly ProcessReset reset = new(typeof(Tweens).FullName!, Reset);

    /// <summary>Tweens now running.</summary>
    public static int RunningCount => running.Count;

    /// <summary>A float from one value to another over the seconds.</summary>
    public static Tween To(float from, float to, float duration, Action<float> setter) =>
        Add(new Tween(), v => setter(from + (to - from) * v), duration);

    /// <summary>A vector from one value to another over the seconds.</summary>
    public static Tween To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Add(new Tween(), v => setter(Vector2.Lerp(from, to, v)), duration);

    /// <summary>A vector from one value to another over the seconds.</summary>
    public static Tween To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Add(new Tween(), v => setter(Vector3.Lerp(from, to, v)), duration);

    /// <summary>A colour (or any 4-vector) from one value to another over the seconds.</summary>
    public static Tween To(Vector4 from, Vector4 to, float duration, Action<Vector4> setter) =>
        Add(new Tween(), v => setter(Vector4.Lerp(from, to, v)), duration);

    /// <summary>The graphic's colour to the given one; the graphic is the target.</summary>
    public static Tween DoColor(this Graphic graphic, Vector4 to, float duration) =>
        To(graphic.Color, to, duration, c => graphic.Color = c).SetTarget(graphic);

    /// <summary>The graphic's alpha to the given one; the graphic is the target.</summary>
    public static Tween DoFade(this Graphic graphic, float to, float duration)
    {
        var from = graphic.Color;
        return To(from.W, to, duration, a => graphic.Color = graphic.Color with { W = a }).SetTarget(graphic);
    }

    /// <summary>The group's alpha to the given one; the group is the target.</summary>
    public static Tween DoFade(this CanvasGroup group, float to, float duration) =>
        To(group.Alpha, to, duration, a => group.Alpha = a).SetTarget(group);

    /// <summary>The transform's local scale to the given one; the transform is the target.</summary>
    public static Tween DoScale(this Transform transform, Vector3 to, float duration) =>
        To(transform.LocalScale, to, duration, s => transform.LocalScale = s).SetTarget(transform);

    /// <summary>The transform's local position to the given one; the transform is the target.</summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 to, float duration) =>
        To(transform.LocalPosition, to, duration, p => transform.LocalPosition = p).SetTarget(transform);

    /// <summary>A new, empty, running sequence.</summary>
    public static Sequence Sequence()
    {
        var s = new Sequence();
        s.Init(static _ => { }, 0f);
        running.Add(s);
        reset.Register();
        return s;
    }

    /// <summary>Kills every tween with the id (complete jumps them to their end); answers how many.</summary>
    public static int Kill(object id, bool complete = false) => KillWhere(t => Equals(t.Id, id), complete);

    /// <summary>Kills every tween of the target; answers how many.</summary>
    public static int KillTarget(object target, bool complete = false) => KillWhere(t => ReferenceEquals(t.Target, target), complete);

    /// <summary>Advances every running tween by the frame's seconds and drops the ended ones.</summary>
    public static void Update() => Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>Advances every running tween by the given seconds.</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
        // By index and backwards-compacting: completion actions may start new tweens, which run from next frame.
        int count = running.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.Detached && t.Step(deltaTime, unscaledDeltaTime))
                running[write++] = t;
        }
        int added = running.Count - count;
        for (int i = 0; i < added; i++)
            running[write++] = running[count + i];
        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>Drops every tween without running its actions; a host's shutdown and the process state's reset call it.</summary>
    public static void Reset() => running.Clear();

    private static Tween Add(Tween tween, Action<float> apply, float duration)
    {
        tween.Init(apply, duration);
        running.Add(tween);
        reset.Register();
        return tween;
    }

    private static int KillWhere(Func<Tween, bool> match, bool complete)
    {
        int n = 0;
        foreach (var t in running.ToArray())
        {
            if (t.IsActive && match(t))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }
}
