using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>Plays one sound configuration through its own audio source, with its fades and repeat guard.</summary>
public sealed class PlayAudioAgent
{
    private readonly Random random;

    // Null until the first play and after a stop: a time of 0 would swallow every play in the first
    // playMinIntervalTime seconds after start-up.
    private double? lastPlayTime;

    public PlayAudioAgent(AudioSource audioSource, Random random)
    {
        AudioSource = audioSource ?? throw new ArgumentNullException(nameof(audioSource));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The configuration it plays; null when none is set.</summary>
    public SoundClipConfig? SoundClipConfig { get; set; }

    /// <summary>The engine audio source it plays through.</summary>
    public AudioSource AudioSource { get; }

    public FadeState FadeState { get; private set; }

    /// <summary>Real seconds into the running fade.</summary>
    public float FadeTimer { get; private set; }

    /// <summary>Real seconds since start-up of the last play that started the clip; null before one and after a stop.</summary>
    public double? LastPlayTime => lastPlayTime;

    /// <summary>False once the audio source is gone.</summary>
    public bool IsPlaying => !AudioSource.IsDestroyed && AudioSource.IsPlaying;

    /// <summary>Starts a random clip of the configuration, unless the last play is less than its minimum interval ago.</summary>
    public void Play()
    {
        var config = SoundClipConfig;
        if (config == null)
        {
            GameLog.Error.Input("必须先设置soundClipConfig才能播放");
            return;
        }
        if (AudioSource.IsDestroyed)
        {
            EngineLog.Warning("PlayAudioAgent已经被销毁");
            return;
        }
        double now = Time.RealtimeSinceStartup;
        if (lastPlayTime is { } last && now - last < config.PlayMinIntervalTime)
            return;
        var clips = config.LoadedClips;
        AudioSource.Clip = clips.Length == 0 ? null : clips[random.Next(clips.Length)];
        AudioSource.Loop = config.IsLoop;
        AudioSource.Volume = config.Volume;
        AudioSource.Play();
        AudioSource.PlaybackTime = config.PlayStartTime;
        lastPlayTime = now;
        if (config.FadeInDuration > 0f)
        {
            FadeState = FadeState.FadeIn;
            FadeTimer = 0f;
            AudioSource.Volume = 0f;
        }
        else
        {
            FadeState = FadeState.None;
        }
    }

    /// <summary>Stops, fading out over the configuration's fade-out time unless immediately or it has none.</summary>
    public void Stop(bool immediately)
    {
        lastPlayTime = null;
        if (!immediately && SoundClipConfig is { FadeOutDuration: > 0f })
        {
            FadeState = FadeState.FadeOut;
            FadeTimer = 0f;
            return;
        }
        if (!AudioSource.IsDestroyed)
            AudioSource.Stop();
        FadeState = FadeState.None;
    }

    /// <summary>Advances the fade by the unscaled seconds, so slow motion does not slow it.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        var config = SoundClipConfig;
        if (config == null || FadeState == FadeState.None)
            return;
        FadeTimer += unscaledDeltaTime;
        float duration = FadeState == FadeState.FadeIn ? config.FadeInDuration : config.FadeOutDuration;
        float ratio = FadeTimer / duration;
        if (ratio >= 1f)
            ratio = 1f;
        if (FadeState == FadeState.FadeIn)
        {
            AudioSource.Volume = ratio * config.Volume;
            if (ratio >= 1f)
                FadeState = FadeState.None;
        }
        else
        {
            AudioSource.Volume = (1f - ratio) * config.Volume;
            if (ratio >= 1f)
            {
                AudioSource.Stop();
                FadeState = FadeState.None;
            }
        }
    }

    /// <summary>Stops at once and drops the configuration.</summary>
    public void Clear()
    {
        Stop(immediately: true);
        SoundClipConfig = null;
    }
}

/// <summary>The fade a play agent runs.</summary>
public enum FadeState
{
    None = 0,
    FadeIn = 1,
    FadeOut = 2,
}
