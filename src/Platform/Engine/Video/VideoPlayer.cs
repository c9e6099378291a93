namespace Hunt.Engine;

/// <summary>
/// Plays a clip file (<see cref="VideoClip"/>) from a file address into a render texture, looping by default, on
/// unscaled time so a paused game still shows it. A clip that is missing or cannot be read is reported once through
/// <see cref="ErrorReceived"/> and nothing is drawn; the texture is left clear.
/// </summary>
public class VideoPlayer : Component
{
    private VideoClip? clip;
    private byte[]? rgb;
    private Texture2D? picture;
    private int shownFrame = -1;
    private double time;

    /// <summary>The clip's file address; empty plays nothing.</summary>
    public string Url { get; set; } = "";

    /// <summary>The texture the clip is drawn into; it is created when a clip starts.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Starts again from the first frame after the last; off holds the last frame.</summary>
    public bool IsLooping { get; set; } = true;

    /// <summary>True from a play that opened its clip until <see cref="Stop"/> or a damaged frame.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The frame shown now; -1 before the first.</summary>
    public int Frame => shownFrame;

    /// <summary>The clip playing; null when none is.</summary>
    public VideoClip? Clip => IsPlaying ? clip : null;

    /// <summary>Raised with a message when a clip cannot be played.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>Opens the clip at <see cref="Url"/> and shows its first frame.</summary>
    public void Play()
    {
        Stop();
        if (string.IsNullOrEmpty(Url))
            return;
        if (!File.Exists(Url))
        {
            Fail("video file not found: " + Url);
            return;
        }
        try
        {
            clip = VideoClip.Load(Url);
        }
        catch (InvalidDataException e)
        {
            Fail(e.Message);
            return;
        }
        if (picture == null || picture.Width != clip.Width || picture.Height != clip.Height)
        {
            picture?.Release();
            picture = new Texture2D(clip.Width, clip.Height, "Video " + Path.GetFileName(Url));
            rgb = new byte[clip.FrameBytes];
        }
        TargetTexture?.Create();
        IsPlaying = true;
        time = 0;
        ShowFrame(0);
    }

    /// <summary>Stops playing; the last frame shown stays in the texture.</summary>
    public void Stop()
    {
        IsPlaying = false;
        shownFrame = -1;
        clip = null;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || clip == null)
            return;
        time += Time.UnscaledDeltaTime;
        int frame = (int)(time * clip.FrameRate);
        if (frame >= clip.FrameCount)
        {
            if (IsLooping)
            {
                time %= clip.Length;
                frame = Math.Min((int)(time * clip.FrameRate), clip.FrameCount - 1);
            }
            else
            {
                frame = clip.FrameCount - 1;
            }
        }
        ShowFrame(frame);
    }

    protected internal override void OnDestroy()
    {
        Stop();
        picture?.Release();
        picture = null;
        base.OnDestroy();
    }

    // Frames decode in order from the one shown (a loop starts again from the first).
    private void ShowFrame(int frame)
    {
        if (frame == shownFrame || clip == null || rgb == null || picture == null)
            return;
        try
        {
            int next = frame < shownFrame || shownFrame < 0 ? 0 : shownFrame + 1;
            for (; next <= frame; next++)
                clip.DecodeFrame(next, rgb);
        }
        catch (InvalidDataException e)
        {
            Stop();
            Fail(e.Message);
            return;
        }
        shownFrame = frame;
        var pixels = picture.Pixels;
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            pixels[j] = rgb[i];
            pixels[j + 1] = rgb[i + 1];
            pixels[j + 2] = rgb[i + 2];
            pixels[j + 3] = 255;
        }
        picture.Apply();
        TargetTexture?.CopyPicture(picture);
    }

    private void Fail(string message)
    {
        TargetTexture?.TakePendingPicture();
        TargetTexture?.Clear(System.Numerics.Vector4.Zero);
        ErrorReceived?.Invoke(message);
    }
}
