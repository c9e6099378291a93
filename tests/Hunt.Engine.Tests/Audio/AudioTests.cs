using Hunt.Engine;

namespace Hunt.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AWavFileRoundTripsWithin16BitPrecision()
    {
        var clip = new AudioClip("shot", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f }, 22050, 2);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        stream.Position = 0;
        var back = WavFile.Read(stream, "shot.wav");
        Assert.Equal(2, back.Channels);
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(3, back.FrameCount);
        for (int i = 0; i < clip.Samples.Length; i++)
            Assert.Equal(clip.Samples[i], back.Samples[i], 3);
    }

    [Fact]
    public void ASourcePlaysToTheEndOrLoopsOnUnscaledTime()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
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
        source.Clip = new AudioClip("c", new float[44100 * 10], 44100);
        source.Play();
        source.FadeOut(1f);
        host.StepFrames(5);
        Assert.Equal(0.5f, source.Volume, 3);
        Assert.True(source.IsPlaying);
        host.StepFrames(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }
}
