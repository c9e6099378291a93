using System.Diagnostics.CodeAnalysis;
using Hunt.Engine;

namespace Hunt.Game.Features;

/// <summary>
/// Plays a tutorial clip (the content build draws each one) into a render texture; a clip that is missing or cannot
/// be read is reported, which the panels log, and their tip texts carry the step on their own.
/// </summary>
public sealed class TutorialVideoPlayer : VideoPlayer
{
    private static readonly string ShippedStreamingAssets = Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets");

    /// <summary>The streaming-assets folder clips are read from: the shipped content's unless set (null restores it).</summary>
    [AllowNull]
    public static string StreamingAssetsPath
    {
        get => streamingAssetsPath ?? ShippedStreamingAssets;
        set => streamingAssetsPath = value;
    }

    private static string? streamingAssetsPath;
}
