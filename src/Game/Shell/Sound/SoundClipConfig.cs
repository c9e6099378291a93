using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>One named sound of a sound group: its clips and how they play.</summary>
public sealed class SoundClipConfig
{
    /// <summary>The name the game plays it by.</summary>
    [Authored]
    private string soundName = "";

    /// <summary>Asset paths of the clips (full paths); one is picked at random per play. Loaded with the group.</summary>
    [Authored]
    private string[] clips = [];

    /// <summary>Sound (the sound switch) or Music (the music switch). Default Sound.</summary>
    [Authored]
    private SoundType soundType = SoundType.Sound;

    /// <summary>Loudness 0 to 1. Default 1.</summary>
    [Authored]
    private float volume = 1f;

    /// <summary>True starts over at the end. Default false.</summary>
    [Authored]
    private bool isLoop;

    /// <summary>Seconds (real time) a second play of this sound is ignored for. Default 0.1.</summary>
    [Authored]
    private float playMinIntervalTime = 0.1f;

    /// <summary>Seconds into the clip where a play starts. Default 0.</summary>
    [Authored]
    private float playStartTime;

    /// <summary>Seconds the volume rises from 0 when the sound starts; 0 starts at full volume.</summary>
    [Authored]
    private float fadeInDuration;

    /// <summary>Seconds the volume falls to 0 on a stop that is not immediate; 0 stops at once.</summary>
    [Authored]
    private float fadeOutDuration;

    public string SoundName
    {
        get => soundName;
        init => soundName = value;
    }

    public string[] Clips
    {
        get => clips;
        init => clips = value;
    }

    public SoundType SoundType
    {
        get => soundType;
        init => soundType = value;
    }

    public float Volume
    {
        get => volume;
        init => volume = value;
    }

    public bool IsLoop
    {
        get => isLoop;
        init => isLoop = value;
    }

    public float PlayMinIntervalTime
    {
        get => playMinIntervalTime;
        init => playMinIntervalTime = value;
    }

    public float PlayStartTime
    {
        get => playStartTime;
        init => playStartTime = value;
    }

    public float FadeInDuration
    {
        get => fadeInDuration;
        init => fadeInDuration = value;
    }

    public float FadeOutDuration
    {
        get => fadeOutDuration;
        init => fadeOutDuration = value;
    }

    /// <summary>The loaded clips in the order of <see cref="Clips"/>; empty until the group's clips are loaded.</summary>
    public AudioClip[] LoadedClips { get; internal set; } = [];
}
