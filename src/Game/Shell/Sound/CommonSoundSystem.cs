using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The common sound group, the background music and one call per interface sound.</summary>
public sealed class CommonSoundSystem : GameSystem<CommonSoundSystem>
{
    public const string GroupPath = "SoundGroup/Common.asset";

    private PlayAudioAgent? backgroundBgm;

    public override uint Tag => SystemTag.Bit0;

    /// <summary>The common group; null until loaded.</summary>
    public SoundClipGroup? Group { get; private set; }

    /// <summary>The background music's agent while it is held.</summary>
    public PlayAudioAgent? BackgroundBgm => backgroundBgm;

    /// <summary>Loads the common group and its clips, then starts the background music. A group that does not load fails the task.</summary>
    public async Task LoadAsync(CancellationToken cancellationToken = default)
    {
        var group = await ResourceUtility.LoadAssetAsync<SoundClipGroup>(GroupPath, redirect: true, cancellationToken)
            ?? throw new GameLogicException("无法载入" + GroupPath);
        await group.LoadClipsAsync(cancellationToken);
        Group = group;
        PlayBackgroundBgm();
    }

    public override void OnSystemDetached()
    {
        StopBackgroundBgm();
        if (Group != null)
        {
            Group.UnloadClips();
            ResourceUtility.UnLoadAsset(Group);
            Group = null;
        }
        base.OnSystemDetached();
    }

    /// <summary>Starts "game_background_bgm" unless the music is already held.</summary>
    public void PlayBackgroundBgm()
    {
        if (backgroundBgm != null)
            return;
        backgroundBgm = Group?.PlaySound("game_background_bgm");
    }

    /// <summary>Stops the background music with its fade and forgets it.</summary>
    public void StopBackgroundBgm()
    {
        backgroundBgm?.Stop(immediately: false);
        backgroundBgm = null;
    }

    public PlayAudioAgent? PlayCoinGainedSound() => Play("coin_collect");

    public PlayAudioAgent? PlayDiamondGainedSound() => Play("diamond_collect");

    public PlayAudioAgent? PlayCommonButtonClickSound() => Play("common_button_click");

    public PlayAudioAgent? PlayCloseButtonClickSound() => Play("common_close_button_click");

    public PlayAudioAgent? PlayNotImplementFeatureSound() => Play("not_implement_feature_click");

    public PlayAudioAgent? PlayMenuOpenSound() => Play("menu_open");

    public PlayAudioAgent? PlayHomeOpenSound() => Play("home_open");

    public PlayAudioAgent? PlayWindowOpenChestSound() => Play("window_open_chest");

    public PlayAudioAgent? PlayWindowOpenSound() => Play("window_open");

    public PlayAudioAgent? PlayLocalPlayerWinSoundAtScoreBoard() => Play("win");

    private PlayAudioAgent? Play(string name) => Group?.PlaySound(name);
}
