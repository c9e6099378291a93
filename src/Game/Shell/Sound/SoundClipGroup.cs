using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>A sound-group asset: named sounds ("SoundGroup/Common.asset" and the match's groups).</summary>
public sealed class SoundClipGroup : DataAsset
{
    /// <summary>The group's sounds; a name should occur once (the first wins).</summary>
    [Authored]
    private SoundClipConfig[] soundClipConfigs = [];

    private readonly Dictionary<string, SoundClipConfig> cache = new(StringComparer.Ordinal);

    public SoundClipConfig[] SoundClipConfigs
    {
        get => soundClipConfigs;
        init => soundClipConfigs = value;
    }

    /// <summary>The sound of the name; null (and an Error line naming the group) when it has none.</summary>
    public SoundClipConfig? GetClipConfig(string name)
    {
        if (cache.TryGetValue(name, out var cached))
            return cached;
        var config = soundClipConfigs.FirstOrDefault(c => c.SoundName == name);
        if (config == null)
        {
            GameLog.Error.Input("在SoundClipGroup " + Name + " 中，没有配置音频 " + name);
            return null;
        }
        cache[name] = config;
        return config;
    }

    /// <summary>Plays the named sound; its agent, or null when the name is missing, the sound is switched off or no audio play system exists.</summary>
    public PlayAudioAgent? PlaySound(string name)
    {
        var config = GetClipConfig(name);
        if (config == null)
            return null;
        return AudioPlaySystem.Current?.Play(config);
    }

    /// <summary>Loads every sound's clips; a clip that does not load fails the task naming the group and the clip.</summary>
    public async Task LoadClipsAsync(CancellationToken cancellationToken)
    {
        foreach (var config in soundClipConfigs)
        {
            var loaded = new AudioClip[config.Clips.Length];
            for (int i = 0; i < loaded.Length; i++)
            {
                loaded[i] = await ResourceUtility.LoadAssetAsync<AudioClip>(config.Clips[i], redirect: false, cancellationToken)
                    ?? throw new GameLogicException("sound group " + Name + ": sound '" + config.SoundName + "' cannot load its clip " + config.Clips[i]);
            }
            config.LoadedClips = loaded;
        }
    }

    /// <summary>Hands every loaded clip back to the resources.</summary>
    public void UnloadClips()
    {
        foreach (var config in soundClipConfigs)
        {
            foreach (var clip in config.LoadedClips)
                ResourceUtility.UnLoadAsset(clip);
            config.LoadedClips = [];
        }
    }
}
