/*
 * Tests how a gun's fire sound is loaded and played, over a store in memory that holds a short
 * generated clip and a text file. Attaching the sound component to a gun starts the load and
 * stepping the host lets it finish, so the tests attach, step, and then read the gun's sound
 * source or the recorded errors.
 */
using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class GunSoundComponentTests : IDisposable
{
    private const string FirePath = "Assets/Game/Sounds/Gun/test_fire.wav";

    private readonly GameFixture f = new();

    public GunSoundComponentTests()
    {
        using var wav = new MemoryStream();
        // At 44100 samples a second 441 samples last 10 ms, so the position 0.005 set in the
        // playing test lies halfway.
        WavFile.Write(wav, new AudioClip("test_fire", new float[441], 44100));
        f.Store.Add(FirePath, wav.ToArray());
        f.Store.Add("Assets/Game/Sounds/Gun/not_a_sound.txt", "text");
    }

    public void Dispose() => f.Dispose();

    private static GunEntity Gun(string fireSound)
    {
        var gun = new SceneObject("gun").AddComponent<GunEntity>();
        // Written by reflection and before OnInit, so the gun already has its path when it is
        // initialised.
        DataAsset.AuthoredFields(typeof(GunEntity)).Single(x => x.Name == "fireSound").SetValue(gun, fireSound);
        gun.OnInit(null);
        return gun;
    }

    [Fact]
    public void FireSoundPlaysFromTheStartOnceItsClipArrived()
    {
        var gun = Gun(FirePath);
        var sound = new GunSoundComponent();
        gun.AddComponent(sound);

        sound.PlayFireSound();
        Assert.False(gun.SoundSource!.IsPlaying); // not loaded yet: silent, no error

        f.Host.StepUntil(() => sound.IsFireSoundLoaded, 20, "fire clip");
        sound.PlayFireSound();
        gun.SoundSource.PlaybackTime = 0.005f;
        sound.PlayFireSound();

        Assert.Equal("test_fire", gun.SoundSource.Clip!.Name);
        Assert.True(gun.SoundSource.IsPlaying);
        // Three calls count as two plays, because the one before the clip arrived played nothing;
        // time 0 shows the restart.
        Assert.Equal((2, 0f), (gun.SoundSource.PlayCount, gun.SoundSource.PlaybackTime));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void DetachingBeforeTheClipArrivesLeavesTheGunSilent()
    {
        var gun = Gun(FirePath);
        var sound = new GunSoundComponent();
        gun.AddComponent(sound);
        // No frame has been stepped since the attach, so the load is still pending when the
        // component goes.
        gun.RemoveComponent(GunSoundComponent.ClassId);

        f.Host.StepFrames(5);

        Assert.False(sound.IsFireSoundLoaded);
    }

    [Fact]
    public void AGunWithoutASoundFileStaysSilentAndSaysWhy()
    {
        var gun = Gun("Assets/Game/Sounds/Gun/not_a_sound.txt");
        var sound = new GunSoundComponent();
        gun.AddComponent(sound);

        f.Host.StepUntil(() => f.Errors.Any(), 20, "error line");
        sound.PlayFireSound();

        Assert.False(gun.SoundSource!.IsPlaying);
        Assert.Contains(f.Errors, e => e.Contains("not_a_sound.txt", StringComparison.Ordinal));
    }
}
