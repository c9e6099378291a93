using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Which ends of an authored value tween are given.</summary>
public enum TweenValueType
{
    To = 0,
    From = 1,
    FromTo = 2,
}

/// <summary>An authored value tween's ease and length; the code that plays it lives with its users.</summary>
public class TweenValueWrapper
{
    /// <summary>The ease; in-out quadratic by default.</summary>
    [Authored]
    public Ease ease = Ease.InOutQuad;

    /// <summary>Seconds the tween takes; 1 by default.</summary>
    [Authored]
    public float animationTime = 1f;

    public Ease Ease => ease;

    public float AnimationTime => animationTime;
}

/// <summary>An authored value tween: which ends are given, the start and end values, and whether the end is relative.</summary>
public class TweenValueWrapper<T> : TweenValueWrapper
{
    [Authored]
    public TweenValueType tweenType = TweenValueType.FromTo;

    [Authored]
    public T from = default!;

    [Authored]
    public T to = default!;

    /// <summary>The end value is relative to the start.</summary>
    [Authored]
    public bool isRelative;

    public TweenValueType TweenType => tweenType;

    public T From => from;

    public T To => to;

    public bool IsRelative => isRelative;
}
