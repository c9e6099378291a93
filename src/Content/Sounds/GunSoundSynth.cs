/*
 * Computes two sounds sample by sample into float arrays. Shot shapes one noise stream and a
 * falling sine with decaying envelopes, then mixes echoes of that dry signal into a copy; Bolt
 * adds two clicks into one buffer. Both end in Finish, which has to come last because it sets the
 * level from the loudest sample of the whole mix. Each call makes its own Noise, so the two share
 * no state and can run in either order.
 */
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Synthesises the rifle's sounds: the shot (a noise crack, a low thump, a short rumbling tail and two distant
/// echoes) and the bolt (two metallic clicks). Deterministic: a fixed-seed noise source, so builds repeat.
/// </summary>
internal static class GunSoundSynth
{
    public const int SampleRate = 44100;

    public static AudioClip Shot()
    {
        int n = (int)(SampleRate * 1.8f);
        var dry = new float[n];
        var noise = new Noise(12345);
        float lowBody = 0f, lowTail = 0f;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float white = noise.Next();
            // Both low-passes follow the same white sample; the smaller factor follows more
            // slowly, so the tail sounds duller than the body.
            lowBody += (white - lowBody) * 0.2f;
            lowTail += (white - lowTail) * 0.06f;
            float crack = white * MathF.Exp(-t / 0.012f);
            float body = lowBody * 2.2f * MathF.Exp(-t / 0.09f);
            float freq = 45f + 65f * MathF.Exp(-t / 0.05f);
            // Summing the phase keeps the sine unbroken while its pitch falls from 110 Hz at the
            // start to about 69 Hz after 0.05 s, towards 45 Hz.
            phase += 2 * Math.PI * freq / SampleRate;
            float thump = (float)Math.Sin(phase) * MathF.Exp(-t / 0.08f) * 0.9f;
            float tail = lowTail * 3f * 0.3f * MathF.Exp(-t / 0.35f);
            float attack = Math.Min(1f, t / 0.0008f);
            dry[i] = attack * (crack * 0.8f + body + thump + tail);
        }
        var wet = (float[])dry.Clone();
        // Both echoes read the dry signal, so the second does not repeat the first.
        AddEcho(wet, dry, 0.42f, 0.1f, 0.08f);
        AddEcho(wet, dry, 0.95f, 0.05f, 0.05f);
        Finish(wet, 0.05f);
        return new AudioClip("rifle_fire", wet, SampleRate);
    }

    public static AudioClip Bolt()
    {
        int n = (int)(SampleRate * 0.8f);
        var s = new float[n];
        var noise = new Noise(777);
        float low = 0f;
        foreach (float start in new[] { 0.02f, 0.38f })
        {
            for (int i = (int)(start * SampleRate); i < n; i++)
            {
                float t = i / (float)SampleRate - start;
                float white = noise.Next();
                // The filter and the noise run on into the second click, so the two clicks differ
                // in grain.
                low += (white - low) * 0.5f;
                float click = low * MathF.Exp(-t / 0.006f);
                float ping = MathF.Sin(MathF.Tau * 2300f * t) * MathF.Exp(-t / 0.03f) * 0.35f;
                s[i] += click + ping;
            }
        }
        Finish(s, 0.02f);
        return new AudioClip("rifle_bolt", s, SampleRate);
    }

    private static void AddEcho(float[] into, float[] source, float delaySeconds, float gain, float smoothing)
    {
        // An echo is cut where the buffer ends; a delay longer than the buffer adds nothing.
        int d = (int)(delaySeconds * SampleRate);
        float lp = 0f;
        for (int i = 0; i + d < into.Length; i++)
        {
            // The far wall returns mostly the low end.
            lp += (source[i] - lp) * smoothing;
            into[i + d] += lp * gain * 2.5f;
        }
    }

    private static void Finish(float[] s, float fadeSeconds)
    {
        // The tiny floor keeps a silent buffer from dividing by zero.
        float peak = 1e-6f;
        foreach (float v in s)
            peak = MathF.Max(peak, MathF.Abs(v));
        int fade = (int)(fadeSeconds * SampleRate);
        for (int i = 0; i < s.Length; i++)
        {
            // The level is scaled to a peak of 0.9, then the last samples fall in a line from 1 to
            // 1/fade.
            float f = i >= s.Length - fade ? (s.Length - i) / (float)fade : 1f;
            s[i] = s[i] / peak * 0.9f * f;
        }
    }

    /// <summary>A small deterministic white noise source, −1..1.</summary>
    private sealed class Noise
    {
        private uint state;

        public Noise(uint seed) => state = seed;

        public float Next()
        {
            // Relies on uint wrap-around; the upper 24 bits fit a float exactly, giving −1 up to
            // just below 1.
            state = state * 1664525u + 1013904223u;
            return ((state >> 8) / (float)(1 << 24)) * 2f - 1f;
        }
    }
}
