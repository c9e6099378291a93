/*
 * Renders short effects and music loops from formulas over time. Clip drives the effects: it calls
 * a lambda once per sample with a Synth and the time in seconds, and the lambda sums Tone, Sweep,
 * Chime and noise values. Tone, Sweep and Chime depend on the time alone, while Synth keeps a
 * noise state that moves on with each call, so samples must be rendered in order. Music fills its
 * own buffer directly, without Clip's clamping or closing fade.
 */
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Synthesises the interface sounds (soft tones with short envelopes) and the quiet background music loop.
/// Deterministic, so builds repeat.
/// </summary>
internal static class UiSoundSynth
{
    /// <summary>
    /// This rate carries pitches up to 11025 Hz; the highest written here is 2637 Hz.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>Every interface sound by its sound name.</summary>
    public static IEnumerable<AudioClip> InterfaceSounds()
    {
        // Clips are rendered lazily, one at a time as the caller enumerates; the name given here
        // serves as both sound name and file name.
        yield return Clip("common_button_click", 0.08f, (s, t) => Tone(s, t, 0f, 0.06f, 1320f, 0.5f, 0.015f));
        yield return Clip("common_close_button_click", 0.12f, (s, t) => Sweep(s, t, 0f, 0.1f, 900f, 560f, 0.5f));
        yield return Clip("not_implement_feature_click", 0.25f, (s, t) =>
            Tone(s, t, 0f, 0.08f, 220f, 0.45f, 0.03f, square: true) + Tone(s, t, 0.11f, 0.08f, 196f, 0.45f, 0.03f, square: true));
        yield return Clip("coin_collect", 0.35f, (s, t) => Tone(s, t, 0f, 0.09f, 987.8f, 0.45f, 0.04f) + Tone(s, t, 0.07f, 0.25f, 1318.5f, 0.45f, 0.08f));
        yield return Clip("diamond_collect", 0.5f, (s, t) =>
            Tone(s, t, 0f, 0.2f, 1568f, 0.3f, 0.06f) + Tone(s, t, 0.06f, 0.25f, 2093f, 0.3f, 0.07f) + Tone(s, t, 0.12f, 0.35f, 2637f, 0.3f, 0.1f));
        yield return Clip("menu_open", 0.18f, (s, t) => Sweep(s, t, 0f, 0.15f, 420f, 840f, 0.45f));
        yield return Clip("home_open", 0.6f, (s, t) =>
            Tone(s, t, 0f, 0.55f, 392f, 0.25f, 0.2f) + Tone(s, t, 0.04f, 0.5f, 493.9f, 0.22f, 0.2f) + Tone(s, t, 0.08f, 0.45f, 587.3f, 0.2f, 0.2f));
        yield return Clip("window_open", 0.3f, (s, t) => Sweep(s, t, 0f, 0.22f, 300f, 620f, 0.35f) + s.Noise(t, 0.22f) * 0.12f);
        yield return Clip("window_open_chest", 0.7f, (s, t) =>
            Tone(s, t, 0f, 0.15f, 110f, 0.6f, 0.05f) + Tone(s, t, 0.12f, 0.5f, 1760f, 0.2f, 0.15f) + Tone(s, t, 0.2f, 0.45f, 2217f, 0.18f, 0.15f));
        yield return Clip("unlock_achievement", 0.6f, (s, t) => Chime(s, t, [880f, 1108.7f, 1318.5f], 0.08f));
        yield return Clip("win", 1.2f, (s, t) =>
            Tone(s, t, 0f, 0.2f, 523.3f, 0.35f, 0.1f) + Tone(s, t, 0.16f, 0.2f, 659.3f, 0.35f, 0.1f)
            + Tone(s, t, 0.32f, 0.2f, 784f, 0.35f, 0.1f) + Tone(s, t, 0.48f, 0.7f, 1046.5f, 0.4f, 0.35f));
    }

    /// <summary>The match's feedback sounds by their sound names.</summary>
    public static IEnumerable<AudioClip> MatchSounds()
    {
        // Two soft low beats a little under a second apart, looped while aiming.
        yield return Clip("aiming_heart_beat", 0.9f, (s, t) => Tone(s, t, 0f, 0.05f, 55f, 0.7f, 0.06f) + Tone(s, t, 0.22f, 0.05f, 50f, 0.5f, 0.06f));
        // Noise is called once per sample; a second call in the same lambda would take the next
        // random value and change the sound.
        yield return Clip("aim_port_arms", 0.3f, (s, t) => s.Noise(t, 0.08f) * 0.4f + Tone(s, t, 0.02f, 0.03f, 1900f, 0.25f, 0.02f));
        yield return Clip("change_player", 0.5f, (s, t) => Sweep(s, t, 0f, 0.25f, 330f, 660f, 0.3f) + Tone(s, t, 0.2f, 0.2f, 880f, 0.25f, 0.1f));
        yield return Clip("kill_perfect", 1f, (s, t) => Chime(s, t, [784f, 987.8f, 1174.7f, 1568f], 0.09f));
        yield return Clip("kill_oneshot", 0.8f, (s, t) => Chime(s, t, [659.3f, 784f, 987.8f], 0.09f));
        yield return Clip("kill_bullseye", 1.1f, (s, t) => Chime(s, t, [523.3f, 659.3f, 784f, 1046.5f, 1318.5f], 0.07f));
        yield return Clip("bullet_hit_rock", 0.4f, (s, t) => s.Noise(t, 0.06f) * 0.6f + Sweep(s, t, 0.01f, 0.3f, 2600f, 1700f, 0.15f));
        yield return Clip("hit_perfect_kill", 0.7f, (s, t) => Tone(s, t, 0f, 0.08f, 80f, 0.7f, 0.1f) + Chime(s, t, [1046.5f, 1568f], 0.08f));
        yield return Clip("hit_perfect", 0.5f, (s, t) => Tone(s, t, 0f, 0.08f, 80f, 0.7f, 0.1f) + Tone(s, t, 0.03f, 0.2f, 1318.5f, 0.3f, 0.1f));
        yield return Clip("hit_great", 0.45f, (s, t) => Tone(s, t, 0f, 0.08f, 75f, 0.7f, 0.1f) + Tone(s, t, 0.03f, 0.15f, 987.8f, 0.25f, 0.08f));
        yield return Clip("hit_nice", 0.4f, (s, t) => Tone(s, t, 0f, 0.08f, 70f, 0.7f, 0.1f) + Tone(s, t, 0.03f, 0.12f, 784f, 0.2f, 0.06f));
        yield return Clip("hit_oops", 0.45f, (s, t) => Tone(s, t, 0f, 0.08f, 65f, 0.6f, 0.1f) + Sweep(s, t, 0.03f, 0.3f, 440f, 300f, 0.25f));
    }

    /// <summary>A calm 16-second loop: a soft pad under a plucked arpeggio (A minor, F, C, G), quiet on purpose.</summary>
    public static AudioClip BackgroundMusic() =>
        Music("game_background_bgm", [[220f, 261.6f, 329.6f], [174.6f, 220f, 261.6f], [261.6f, 329.6f, 392f], [196f, 246.9f, 293.7f]]);

    /// <summary>A match's music loop, its chords picked by the music name so every place sounds its own.</summary>
    public static AudioClip MatchMusic(string name)
    {
        float[][][] progressions =
        [
            [[196f, 246.9f, 293.7f], [164.8f, 196f, 246.9f], [130.8f, 164.8f, 196f], [146.8f, 185f, 220f]],
            [[146.8f, 174.6f, 220f], [116.5f, 146.8f, 174.6f], [174.6f, 220f, 261.6f], [130.8f, 164.8f, 196f]],
            [[164.8f, 196f, 246.9f], [130.8f, 164.8f, 196f], [196f, 246.9f, 293.7f], [146.8f, 185f, 220f]],
        ];
        // A hash worked out here gives the same pick in each build, which string.GetHashCode does
        // not promise between processes. Taking the remainder at each step keeps it in 0..2: for
        // "ab", 97 gives 1, then 31 + 98 = 129 gives 0. Different names can land on the same
        // progression.
        int pick = 0;
        foreach (char c in name)
            pick = (pick * 31 + c) % progressions.Length;
        return Music(name, progressions[pick]);
    }

    /// <summary>
    /// Notes start spacing seconds apart and overlap, as each can ring for 1.05 s. With four notes
    /// at 0.09 the last starts at 0.27 and could ring until 1.32, so a shorter clip cuts it and
    /// relies on Clip's closing fade.
    /// </summary>
    private static float Chime(Synth s, float t, float[] notes, float spacing)
    {
        float v = 0f;
        for (int i = 0; i < notes.Length; i++)
            v += Tone(s, t, i * spacing, 0.25f, notes[i], 0.22f, 0.2f);
        return v;
    }

    private static AudioClip Music(string name, float[][] chords)
    {
        const float bar = 4f;
        // Each chord lasts one bar of 4 s, so four chords make 16 s.
        int n = (int)(SampleRate * bar * chords.Length);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            int c = (int)(t / bar) % chords.Length;
            float local = t - c * bar;
            // The pad rises and falls inside its bar, so the loop's end meets its start in silence.
            float pad = MathF.Sin(MathF.PI * local / bar);
            float v = 0f;
            // Halving the frequency puts the pad an octave below the chord: 220 Hz sounds as 110.
            // With three notes at 0.08 and the arpeggio at 0.12 the sum stays within 0.36, so no
            // clamp is needed.
            foreach (float f in chords[c])
                v += MathF.Sin(MathF.Tau * f * 0.5f * t) * 0.08f * pad;
            float step = bar / 8f;
            // Eight half-second notes fill a bar, stepping through the chord's three tones and
            // jumping an octave from the fifth on. For 220, 261.6, 329.6 that gives 220, 261.6,
            // 329.6, 220, 523.2, 659.2, 440, 523.2. A chord needs at least three tones.
            int note = (int)(local / step);
            float since = local - note * step;
            float arp = chords[c][note % 3] * (note >= 4 ? 2f : 1f);
            // Each note restarts its sine at zero and rises over 5 ms, so plucks begin without a
            // click.
            v += MathF.Sin(MathF.Tau * arp * since) * MathF.Exp(-since / 0.18f) * 0.12f * Math.Min(1f, since / 0.005f);
            samples[i] = v;
        }
        return new AudioClip("game_background_bgm", samples, SampleRate);
    }

    private static AudioClip Clip(string name, float seconds, Func<Synth, float, float> at)
    {
        // The seed depends only on the name's length, so a rename to another length changes the
        // noise in that sound.
        var synth = new Synth(name.Length * 7919);
        int n = (int)(SampleRate * seconds);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
            samples[i] = Math.Clamp(at(synth, i / (float)SampleRate), -1f, 1f);
        // A few milliseconds of fade at the end: no click when the clip stops.
        int tail = Math.Min(n, SampleRate / 200);
        // Runs backwards from the last sample, which becomes exactly 0; at this rate the fade
        // covers 110 samples.
        for (int i = 0; i < tail; i++)
            samples[n - 1 - i] *= i / (float)tail;
        return new AudioClip(name, samples, SampleRate);
    }

    // A note that starts at start, holds for length seconds and dies away with decay seconds.
    private static float Tone(Synth s, float t, float start, float length, float hz, float gain, float decay, bool square = false)
    {
        float local = t - start;
        // Four decay times after the hold, under 2% of the level is left, so the note is dropped
        // there.
        if (local < 0f || local > length + decay * 4f)
            return 0f;
        // A 4 ms rise, a slow fall during the hold, then a faster one. The second branch starts
        // from the level the first reaches at length, so the two join without a step.
        float envelope = Math.Min(1f, local / 0.004f) * (local <= length ? MathF.Exp(-local / (length + decay)) : MathF.Exp(-length / (length + decay)) * MathF.Exp(-(local - length) / decay));
        float wave = MathF.Sin(MathF.Tau * hz * local);
        // The sign turns the sine into a square wave; 0.6 lowers it because a square is louder
        // than a sine of equal peak.
        if (square)
            wave = MathF.Sign(wave) * 0.6f;
        return wave * envelope * gain;
    }

    private static float Sweep(Synth s, float t, float start, float length, float fromHz, float toHz, float gain)
    {
        float local = t - start;
        if (local < 0f || local > length)
            return 0f;
        float k = (toHz - fromHz) / length;
        // The phase is the integral of a pitch that moves in a line. From 900 to 560 Hz in 0.1 s,
        // k is −3400 and the sweep ends at 560; without the 0.5 it would end at 220.
        float phase = MathF.Tau * (fromHz * local + 0.5f * k * local * local);
        float envelope = Math.Min(1f, local / 0.005f) * (1f - local / length);
        return MathF.Sin(phase) * envelope * gain;
    }

    private sealed class Synth(int seed)
    {
        /// <summary>
        /// The set lowest bit keeps the state from being zero, a value these shifts and XORs could
        /// never leave.
        /// </summary>
        private uint state = (uint)seed | 1u;

        /// <summary>
        /// Fades in a line to silence at length. The state moves on even after that, so the
        /// sequence depends only on the number of calls.
        /// </summary>
        public float Noise(float t, float length)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            return t > length ? 0f : white * (1f - t / length);
        }
    }
}
