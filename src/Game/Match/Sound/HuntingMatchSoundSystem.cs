using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>The match's sounds: its music, the aim heartbeat and port arms, the change of hunter, kill ratings and hit feedback.</summary>
public sealed class HuntingMatchSoundSystem : GameSystem<HuntingMatchSoundSystem>
{
    public const string MatchGroupPath = "SoundGroup/HuntingMatch.asset";

    private SoundClipGroup? matchGroup;
    private SoundClipGroup? bgmGroup;
    private PlayAudioAgent? bgm;

    /// <summary>The running match music; null before the load and after the detach.</summary>
    public PlayAudioAgent? Bgm => bgm;

    /// <summary>"SoundGroup/HuntingMatchBgm/" + the match's music name + ".asset".</summary>
    public static string BgmGroupPath(string bgmName) => "SoundGroup/HuntingMatchBgm/" + bgmName + ".asset";

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Framework.EventComponent?.Subscribe(BulletHitGroundEventArgs.EventId, OnBulletHitGround);
        Framework.EventComponent?.Subscribe(BulletHitAnimalEventArgs.EventId, OnBulletHitAnimal);
    }

    public override void OnSystemDetached()
    {
        Framework.EventComponent?.Unsubscribe(BulletHitGroundEventArgs.EventId, OnBulletHitGround);
        Framework.EventComponent?.Unsubscribe(BulletHitAnimalEventArgs.EventId, OnBulletHitAnimal);
        bgm?.Stop(immediately: false);
        bgm = null;
        Unload(ref matchGroup);
        Unload(ref bgmGroup);
        base.OnSystemDetached();
    }

    /// <summary>
    /// Loads the match group and the music group of the match row's music name, then starts its "bgm". A group
    /// that does not load fails the task naming it.
    /// </summary>
    public async Task LoadsAsync(CancellationToken cancellationToken)
    {
        string bgmName = HuntingMatchInfoSystem.Current?.MatchTableValue?.BgmName
            ?? throw new GameLogicException(nameof(HuntingMatchSoundSystem) + ": the match has no table row to take its music from");
        matchGroup = await LoadGroupAsync(MatchGroupPath, cancellationToken);
        bgmGroup = await LoadGroupAsync(BgmGroupPath(bgmName), cancellationToken);
        bgm = bgmGroup.PlaySound("bgm");
    }

    /// <summary>Starts the aim heartbeat; the aim state keeps the agent to stop it.</summary>
    public PlayAudioAgent? PlayAimSound() => Play("aiming_heart_beat");

    public PlayAudioAgent? PlayPortArmsSound() => Play("aim_port_arms");

    public PlayAudioAgent? PlayChangeHunterSound() => Play("change_player");

    /// <summary>The kill rating's sound; None plays nothing.</summary>
    public PlayAudioAgent? PlayKillEvaluateSound(KillEvaluation killEvaluation) => killEvaluation switch
    {
        KillEvaluation.None => null,
        KillEvaluation.PerfectKill => Play("kill_perfect"),
        KillEvaluation.OneShotKill => Play("kill_oneshot"),
        KillEvaluation.BullsEye => Play("kill_bullseye"),
        _ => throw new ArgumentOutOfRangeException(nameof(killEvaluation), killEvaluation, null),
    };

    /// <summary>The hit sound of a hit's precision: perfect (a kill or not), great from 0.8, nice from 0.5, oops below.</summary>
    public static string HitSoundName(float precision, bool killed) => precision switch
    {
        >= 1f => killed ? "hit_perfect_kill" : "hit_perfect",
        >= 0.8f => "hit_great",
        >= 0.5f => "hit_nice",
        _ => "hit_oops",
    };

    private PlayAudioAgent? Play(string name) => matchGroup?.PlaySound(name);

    private void OnBulletHitGround(object? sender, GameEventArgs e) => Play("bullet_hit_rock");

    private void OnBulletHitAnimal(object? sender, GameEventArgs e)
    {
        if (e is not BulletHitAnimalEventArgs { BulletHitAnimalInfo: { } info })
            return;
        bool killed = info.HitAnimal is { } animal
            && (animal.IsDead || animal.GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId) is { } health && health.IsDead());
        Play(HitSoundName(info.HitRemappedPrecision, killed));
    }

    private static async Task<SoundClipGroup> LoadGroupAsync(string path, CancellationToken cancellationToken)
    {
        var group = await ResourceUtility.LoadAssetAsync<SoundClipGroup>(path, redirect: true, cancellationToken)
            ?? throw new GameLogicException("无法载入" + path);
        await group.LoadClipsAsync(cancellationToken);
        return group;
    }

    private static void Unload(ref SoundClipGroup? group)
    {
        if (group == null)
            return;
        group.UnloadClips();
        ResourceUtility.UnLoadAsset(group);
        group = null;
    }
}
