using System.Collections;
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>One named state of a <see cref="UIStateAnimator"/>: its object's scale, alpha and offset over a time.</summary>
public sealed class UIAnimatorState
{
    /// <summary>The state's name; states are played by it.</summary>
    public string name = "";

    /// <summary>Seconds from start to end; 0 shows the end at once.</summary>
    public float duration = 0.3f;

    public Ease ease = Ease.OutQuad;

    /// <summary>Uniform scale at the start and the end.</summary>
    public float scaleFrom = 1f;
    public float scaleTo = 1f;

    /// <summary>Alpha of the object's canvas group at the start and the end.</summary>
    public float alphaFrom = 1f;
    public float alphaTo = 1f;

    /// <summary>Offset from the object's authored position, in UI units, at the start and the end.</summary>
    public Vector2 offsetFrom;
    public Vector2 offsetTo;
}

/// <summary>
/// Plays named states on its own object in real time, so screens animate while a match is slowed or paused. A
/// state holds its end pose once played through.
/// </summary>
public sealed class UIStateAnimator : Component
{
    private Vector3 basePosition;
    private bool baseTaken;
    private CanvasGroup? group;
    private UIAnimatorState? current;
    private float time;

    /// <summary>The states, by name.</summary>
    public UIAnimatorState[] states = Array.Empty<UIAnimatorState>();

    /// <summary>The state last played; null before the first play.</summary>
    public string? CurrentStateName => current?.name;

    /// <summary>0 at the state's start, 1 at its end.</summary>
    public float NormalizedTime => current == null ? 0f : current.duration <= 0f ? 1f : Math.Clamp(time / current.duration, 0f, 1f);

    /// <summary>True while the state of that name plays and has not reached its end.</summary>
    public bool IsPlaying(string name) => current?.name == name && NormalizedTime < 1f;

    /// <summary>Plays the state from a normalized time and poses it at once; an unknown name is logged and ignored.</summary>
    public void Play(string name, float normalizedTime = 0f)
    {
        UIAnimatorState? state = null;
        foreach (var s in states)
        {
            if (s.name == name)
                state = s;
        }
        if (state == null)
        {
            EngineLog.Error("UI animator on '" + Name + "' has no state " + name);
            return;
        }
        current = state;
        time = Math.Clamp(normalizedTime, 0f, 1f) * state.duration;
        Evaluate(0f);
    }

    /// <summary>Advances the current state by real seconds and writes its pose.</summary>
    public void Evaluate(float seconds)
    {
        if (current == null)
            return;
        if (!baseTaken)
        {
            basePosition = Transform.LocalPosition;
            baseTaken = true;
        }
        time = Math.Min(time + seconds, current.duration);
        float t = EaseValue(current.ease, NormalizedTime);
        Transform.LocalScale = new Vector3(Lerp(current.scaleFrom, current.scaleTo, t));
        // A state without offsets leaves the position to others (a tween may be moving the object).
        if (current.offsetFrom != Vector2.Zero || current.offsetTo != Vector2.Zero)
            Transform.LocalPosition = basePosition + new Vector3(Vector2.Lerp(current.offsetFrom, current.offsetTo, t), 0f);
        group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = Lerp(current.alphaFrom, current.alphaTo, t);
    }

    /// <summary>Plays the state and waits until it has reached its end, another state is played, or the object is gone.</summary>
    public IEnumerator PlayAndWait(string name)
    {
        Play(name);
        var state = current;
        while (IsAlive(this) && current == state && state != null && NormalizedTime < 1f)
            yield return null;
    }

    /// <summary>The authored position the offsets are taken from; moving the object moves it too.</summary>
    public void RebaseAt(Vector3 localPosition)
    {
        basePosition = localPosition;
        baseTaken = true;
    }

    protected override void Update()
    {
        if (current != null && time < current.duration)
            Evaluate(Time.UnscaledDeltaTime);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float EaseValue(Ease ease, float t) => Easing.Evaluate(ease, t);
}
