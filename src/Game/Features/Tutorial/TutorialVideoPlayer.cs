using Hunt.Engine;

namespace Hunt.Game.Features;

/// <summary>
/// Plays a tutorial clip into a render texture. The game ships no video decoder: a play reports an error (a missing
/// file, or no decoder for it), which the panels log; their tip texts carry the step on their own.
/// </summary>
public sealed class TutorialVideoPlayer : Component
{
    /// <summary>The clip's file address; empty plays nothing.</summary>
    public string Url { get; set; } = "";

    /// <summary>The texture the clip would be drawn into.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Raised with a message when a clip cannot be played.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>The streaming-assets folder clips are read from.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets");

    public void Play()
    {
        if (string.IsNullOrEmpty(Url))
            return;
        ErrorReceived?.Invoke(File.Exists(Url) ? "no video decoder for " + Url : "video file not found: " + Url);
    }
}
