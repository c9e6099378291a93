/*
 * Generates the animation of a species from formulas instead of recorded motion. Build asks one
 * method per kind of clip; each registers functions of time on a ClipBuilder, whose Build samples
 * them at about 30 keys per second on top of the rest pose and throws if a named bone is missing
 * from the skeleton. Repeated turns on one bone multiply in call order, so reordering them changes
 * the pose. Looping clips need functions that return to their start at the clip's end.
 * AnimalModelStep scales the result to world units afterwards.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// The clips of a species, in real metres: idles (breathe, look around, graze), walk (diagonal pairs), run and
/// sprint (gallop, or bounds for the rabbit), hit reactions on the front and the back from either side, and
/// deaths from either side while standing or moving. Locomotion carries its speed as root motion.
/// </summary>
internal static class AnimalClips
{
    /// <summary>
    /// ClipBuilder multiplies turns after the rest rotation, so these are axes of the bone's own
    /// rest frame, not of the world.
    /// </summary>
    private static readonly Vector3 X = Vector3.UnitX;
    private static readonly Vector3 Y = Vector3.UnitY;
    private static readonly Vector3 Z = Vector3.UnitZ;

    /// <summary>
    /// Lazy: clips are made as the caller's AddRange enumerates. MatchEntityStep repeats the clip
    /// names as plain strings, so a rename here must be made there too.
    /// </summary>
    public static IEnumerable<AnimationClip> Build(AnimalSpecies s, Skeleton sk)
    {
        yield return Idle(s, sk);
        yield return IdleLook(s, sk);
        yield return IdleGraze(s, sk);
        yield return Gait(s, sk, "walk", s.WalkSpeed, s.WalkPeriod, run: false);
        yield return Gait(s, sk, "run", s.RunSpeed, s.RunPeriod, run: true);
        // Covers 1.35 * 0.85 = 1.15 times the run's ground per cycle.
        yield return Gait(s, sk, "sprint", s.RunSpeed * 1.35f, s.RunPeriod * 0.85f, run: true);
        foreach (var part in new[] { "front", "back" })
        {
            foreach (var side in new[] { "left", "right" })
                yield return HitReact(s, sk, part, side);
        }
        foreach (var moving in new[] { false, true })
        {
            foreach (var side in new[] { "left", "right" })
                yield return Death(s, sk, moving, side);
        }
    }

    /// <summary>
    /// Phase in radians, one full turn per period. In a loop the period must fit the clip length a
    /// whole number of times, or the seam jumps.
    /// </summary>
    private static float Tau(float t, float period) => MathF.PI * 2f * t / period;

    private static AnimationClip Idle(AnimalSpecies s, Skeleton sk)
    {
        const float T = 3f;
        var b = new ClipBuilder(sk, "idle", T, loop: true);
        b.Scale("Spine", t => new Vector3(1f + 0.012f * MathF.Sin(Tau(t, T)), 1f + 0.02f * MathF.Sin(Tau(t, T)), 1f));
        b.Turn("Neck", X, t => 2f * MathF.Sin(Tau(t, T)));
        b.Turn("Head", Y, t => 4f * MathF.Sin(Tau(t, T) + 1f));
        b.Turn("Tail1", Y, t => 8f * MathF.Sin(Tau(t, T / 2f)));
        return b.Build();
    }

    private static AnimationClip IdleLook(AnimalSpecies s, Skeleton sk)
    {
        const float T = 4f;
        var b = new ClipBuilder(sk, "idle_look", T, loop: true);
        b.Turn("Neck", Y, t => 30f * MathF.Sin(Tau(t, T)));
        b.Turn("Head", Y, t => 15f * MathF.Sin(Tau(t, T)));
        // The absolute value peaks at both ends of the look, at 1 s and 3 s, and is zero as the
        // neck passes the middle.
        b.Turn("Neck", X, t => -6f * MathF.Abs(MathF.Sin(Tau(t, T))));
        b.Turn("Tail1", Y, t => 6f * MathF.Sin(Tau(t, T / 4f)));
        return b.Build();
    }

    private static AnimationClip IdleGraze(AnimalSpecies s, Skeleton sk)
    {
        const float T = 5f;
        var b = new ClipBuilder(sk, "idle_graze", T, loop: true);
        // Runs from 0 through 1 at mid-clip and back to 0. The power below one keeps the head low
        // for longer: a quarter in, 0.5 becomes 0.76.
        float Down(float t) => MathF.Pow(0.5f - 0.5f * MathF.Cos(Tau(t, T)), 0.4f);
        // Cancels the neck's rise and goes 35 degrees further; the deer turns 55 + 35 = 90
        // degrees.
        b.Turn("Neck", X, t => (s.NeckRise + 35f) * Down(t));
        // The half-second nod fits ten times into the clip and fades with Down, so the raised head
        // stays still.
        b.Turn("Head", X, t => 30f * Down(t) + 4f * MathF.Sin(Tau(t, 0.5f)) * Down(t));
        b.Turn("LegFL_Upper", X, t => -6f * Down(t));
        b.Turn("LegFR_Upper", X, t => -6f * Down(t));
        b.Turn("Tail1", Y, t => 10f * MathF.Sin(Tau(t, T / 5f)));
        return b.Build();
    }

    private static AnimationClip Gait(AnimalSpecies s, Skeleton sk, string name, float speed, float period, bool run)
    {
        var b = new ClipBuilder(sk, name, period, loop: true) { RootVelocity = new Vector3(0, 0, speed) };
        float legLen = s.BodyHeight;
        // Foot travel in the stance half equals the body's travel: 2 L sin(A) = v T / 2.
        float stride = Math.Clamp(speed * period / (4f * legLen), 0.05f, run ? 0.75f : 0.45f);
        // stride is the sine of the swing angle, not a length. Its clamp also keeps Asin within
        // its domain, where a value such as the running deer's 1.01 would give NaN.
        float amp = MathF.Asin(stride) * MathEx.Rad2Deg;
        float lift = amp * (run ? 1.6f : 1.3f);
        // Offsets are fractions of the period by which each leg runs ahead.
        var phase = !run ? new Dictionary<string, float> { ["FL"] = 0f, ["BR"] = 0f, ["FR"] = 0.5f, ["BL"] = 0.5f }
            : s.Bounds ? new Dictionary<string, float> { ["BL"] = 0f, ["BR"] = 0.04f, ["FL"] = 0.5f, ["FR"] = 0.54f }
            : new Dictionary<string, float> { ["BL"] = 0f, ["BR"] = 0.08f, ["FL"] = 0.45f, ["FR"] = 0.53f };
        // Replaces the diagonal pairs chosen above, so a bounding species hops even at a walk.
        if (s.Bounds && !run)
            phase = new Dictionary<string, float> { ["BL"] = 0f, ["BR"] = 0f, ["FL"] = 0.5f, ["FR"] = 0.5f };
        foreach (var (leg, off) in phase)
        {
            b.Turn($"Leg{leg}_Upper", X, t => amp * MathF.Sin(Tau(t + off * period, period)));
            // Bends only while the upper leg swings back from +amp to -amp; during the other half,
            // the stance, the lower leg keeps its rest angle.
            b.Turn($"Leg{leg}_Lower", X, t => lift * MathF.Max(0f, -MathF.Cos(Tau(t + off * period, period))));
        }
        bool hops = s.Bounds;
        // A hop lifts the body in the first half of the cycle only; a gallop rises twice per
        // cycle, and a walk is highest when the upper legs pass their rest angle.
        if (hops)
            b.Move("Pelvis", t => new Vector3(0, legLen * (run ? 0.35f : 0.25f) * MathF.Max(0f, MathF.Sin(Tau(t, period))), 0));
        else if (run)
            b.Move("Pelvis", t => new Vector3(0, legLen * 0.05f * MathF.Abs(MathF.Sin(Tau(t, period))), 0));
        else
            b.Move("Pelvis", t => new Vector3(0, legLen * 0.015f * MathF.Cos(Tau(t, period / 2f)), 0));
        if (run || hops)
        {
            b.Turn("Spine", X, t => 6f * MathF.Sin(Tau(t, period)));
            b.Turn("Pelvis", X, t => -5f * MathF.Sin(Tau(t, period)));
        }
        b.Turn("Neck", X, t => (run ? 6f : 3f) * MathF.Sin(Tau(t, period / 2f)));
        b.Turn("Tail1", Y, t => 8f * MathF.Sin(Tau(t, period)));
        if (run)
            b.Turn("Tail1", X, t => -10f);
        return b.Build();
    }

    /// <summary>
    /// Climbs to 1 in 0.1 s, then decays to about 0.03 at the clip's end of 0.5 s, so the pose is
    /// nearly back at rest.
    /// </summary>
    private static float Flinch(float t) => t < 0.1f ? t / 0.1f : MathF.Exp(-(t - 0.1f) * 9f);

    private static AnimationClip HitReact(AnimalSpecies s, Skeleton sk, string part, string side)
    {
        // Hit from the left: the body jerks away to the right.
        float away = side == "left" ? 1f : -1f;
        var b = new ClipBuilder(sk, $"hit_{part}_{side}", 0.5f, loop: false);
        if (part == "front")
        {
            b.Turn("Spine", Y, t => 10f * away * Flinch(t));
            b.Turn("Chest", Z, t => -8f * away * Flinch(t));
            b.Turn("Neck", Y, t => -18f * away * Flinch(t));
            b.Turn("Neck", X, t => -10f * Flinch(t));
            b.Turn("LegFL_Upper", X, t => -15f * Flinch(t));
            b.Turn("LegFR_Upper", X, t => -15f * Flinch(t));
        }
        else
        {
            b.Turn("Pelvis", Y, t => -10f * away * Flinch(t));
            b.Turn("Pelvis", Z, t => 6f * away * Flinch(t));
            b.Turn("LegBL_Upper", X, t => 25f * Flinch(t));
            b.Turn("LegBR_Upper", X, t => 25f * Flinch(t));
            b.Turn("Tail1", X, t => -30f * Flinch(t));
        }
        return b.Build();
    }

    private static AnimationClip Death(AnimalSpecies s, Skeleton sk, bool moving, string side)
    {
        // Hit from the left: falls onto the right side (+X down), turning about the feet on that side.
        float sign = side == "left" ? 1f : -1f;
        float length = moving ? 1.6f : 1.4f;
        var b = new ClipBuilder(sk, $"die_{(moving ? "move" : "stand")}_{side}", length, loop: false);
        float fallTime = moving ? 0.9f : 1f;
        // Accelerates as u squared, then rebounds by a small damped wobble that starts at zero, so
        // there is no jump at fallTime.
        float Fall(float t)
        {
            float u = Math.Clamp(t / fallTime, 0f, 1f);
            float settle = t > fallTime ? MathF.Exp(-(t - fallTime) * 8f) * MathF.Sin((t - fallTime) * 25f) * 0.04f : 0f;
            return u * u - settle;
        }
        float halfWidth = MathF.Max(s.ChestRadius.X, s.HipRadius.X);
        float pivot = halfWidth * 0.6f * sign;
        float slide = moving ? s.RunSpeed * 0.22f : 0f;
        b.Turn("Root", Z, t => -88f * sign * Fall(t));
        // Root turns about its own origin; adding p - rotated makes the pivot the fixed point
        // instead. The extra height brings the total lift to about halfWidth, 0.17 m for the deer,
        // so the flank lies on the ground instead of in it.
        b.Move("Root", t =>
        {
            float a = -88f * sign * Fall(t) * MathEx.Deg2Rad;
            var p = new Vector3(pivot, 0, 0);
            var rotated = new Vector3(p.X * MathF.Cos(a), p.X * MathF.Sin(a), 0);
            float u = Math.Clamp(t / fallTime, 0f, 1f);
            // Slows to a stop: three quarters of the slide is done at half the fall time. It lives
            // in the Root track, as RootVelocity stays zero here.
            float forward = slide * (1f - (1f - u) * (1f - u));
            return p - rotated + new Vector3(0, (halfWidth - MathF.Abs(pivot)) * Fall(t), forward);
        });
        if (moving)
            b.Turn("Root", X, t => 12f * MathF.Sin(MathF.PI * Math.Clamp(t / fallTime, 0f, 1f)));
        // Linear and held at 1 after the fall, so the limbs keep their final pose while the body
        // still wobbles.
        float Stiff(float t) => Math.Clamp(t / fallTime, 0f, 1f);
        b.Turn("LegFL_Upper", X, t => -20f * Stiff(t));
        b.Turn("LegFR_Upper", X, t => -15f * Stiff(t));
        b.Turn("LegBL_Upper", X, t => 20f * Stiff(t));
        b.Turn("LegBR_Upper", X, t => 15f * Stiff(t));
        b.Turn("Neck", X, t => 20f * Stiff(t));
        b.Turn("Neck", Y, t => -25f * sign * Stiff(t));
        b.Turn("Tail1", X, t => 20f * Stiff(t));
        return b.Build();
    }
}
