namespace Hunt.Engine;

/// <summary>Sound as PCM data: interleaved float samples in −1..1, a sample rate and a channel count.</summary>
public sealed class AudioClip
{
    /// <summary>A clip of interleaved samples; the count must split evenly into the channels.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': sample rate must be positive");
        if (channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}': needs at least one channel");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name (its content path when loaded).</summary>
    public string Name { get; }

    /// <summary>Interleaved samples, channel by channel per frame.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Channels per sample frame (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override string ToString() => Name;
}
