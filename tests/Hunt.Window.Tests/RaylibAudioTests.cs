/*
 * Plays a generated rifle shot through a real window host and follows its voice: there after Play,
 * gone after Stop, and gone again when the object owning the source is destroyed. Whether an audio
 * device opened is only known at run time, so the test branches on it and passes either way. The
 * constructor points the engine's log at a memory sink and Dispose resets it, which lets the last
 * check demand that every logged line was plain Info.
 */
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Xunit.Abstractions;

namespace Hunt.Window.Tests;

public sealed class RaylibAudioTests : IDisposable
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };
    private readonly string content = Path.Combine(Path.GetTempPath(), "hunt-audio-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();
    private readonly ITestOutputHelper output;

    public RaylibAudioTests(ITestOutputHelper output)
    {
        this.output = output;
        EngineLog.Sink = log;
    }

    public void Dispose()
    {
        EngineLog.Reset();
        if (Directory.Exists(content))
            Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// Runs the content step into this test's own folder and reads back the WAV it wrote, so the
    /// test needs no content built beforehand.
    /// </summary>
    private AudioClip Shot()
    {
        new GunSoundStep().Run(new ContentContext(content, AppContext.BaseDirectory));
        using var file = File.OpenRead(Path.Combine(content, GunSoundStep.Folder, "rifle_fire.wav"));
        return WavFile.Read(file, "rifle_fire");
    }

    [SkippableFact]
    public void TheShotPlaysOnTheDeviceWhenOneOpenedAndNothingFailsWithoutOne()
    {
        WindowFixture.SkipWithoutDisplay();
        var shot = Shot();
        using (var host = new RaylibHost(Fast))
        {
            var gun = new SceneObject("gun");
            var source = gun.AddComponent<AudioSource>();
            source.Clip = shot;
            source.Play();
            host.RunFrame();
            // Asserted before the branch because a source counts as playing whether or not a
            // device carries its sound.
            Assert.True(source.IsPlaying);

            if (host.Audio.IsAvailable)
            {
                output.WriteLine("an audio device opened: the shot plays on it");
                Assert.True(host.Audio.IsPlaying(source));
                source.Stop();
                // A frame runs between each change to the source and the question to the device,
                // so the voice is not required to react at once.
                host.RunFrame();
                Assert.False(host.Audio.IsPlaying(source));
                // Played again, then destroyed: the voice goes with the source, the clip stays uploaded once.
                source.Play();
                host.RunFrame();
                Assert.True(host.Audio.IsPlaying(source));
                SceneObject.Destroy(gun);
                host.RunFrame();
                Assert.False(host.Audio.IsPlaying(source));
                Assert.Equal(1, host.Audio.LoadedClipCount);
            }
            else
            {
                output.WriteLine("no audio device: the game runs silent");
                Assert.False(host.Audio.IsPlaying(source));
                Assert.Equal(0, host.Audio.LoadedClipCount);
                Assert.Single(log.Lines, l => l == (LogLevel.Info, "no audio device: sound is off"));
            }
        }
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }
}
