/*
 * Checks which sounds a match plays for hits, kills, aiming and music, using assets held in
 * memory. The constructor stores a wav and two sound groups, then appends the systems the sound
 * system works with, including a match context that names the music. Load appends the system under
 * test and runs its loading; the tests then call its play methods or fire hit events, and look at
 * the audio agents. The music name must be set before loading, since it selects the group to load.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match.Sound;

public sealed class HuntingMatchSoundSystemTests : IDisposable
{
    /// <summary>
    /// Every name a test expects from the effects group has to be listed here, as the group is
    /// built from this list alone.
    /// </summary>
    private static readonly string[] MatchNames =
    [
        "aiming_heart_beat", "aim_port_arms", "change_player", "kill_perfect", "kill_oneshot", "kill_bullseye",
        "bullet_hit_rock", "hit_perfect_kill", "hit_perfect", "hit_great", "hit_nice", "hit_oops",
    ];

    private readonly GameFixture f = new();

    public HuntingMatchSoundSystemTests()
    {
        var wav = new MemoryStream();
        // Silence of 22050 * 4 = 88200 samples at a rate of 22050, long enough for a sound to be
        // still active when a test inspects the agents.
        WavFile.Write(wav, new AudioClip("tone", new float[22050 * 4], 22050));
        f.Store.Add("Assets/Game/Sounds/tone.wav", wav.ToArray());
        f.Store.Add("Assets/Game/SoundGroup/HuntingMatch.asset", Group(MatchNames));
        // The file name must match the BgmName given to the match row below, because the loader
        // builds its path from that name.
        f.Store.Add("Assets/Game/SoundGroup/HuntingMatchBgm/Bgm_Test.asset", Group(["bgm"], music: true));
        f.Append(new GameSaveSystem());
        f.Append(new AudioPlaySystem(new Random(1)));
        f.Append(new HuntingMatchContext()).MatchTableValue = new MatchTableValue { BgmName = "Bgm_Test" };
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds the group's JSON by hand. Doubled braces are escapes in the interpolated part only;
    /// the closing text is a plain string, so its two braces close data and the root. The music
    /// loops, and its fade-out duration of 1 lets the detach test catch it while fading.
    /// </summary>
    private static string Group(IEnumerable<string> names, bool music = false) =>
        "{\"type\":\"SoundClipGroup\",\"data\":{\"soundClipConfigs\":["
        + string.Join(",", names.Select(n => $"{{\"soundName\":\"{n}\",\"clips\":[\"Assets/Game/Sounds/tone.wav\"],\"soundType\":{(music ? 1 : 0)},\"isLoop\":{(music ? "true" : "false")},\"fadeOutDuration\":1}}"))
        + "]}}";

    private async Task<HuntingMatchSoundSystem> Load()
    {
        var system = f.Append(new HuntingMatchSoundSystem());
        await f.Run(system.LoadsAsync(CancellationToken.None), "match sounds");
        return system;
    }

    /// <summary>
    /// The lower bounds 1, 0.8 and 0.5 belong to the better sound, and the rows just below them pin
    /// that. A kill changes the name only at full precision: 0.9999 with a kill is still hit_great.
    /// Negative values fall into the lowest band.
    /// </summary>
    [Theory]
    [InlineData(1f, true, "hit_perfect_kill")]
    [InlineData(1f, false, "hit_perfect")]
    [InlineData(0.9999f, true, "hit_great")]
    [InlineData(0.8f, false, "hit_great")]
    [InlineData(0.7999f, false, "hit_nice")]
    [InlineData(0.5f, false, "hit_nice")]
    [InlineData(0.4999f, true, "hit_oops")]
    [InlineData(0f, false, "hit_oops")]
    [InlineData(-0.5f, false, "hit_oops")]
    public void HitsSoundByTheirPrecision(float precision, bool killed, string name) =>
        Assert.Equal(name, HuntingMatchSoundSystem.HitSoundName(precision, killed));

    [Theory]
    [InlineData(KillEvaluation.PerfectKill, "kill_perfect")]
    [InlineData(KillEvaluation.OneShotKill, "kill_oneshot")]
    [InlineData(KillEvaluation.BullsEye, "kill_bullseye")]
    public async Task KillRatingsPlayTheirSound(KillEvaluation rating, string name)
    {
        var system = await Load();

        Assert.Equal(name, system.PlayKillEvaluateSound(rating)?.SoundClipConfig?.SoundName);
    }

    /// <summary>
    /// None is a valid rating that yields no agent, whereas a value outside the enum throws.
    /// </summary>
    [Fact]
    public async Task NoRatingPlaysNothingAndAStrangeOneIsRefused()
    {
        var system = await Load();

        Assert.Null(system.PlayKillEvaluateSound(KillEvaluation.None));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => system.PlayKillEvaluateSound((KillEvaluation)9));
        Assert.Equal("killEvaluation", e.ParamName);
    }

    [Fact]
    public async Task TheMatchMusicAndTheNamedSoundsPlay()
    {
        var system = await Load();

        // The test starts no music itself: loading has already done so.
        Assert.Equal("bgm", system.Bgm?.SoundClipConfig?.SoundName);
        Assert.Equal("aiming_heart_beat", system.PlayAimSound()?.SoundClipConfig?.SoundName);
        Assert.Equal("aim_port_arms", system.PlayPortArmsSound()?.SoundClipConfig?.SoundName);
        Assert.Equal("change_player", system.PlayChangeHunterSound()?.SoundClipConfig?.SoundName);
    }

    [Fact]
    public async Task GroundAndAnimalHitsPlayTheirFeedback()
    {
        await Load();
        f.Host.StepFrames(10);

        f.Events.Fire(this, BulletHitGroundEventArgs.Create(default, null, null));
        // 0.85 lies between 0.8 and 1, so hit_great is expected below.
        var info = new BulletHitAnimalInfo { HitRemappedPrecision = 0.85f };
        f.Events.Fire(this, BulletHitAnimalEventArgs.Create(info));
        // Lets a frame pass before looking, so the check also holds if events are handled in the
        // next update.
        f.Host.StepFrame();

        var playing = AudioPlaySystem.CurrentNotNull.ActiveAgents.Select(a => a.SoundClipConfig!.SoundName).ToList();
        Assert.Contains("bullet_hit_rock", playing);
        Assert.Contains("hit_great", playing);
    }

    [Fact]
    public async Task TheDetachStopsTheMusicWithItsFadeAndHearsNoMoreHits()
    {
        var system = await Load();
        // Taken before the removal, so the fade can be checked on the agent itself whatever the
        // system keeps afterwards.
        var bgm = system.Bgm!;

        system.RemoveSelf();
        Assert.Equal(FadeState.FadeOut, bgm.FadeState);
        f.Events.Fire(this, BulletHitGroundEventArgs.Create(default, null, null));
        f.Host.StepFrame();

        Assert.DoesNotContain(AudioPlaySystem.CurrentNotNull.ActiveAgents, a => a.SoundClipConfig?.SoundName == "bullet_hit_rock");
    }

    [Fact]
    public async Task AMissingMusicGroupFailsTheLoadNamingIt()
    {
        // Replaces the row from the constructor before the load starts, with a name for which the
        // store has no asset.
        HuntingMatchInfoSystem.CurrentNotNull.MatchTableValue = new MatchTableValue { BgmName = "Bgm_Nowhere" };
        var system = f.Append(new HuntingMatchSoundSystem());
        var load = system.LoadsAsync(CancellationToken.None);
        // Only drives the load. Its own outcome is discarded, because the failure is asserted on
        // the load task below.
        _ = f.Run(load, "match sounds");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => load);
        Assert.Equal("无法载入SoundGroup/HuntingMatchBgm/Bgm_Nowhere.asset", e.Message);
    }
}
