using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.Sound;

public sealed class CommonSoundSystemTests : IDisposable
{
    private static readonly string[] Names =
    [
        "game_background_bgm", "coin_collect", "diamond_collect", "common_button_click", "common_close_button_click",
        "not_implement_feature_click", "menu_open", "home_open", "window_open_chest", "window_open", "win",
    ];

    private readonly GameFixture f = new();

    public CommonSoundSystemTests()
    {
        var wav = new MemoryStream();
        WavFile.Write(wav, new AudioClip("tone", new float[22050 * 4], 22050));
        f.Store.Add("Assets/Game/Sounds/tone.wav", wav.ToArray());
        string configs = string.Join(",", Names.Select(n =>
            $"{{\"soundName\":\"{n}\",\"clips\":[\"Assets/Game/Sounds/tone.wav\"],\"soundType\":{(n.EndsWith("bgm", StringComparison.Ordinal) ? 1 : 0)},\"isLoop\":{(n.EndsWith("bgm", StringComparison.Ordinal) ? "true" : "false")},\"fadeOutDuration\":1}}"));
        f.Store.Add("Assets/Game/SoundGroup/Common.asset", "{\"type\":\"SoundClipGroup\",\"data\":{\"soundClipConfigs\":[" + configs + "]}}");
        f.Append(new GameSaveSystem());
        f.Append(new AudioPlaySystem(new Random(1)));
    }

    public void Dispose() => f.Dispose();

    public static TheoryData<Func<CommonSoundSystem, PlayAudioAgent?>, string> Calls => new()
    {
        { s => s.PlayCoinGainedSound(), "coin_collect" },
        { s => s.PlayDiamondGainedSound(), "diamond_collect" },
        { s => s.PlayCommonButtonClickSound(), "common_button_click" },
        { s => s.PlayCloseButtonClickSound(), "common_close_button_click" },
        { s => s.PlayNotImplementFeatureSound(), "not_implement_feature_click" },
        { s => s.PlayMenuOpenSound(), "menu_open" },
        { s => s.PlayHomeOpenSound(), "home_open" },
        { s => s.PlayWindowOpenChestSound(), "window_open_chest" },
        { s => s.PlayWindowOpenSound(), "window_open" },
        { s => s.PlayLocalPlayerWinSoundAtScoreBoard(), "win" },
    };

    private async Task<CommonSoundSystem> Load()
    {
        var system = f.Append(new CommonSoundSystem());
        await f.Run(system.LoadAsync(), "common sounds");
        return system;
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public async Task EachInterfaceCallPlaysItsSound(Func<CommonSoundSystem, PlayAudioAgent?> call, string name)
    {
        var system = await Load();

        var agent = call(system);

        Assert.Equal(name, agent?.SoundClipConfig?.SoundName);
        Assert.True(agent!.IsPlaying);
    }

    [Fact]
    public async Task TheMusicStartsWithTheLoadOnceAndStopsWithAFade()
    {
        var system = await Load();
        var bgm = system.BackgroundBgm!;
        Assert.Equal("game_background_bgm", bgm.SoundClipConfig!.SoundName);
        Assert.True(bgm.AudioSource.Streamed);

        system.PlayBackgroundBgm();
        Assert.Same(bgm, system.BackgroundBgm);
        Assert.Equal(1, bgm.AudioSource.PlayCount);

        system.StopBackgroundBgm();
        Assert.Null(system.BackgroundBgm);
        Assert.Equal(FadeState.FadeOut, bgm.FadeState);
        f.Host.StepFrames(30);
        Assert.True(bgm.IsPlaying);
    }

    [Fact]
    public async Task AGroupThatIsMissingFailsTheLoadNamingIt()
    {
        f.Store.Remove("Assets/Game/SoundGroup/Common.asset");
        var system = f.Append(new CommonSoundSystem());
        var load = system.LoadAsync();
        _ = f.Run(load, "common sounds");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => load);
        Assert.Equal("无法载入SoundGroup/Common.asset", e.Message);
    }
}
