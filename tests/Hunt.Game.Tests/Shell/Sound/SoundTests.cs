using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.Sound;

public sealed class SoundTests : IDisposable
{
    private static readonly AudioClip Clip = new("tone", new float[44100 * 10], 44100);

    private readonly GameFixture f = new();
    private readonly GameSaveSystem save;
    private readonly AudioPlaySystem audio;
    private readonly SoundClipGroup group;

    public SoundTests()
    {
        save = f.Append(new GameSaveSystem());
        audio = f.Append(new AudioPlaySystem(new Random(1)));
        group = new SoundClipGroup
        {
            Name = "Test",
            SoundClipConfigs =
            [
                Config("click", SoundType.Sound),
                Config("bgm", SoundType.Music, loop: true, fadeIn: 1f, fadeOut: 2f),
                Config("rain", SoundType.Sound, loop: true, fadeOut: 2f),
            ],
        };
    }

    public void Dispose() => f.Dispose();

    private static SoundClipConfig Config(string name, SoundType type, bool loop = false, float fadeIn = 0f, float fadeOut = 0f) =>
        new()
        {
            SoundName = name,
            SoundType = type,
            IsLoop = loop,
            Volume = 0.8f,
            FadeInDuration = fadeIn,
            FadeOutDuration = fadeOut,
            LoadedClips = [Clip],
        };

    [Fact]
    public void ASoundAskedForAtStartUpPlays()
    {
        Assert.Equal(0d, Time.RealtimeSinceStartup);

        var agent = group.PlaySound("click");

        Assert.NotNull(agent);
        Assert.True(agent.IsPlaying);
        Assert.Equal(1, agent.AudioSource.PlayCount);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    public void TwoPlaysOfOneNameWithinATenthOfASecondPlayOnce(int framesBetween, int plays)
    {
        f.Host.StepFrames(30);
        var first = group.PlaySound("click");
        f.Host.StepFrames(framesBetween);
        var second = group.PlaySound("click");

        Assert.Same(first, second);
        Assert.Equal(plays, first!.AudioSource.PlayCount);
        Assert.Single(audio.ActiveAgents);
    }

    [Fact]
    public void APlayRightAfterAStopStartsAgain()
    {
        var agent = group.PlaySound("click")!;
        agent.Stop(immediately: true);

        Assert.Same(agent, group.PlaySound("click"));
        Assert.Equal(2, agent.AudioSource.PlayCount);
    }

    [Fact]
    public void WithTheSoundSwitchOffSoundsAreRefusedAndMusicPlaysMutedUntilTurnedOn()
    {
        save.SoundEnable = false;
        save.MusicEnable = false;

        Assert.Null(group.PlaySound("click"));
        var music = group.PlaySound("bgm")!;
        Assert.True(music.AudioSource.Mute);
        Assert.True(music.IsPlaying);
        f.Host.StepFrames(30);
        float position = music.AudioSource.PlaybackTime;

        save.MusicEnable = true;
        f.Host.StepFrame();

        Assert.False(music.AudioSource.Mute);
        Assert.Equal(1, music.AudioSource.PlayCount);
        Assert.True(music.AudioSource.PlaybackTime > position, "the music went on from where it was");
    }

    [Fact]
    public void TheSoundSwitchMutesAPlayingSound()
    {
        f.Host.StepFrames(10);
        var rain = group.PlaySound("rain")!;

        save.SoundEnable = false;
        f.Host.StepFrame();

        Assert.True(rain.AudioSource.Mute);
        Assert.True(rain.IsPlaying);
    }

    [Fact]
    public void ALoopWithATwoSecondFadeOutPlaysTwoSecondsThenGoesBackToThePool()
    {
        var rain = group.PlaySound("rain")!;
        f.Host.StepFrames(60);

        rain.Stop(immediately: false);
        f.Host.StepFrames(60);
        Assert.True(rain.IsPlaying);
        Assert.Equal(0.4f, rain.AudioSource.Volume, 0.02f);
        f.Host.StepFrames(58);
        Assert.True(rain.IsPlaying);
        Assert.Contains(rain, audio.ActiveAgents);

        f.Host.StepUntil(() => !rain.IsPlaying, 3, "the fade-out's end");
        Assert.Contains(rain, audio.ActiveAgents);
        f.Host.StepFrame();
        Assert.DoesNotContain(rain, audio.ActiveAgents);
        Assert.Same(rain, group.PlaySound("click"));
        Assert.Equal(1, audio.AudioSourceCount);
    }

    [Fact]
    public void AFadeInRisesOnRealTimeEvenInSlowMotion()
    {
        Time.TimeScale = 0.05f;
        try
        {
            var music = group.PlaySound("bgm")!;
            Assert.Equal(0f, music.AudioSource.Volume);
            f.Host.StepFrames(30);
            Assert.Equal(0.4f, music.AudioSource.Volume, 0.02f);
            f.Host.StepFrames(31);
            Assert.Equal(0.8f, music.AudioSource.Volume, 0.001f);
            Assert.Equal(FadeState.None, music.FadeState);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void AnUnknownNameIsLoggedWithItsGroupAndPlaysNothing()
    {
        Assert.Null(group.PlaySound("thunder"));

        Assert.Contains("在SoundClipGroup Test 中，没有配置音频 thunder", f.Errors);
        Assert.Empty(audio.ActiveAgents);
    }

    [Fact]
    public void AnAgentWithoutAConfigurationSaysSo()
    {
        var agent = new PlayAudioAgent(audio.Holder!.AddComponent<AudioSource>(), new Random(1));

        agent.Play();

        Assert.Contains("必须先设置soundClipConfig才能播放", f.Errors);
        Assert.False(agent.IsPlaying);
    }
}
