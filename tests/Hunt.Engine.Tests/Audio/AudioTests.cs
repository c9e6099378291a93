/*
 * Checks the WAV reader and writer in memory, and the playback clock of AudioSource through host
 * frames. At 0.1 s a frame, clip lengths are chosen so that a few frames decide whether a source
 * has ended, looped or faded out.
 */
using Hunt.Engine;

namespace Hunt.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AWavFileRoundTripsWithin16BitPrecision()
    {
        // Six interleaved samples in two channels make three frames. The values include both ends
        // of the range, 1 and -1, where a 16-bit conversion could overflow.
        var clip = new AudioClip("shot", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f }, 22050, 2);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        stream.Position = 0;
        var back = WavFile.Read(stream, "shot.wav");
        Assert.Equal(2, back.Channels);
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(3, back.FrameCount);
        // One 16-bit step is about 0.00003, well within the three decimals compared here.
        for (int i = 0; i < clip.Samples.Length; i++)
            Assert.Equal(clip.Samples[i], back.Samples[i], 3);
    }

    [Theory]
    [InlineData("header cut short", 2, 16, 1, 2)]
    [InlineData("format chunk shorter than a format", 0, 14, 1, 2)]
    [InlineData("stereo data cut mid-frame", 0, 16, 2, 3)]
    public void ABrokenWavFileFailsAsBadDataNamingTheFile(string why, int keepHeaderBytes, int formatBytes, short channels, int samples)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(0);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(formatBytes);
            w.Write((short)1);
            w.Write(channels);
            w.Write(22050);
            w.Write(22050 * channels * 2);
            w.Write((short)(channels * 2));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(samples * 2);
            for (int i = 0; i < samples; i++)
                w.Write((short)0);
        }
        // Keeping 4 + 2 bytes cuts the file in the middle of the size field that follows "RIFF".
        // The stereo case needs no cut: its three samples are 6 bytes, one and a half frames of 4
        // bytes.
        var bytes = keepHeaderBytes > 0 ? stream.ToArray()[..(4 + keepHeaderBytes)] : stream.ToArray();
        // The chunk data starts at byte 20, after 12 bytes of file header and 8 of chunk header,
        // so the file ends exactly where the 14 declared format bytes do.
        if (formatBytes < 16)
            bytes = bytes[..(20 + formatBytes)];

        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes), "broken.wav"));
        Assert.True(e.Message.Contains("broken.wav", StringComparison.Ordinal), why);
    }

    [Fact]
    public void ASourcePlaysToTheEndOrLoopsOnUnscaledTime()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        // 4410 samples at 44100 Hz last 0.1 s, one host frame, so two frames go past the end. With
        // the time scale at 0, the source can end only if it runs on unscaled time.
        source.Clip = new AudioClip("c", new float[4410], 44100);
        Time.TimeScale = 0f;
        source.Play();
        host.StepFrames(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.StepFrames(5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AFadeOutLowersTheVolumeThenStops()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        // The clip lasts 10 s, so the stop after one second must come from the fade and not from
        // the clip's end.
        source.Clip = new AudioClip("c", new float[44100 * 10], 44100);
        source.Play();
        source.FadeOut(1f);
        // Five frames are half of the 1 s fade, so the volume has gone from 1 to 0.5.
        host.StepFrames(5);
        Assert.Equal(0.5f, source.Volume, 3);
        Assert.True(source.IsPlaying);
        host.StepFrames(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }
}
