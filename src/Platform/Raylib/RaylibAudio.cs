using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// Plays the world's audio sources on the audio device. Each clip is uploaded once; each source plays it through
/// its own voice and every frame the voice follows the source's play, stop, volume, mute, fade and loop. Streamed
/// sources (music) are fed to the device a chunk at a time from where the source starts, so a long clip is never
/// uploaded whole. Without a device (a server, a virtual display) the sources keep working as data and nothing is
/// heard.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, StreamVoice> streams = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private readonly List<AudioSource> sources = new();
    private bool disposed;

    private RaylibAudio(bool available) => IsAvailable = available;

    /// <summary>True when an audio device opened; false plays nothing.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Clips uploaded to the device.</summary>
    public int LoadedClipCount => clips.Count;

    /// <summary>Opens the default audio device; when there is none, logs it once and returns a silent player.</summary>
    public static RaylibAudio Open()
    {
        // A missing device is normal on servers and under virtual displays: one line of ours, not the library's warnings.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        AlsaQuiet.Run(RL.InitAudioDevice);
        bool ready = RL.IsAudioDeviceReady();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
            EngineLog.Info("no audio device: sound is off");
        return new RaylibAudio(ready);
    }

    /// <summary>True when the device was playing the source's clip at the end of the last frame.</summary>
    public bool IsPlaying(AudioSource source) =>
        IsAvailable && ((voices.TryGetValue(source, out var voice) && voice.Sounding) || (streams.TryGetValue(source, out var stream) && stream.Sounding));

    /// <summary>Sources streamed to the device now.</summary>
    public int StreamCount => streams.Count;

    /// <summary>Brings the device in line with the enabled sources of the world; sources gone or disabled fall silent.</summary>
    public void Update(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!IsAvailable)
            return;
        seen.Clear();
        foreach (var source in world.FindAll(sources))
        {
            seen.Add(source);
            if (source.Streamed)
                FollowStream(source);
            else
                Follow(source);
        }
        foreach (var source in voices.Keys)
        {
            if (!seen.Contains(source) || source.Streamed)
                gone.Add(source);
        }
        foreach (var source in gone)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
        gone.Clear();
        foreach (var source in streams.Keys)
        {
            if (!seen.Contains(source) || !source.Streamed)
                gone.Add(source);
        }
        foreach (var source in gone)
        {
            streams[source].Dispose();
            streams.Remove(source);
        }
        gone.Clear();
    }

    private void Follow(AudioSource source)
    {
        voices.TryGetValue(source, out var voice);
        if (voice != null && !ReferenceEquals(voice.Clip, source.Clip))
        {
            Release(voice);
            voices.Remove(source);
            voice = null;
        }
        if (source.Clip == null)
            return;
        if (voice == null)
        {
            voice = new Voice(source.Clip, RL.LoadSoundAlias(Upload(source.Clip)));
            voices.Add(source, voice);
        }

        float volume = source.Mute ? 0f : source.Volume;
        if (volume != voice.Volume)
        {
            RL.SetSoundVolume(voice.Sound, volume);
            voice.Volume = volume;
        }
        bool sounding = RL.IsSoundPlaying(voice.Sound);
        if (source.PlayCount != voice.PlayCount)
        {
            // A new Play since the last frame starts the clip over.
            voice.PlayCount = source.PlayCount;
            if (source.IsPlaying)
                RL.PlaySound(voice.Sound);
        }
        else if (!source.IsPlaying)
        {
            if (sounding)
                RL.StopSound(voice.Sound);
        }
        else if (!sounding && source.Loop)
        {
            RL.PlaySound(voice.Sound);
        }
        // Read once per frame, so what the game sees does not change under it while the device plays on.
        voice.Sounding = RL.IsSoundPlaying(voice.Sound);
    }

    private void FollowStream(AudioSource source)
    {
        streams.TryGetValue(source, out var stream);
        if (stream != null && !ReferenceEquals(stream.Clip, source.Clip))
        {
            stream.Dispose();
            streams.Remove(source);
            stream = null;
        }
        if (source.Clip == null)
            return;
        if (stream == null)
        {
            stream = new StreamVoice(source.Clip);
            streams.Add(source, stream);
        }
        stream.Follow(source);
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            // The device copies (and converts) the samples, so the clip's array is only borrowed.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        clips.Add(clip, sound);
        return sound;
    }

    private static void Release(Voice voice)
    {
        RL.StopSound(voice.Sound);
        RL.UnloadSoundAlias(voice.Sound);
    }

    /// <summary>Stops every voice, frees the clips and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (!IsAvailable)
            return;
        foreach (var voice in voices.Values)
            Release(voice);
        voices.Clear();
        foreach (var stream in streams.Values)
            stream.Dispose();
        streams.Clear();
        foreach (var sound in clips.Values)
            RL.UnloadSound(sound);
        clips.Clear();
        RL.CloseAudioDevice();
        IsAvailable = false;
    }

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public int PlayCount { get; set; }

        public float Volume { get; set; } = -1f;

        public bool Sounding { get; set; }
    }

    // One device stream fed from a clip: two buffers of ChunkFrames each, refilled as the device plays them.
    private sealed class StreamVoice : IDisposable
    {
        private const int ChunkFrames = 4096;

        private readonly float[] chunk;
        private readonly AudioStream stream;
        private int playCount;
        private int nextFrame;
        private float volume = -1f;

        public StreamVoice(AudioClip clip)
        {
            Clip = clip;
            chunk = new float[ChunkFrames * clip.Channels];
            RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
            stream = RL.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        }

        public AudioClip Clip { get; }

        public bool Sounding { get; private set; }

        public void Follow(AudioSource source)
        {
            float wanted = source.Mute ? 0f : source.Volume;
            if (wanted != volume)
            {
                RL.SetAudioStreamVolume(stream, wanted);
                volume = wanted;
            }
            if (source.PlayCount != playCount)
            {
                // A new Play: start where the source says (its start time), not at the top of the clip.
                playCount = source.PlayCount;
                RL.StopAudioStream(stream);
                nextFrame = Math.Clamp((int)(source.PlaybackTime * Clip.SampleRate), 0, Clip.FrameCount);
                if (source.IsPlaying)
                {
                    Feed(source.Loop);
                    RL.PlayAudioStream(stream);
                }
            }
            else if (!source.IsPlaying)
            {
                if (RL.IsAudioStreamPlaying(stream))
                    RL.StopAudioStream(stream);
            }
            else
            {
                Feed(source.Loop);
            }
            Sounding = RL.IsAudioStreamPlaying(stream);
        }

        private unsafe void Feed(bool loop)
        {
            var samples = Clip.Samples;
            int channels = Clip.Channels;
            while (RL.IsAudioStreamProcessed(stream))
            {
                for (int f = 0; f < ChunkFrames; f++)
                {
                    if (nextFrame >= Clip.FrameCount && loop)
                        nextFrame = 0;
                    for (int c = 0; c < channels; c++)
                        chunk[f * channels + c] = nextFrame < Clip.FrameCount ? samples[nextFrame * channels + c] : 0f;
                    nextFrame++;
                }
                fixed (float* data = chunk)
                    RL.UpdateAudioStream(stream, data, ChunkFrames);
            }
        }

        public void Dispose()
        {
            RL.StopAudioStream(stream);
            RL.UnloadAudioStream(stream);
        }
    }
}
