using System.Numerics;

namespace Hunt.Content;

/// <summary>
/// Where everything stands in one frame of a clip. Screen places are in canvas widths from the screen's centre
/// (up positive); angles in degrees.
/// </summary>
public sealed record ClipPose
{
    /// <summary>0 looks where the post looks, 1 at the deer's chest.</summary>
    public float Aim { get; init; }

    /// <summary>0 the bare eye, 1 the scope fully up.</summary>
    public float Scope { get; init; }

    public float Yaw { get; init; }

    public float Pitch { get; init; }

    /// <summary>The shot's kick upwards.</summary>
    public float Kick { get; init; }

    public Vector2 Finger { get; init; } = new(0f, -0.35f);

    public float FingerAlpha { get; init; }

    /// <summary>0 the finger hovers, 1 it presses.</summary>
    public float Press { get; init; }

    /// <summary>0 to 1 as the ring spreads out after the finger lifts.</summary>
    public float Release { get; init; }

    /// <summary>Where a swipe started; the finger's own place for none.</summary>
    public Vector2 TrailFrom { get; init; } = new(0f, -0.35f);

    public float Flash { get; init; }

    public Vector2 Hit { get; init; }

    public float HitAlpha { get; init; }
}

/// <summary>One clip: its name (the file the tutorial plays), length, rate, shape and what each moment shows.</summary>
public sealed record TutorialClipScript(string Name, float Seconds, int FrameRate, bool Wide, Func<float, ClipPose> Pose);

/// <summary>What each clip of the tutorial demonstrates, moment by moment.</summary>
public static class TutorialClipScripts
{
    /// <summary>Frames per second of every clip.</summary>
    public const int FrameRate = 12;

    private const int Rate = FrameRate;
    private static readonly Vector2 Rest = new(0f, -0.35f);

    public static readonly IReadOnlyList<TutorialClipScript> All =
    [
        new("PressAndHold", 3f, Rate, false, PressAndHold),
        new("HoldAndDrag", 3.6f, Rate, false, HoldAndDrag),
        new("ReleaseToFire", 3.2f, Rate, false, ReleaseToFire),
        new("SwipeDownToCancel", 3.2f, Rate, false, SwipeDownToCancel),
        new("ShootAngleDemonstration", 4f, Rate, true, ShootAngle),
    ];

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased between.</summary>
    private static float Ramp(float t, float from, float to)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    // The finger comes, presses and holds; the scope rises and comes up to the eye on the deer.
    private static ClipPose PressAndHold(float t) => new()
    {
        FingerAlpha = Ramp(t, 0f, 0.3f),
        Press = Ramp(t, 0.45f, 0.65f),
        Scope = Ramp(t, 0.7f, 1.2f),
        Aim = Ramp(t, 1.15f, 1.4f),
    };

    // Scope up, finger down: dragging sideways and back turns the view across the meadow onto the deer.
    private static ClipPose HoldAndDrag(float t)
    {
        float drag = Ramp(t, 0.5f, 1.1f) - Ramp(t, 1.4f, 2.1f);
        return new()
        {
            FingerAlpha = 1f,
            Press = 1f,
            Aim = 1f,
            Scope = 1f,
            Finger = Rest + new Vector2(0.22f * drag, 0f),
            TrailFrom = Rest,
            Yaw = 4.5f * drag,
        };
    }

    // The scope rests on the deer; the finger lifts, the shot goes with a flash and a kick, the scope comes down.
    private static ClipPose ReleaseToFire(float t) => new()
    {
        FingerAlpha = 1f - Ramp(t, 1.2f, 1.6f),
        Press = 1f - Ramp(t, 1.0f, 1.1f),
        Release = Ramp(t, 1.0f, 1.5f),
        Aim = 1f - Ramp(t, 2.0f, 2.25f),
        Scope = 1f - Ramp(t, 2.2f, 2.7f),
        Flash = t < 1.1f ? 0f : 0.85f * (1f - Ramp(t, 1.1f, 1.4f)),
        Kick = t < 1.1f ? 0f : 2.5f * (1f - Ramp(t, 1.1f, 1.4f)),
    };

    // The scope is up; a quick swipe down lowers it without a shot.
    private static ClipPose SwipeDownToCancel(float t)
    {
        float swipe = Ramp(t, 1.0f, 1.35f);
        return new()
        {
            FingerAlpha = 1f - Ramp(t, 1.35f, 1.7f),
            Press = 1f,
            Aim = 1f - Ramp(t, 1.4f, 1.65f),
            Scope = 1f - Ramp(t, 1.6f, 2.1f),
            Finger = Rest + new Vector2(0f, -0.3f * swipe),
            TrailFrom = Rest,
        };
    }

    // Through the scope: the cross moves onto the deer's chest, the shot, and the hit marked where it struck.
    private static ClipPose ShootAngle(float t)
    {
        float onto = 1f - Ramp(t, 0.3f, 1.1f);
        return new()
        {
            Aim = 1f,
            Scope = 1f,
            Yaw = -2.5f * onto,
            Pitch = 1.2f * onto,
            Flash = t < 1.6f ? 0f : 0.85f * (1f - Ramp(t, 1.6f, 1.9f)),
            Kick = t < 1.6f ? 0f : 1.5f * (1f - Ramp(t, 1.6f, 1.9f)),
            HitAlpha = Ramp(t, 2.0f, 2.2f),
        };
    }
}
