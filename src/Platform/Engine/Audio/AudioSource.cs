namespace Hunt.Engine;

/// <summary>
/// A sound player on a scene object, as data: which clip, volume, loop, whether and where it plays, and fades.
/// Play time advances on unscaled time; a window host with an audio device plays what this says, and without one
/// everything still behaves the same, silently.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float fadeFrom;
    private float fadeTo;
    private float fadeSeconds;
    private float fadeElapsed;
    private bool stopAfterFade;

    /// <summary>The clip to play; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0 to 1; a running fade drives it.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True to start over at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Muted sources play on silently (the player's sound switches).</summary>
    public bool Mute { get; set; }

    /// <summary>True has the host stream the clip a chunk at a time instead of uploading it whole (music).</summary>
    public bool Streamed { get; set; }

    /// <summary>True between a play and its end or stop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>How many times <see cref="Play"/> started the clip; a host starts a device voice when it grows.</summary>
    public int PlayCount { get; private set; }

    /// <summary>True while a fade runs.</summary>
    public bool IsFading => fadeSeconds > 0f;

    /// <summary>Starts the clip from the beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        PlaybackTime = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>Stops at once and cancels any fade.</summary>
    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
        fadeSeconds = 0f;
    }

    /// <summary>Fades the volume to target over seconds (unscaled); when stopAtEnd, stops once it arrives.</summary>
    public void FadeTo(float target, float seconds, bool stopAtEnd = false)
    {
        if (seconds <= 0f)
        {
            Volume = target;
            fadeSeconds = 0f;
            if (stopAtEnd)
                Stop();
            return;
        }
        fadeFrom = volume;
        fadeTo = Math.Clamp(target, 0f, 1f);
        fadeSeconds = seconds;
        fadeElapsed = 0f;
        stopAfterFade = stopAtEnd;
    }

    /// <summary>Fades to silence over seconds, then stops.</summary>
    public void FadeOut(float seconds) => FadeTo(0f, seconds, stopAtEnd: true);

    /// <summary>Advances play time and the fade by the given real seconds; called every frame.</summary>
    public void Advance(float unscaledSeconds)
    {
        if (fadeSeconds > 0f)
        {
            fadeElapsed += unscaledSeconds;
            float t = Math.Min(1f, fadeElapsed / fadeSeconds);
            volume = fadeFrom + (fadeTo - fadeFrom) * t;
            if (t >= 1f)
            {
                fadeSeconds = 0f;
                if (stopAfterFade)
                    Stop();
            }
        }
        if (!IsPlaying || Clip == null)
            return;
        PlaybackTime += unscaledSeconds;
        if (PlaybackTime >= Clip.Length)
        {
            if (Loop && Clip.Length > 0f)
                PlaybackTime %= Clip.Length;
            else
                Stop();
        }
    }

    protected internal override void Update() => Advance(Time.UnscaledDeltaTime);
}
