using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// The paired clips of hands and gun. Both play the same root path (lowered, raised to the lower right, up to the
/// eye), so the two models move as one; the gun adds its bolt and the hands the left arm working it in the reload.
/// </summary>
internal static class WeaponClips
{
    /// <summary>Clip names, shared by the hand and gun models and the animation group assets.</summary>
    public static readonly string[] Names = { "init", "initToIdle", "idle", "aimStart", "aimFinish", "reload", "fire" };

    private readonly record struct Pose(Vector3 Position, Vector3 Euler);

    private static readonly Pose Lowered = new(new Vector3(0.16f, -0.6f, 0.22f), new Vector3(40f, -10f, 10f));
    private static readonly Pose Rest = new(new Vector3(0.2f, -0.24f, 0.8f), new Vector3(2f, -6f, 3f));
    private static readonly Pose Aim = new(new Vector3(0f, -0.068f, 0.2f), Vector3.Zero);

    private static float Smooth(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    private static Pose Lerp(Pose a, Pose b, float u) => new(Vector3.Lerp(a.Position, b.Position, u), Vector3.Lerp(a.Euler, b.Euler, u));

    public static IEnumerable<AnimationClip> Build(Skeleton sk, string root, bool isGun)
    {
        foreach (var name in Names)
            yield return Build(sk, root, isGun, name);
    }

    private static AnimationClip Build(Skeleton sk, string root, bool isGun, string name)
    {
        (float length, bool loop, Func<float, Pose> pose) = name switch
        {
            "init" => (0.2f, false, (Func<float, Pose>)(t => Lowered)),
            "initToIdle" => (0.6f, false, t => Lerp(Lowered, Rest, Smooth(t / 0.6f))),
            "idle" => (3f, true, t => new Pose(Rest.Position + new Vector3(0.004f * MathF.Sin(t * MathF.Tau / 3f), 0.005f * MathF.Sin(t * MathF.Tau / 1.5f), 0), Rest.Euler + new Vector3(0.6f * MathF.Sin(t * MathF.Tau / 1.5f), 0, 0))),
            "aimStart" => (0.28f, false, t => Lerp(Rest, Aim, Smooth(t / 0.28f))),
            "aimFinish" => (0.32f, false, t => Lerp(Aim, Rest, Smooth(t / 0.32f))),
            "reload" => (1.2f, false, t => Reload(t)),
            "fire" => (0.35f, false, t => Fire(t)),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such weapon clip"),
        };
        var b = new ClipBuilder(sk, name, length, loop);
        b.Move(root, t => pose(t).Position);
        b.Turn(root, t => MathEx.Euler(pose(t).Euler));
        if (name == "reload")
        {
            // Bolt back between 0.3 and 0.5 s, forward again between 0.65 and 0.85 s.
            float Travel(float t) => Smooth((t - 0.3f) / 0.2f) - Smooth((t - 0.65f) / 0.2f);
            if (isGun)
                b.Move("Bolt", t => new Vector3(0, 0, -0.07f * Travel(t)));
            else
                b.Move("ArmL", t => Vector3.Lerp(Vector3.Zero, new Vector3(0.05f, 0.065f, -0.24f), Smooth((t - 0.1f) / 0.2f) - Smooth((t - 0.9f) / 0.2f)) + new Vector3(0, 0, -0.07f * Travel(t)));
        }
        return b.Build();
    }

    private static Pose Reload(float t)
    {
        var tilted = new Pose(Rest.Position + new Vector3(-0.03f, 0.04f, -0.03f), Rest.Euler + new Vector3(-8f, 10f, 28f));
        float u = Smooth(t / 0.25f) - Smooth((t - 0.95f) / 0.25f);
        return Lerp(Rest, tilted, u);
    }

    private static Pose Fire(float t)
    {
        // A sharp kick back and up, then an easy return.
        float k = t < 0.04f ? t / 0.04f : MathF.Exp(-(t - 0.04f) * 14f);
        return new Pose(Aim.Position + new Vector3(0, 0.01f * k, -0.045f * k), Aim.Euler + new Vector3(-9f * k, 0, 2f * k));
    }
}
