using System.Globalization;

namespace Hunt.Engine;

/// <summary>
/// The on-screen frame-rate counter: one instance, owned by a host that can show it, switched on and off by the
/// game. The host feeds it each frame's real duration and draws <see cref="Text"/> while it is enabled.
/// </summary>
public sealed class FrameRateCounter
{
    /// <summary>Seconds of frames averaged into one shown value; short enough to follow a drop, long enough to read.</summary>
    public const float SampleWindowSeconds = 0.5f;

    private float windowSeconds;
    private int windowFrames;

    /// <summary>The counter in use; null when the host shows none (switching then does nothing).</summary>
    public static FrameRateCounter? Instance { get => instanceValue.Value; set => instanceValue.Value = value; }

    private static readonly ProcessValue<FrameRateCounter?> instanceValue = new("Hunt.Engine.FrameRateCounter.Instance", default);

    /// <summary>Whether the counter is shown.</summary>
    public bool Enabled { get; set; }

    /// <summary>Frames per second over the last full sample window; 0 until one window has passed.</summary>
    public float FramesPerSecond { get; private set; }

    /// <summary>The shown text, e.g. "60 FPS"; "-- FPS" until the first window is measured.</summary>
    public string Text
    {
        get
        {
            // Drawn every frame: the text is made again only when the shown whole number changes.
            int shown = FramesPerSecond > 0f ? (int)MathF.Round(FramesPerSecond) : -1;
            if (shown != textValue || text == null)
            {
                text = shown >= 0 ? shown.ToString(CultureInfo.InvariantCulture) + " FPS" : "-- FPS";
                textValue = shown;
            }
            return text;
        }
    }

    private string? text;
    private int textValue = -1;

    /// <summary>Counts one frame of that real duration; also while disabled, so a switched-on counter shows a value at once.</summary>
    public void Sample(float unscaledDeltaSeconds)
    {
        if (!(unscaledDeltaSeconds > 0f) || float.IsInfinity(unscaledDeltaSeconds))
            return;
        windowSeconds += unscaledDeltaSeconds;
        windowFrames++;
        if (windowSeconds < SampleWindowSeconds)
            return;
        FramesPerSecond = windowFrames / windowSeconds;
        windowSeconds = 0f;
        windowFrames = 0;
    }
}
