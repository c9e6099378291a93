namespace Hunt.Framework;

/// <summary>The on-screen frame-rate counter: one instance, switched on and off.</summary>
public sealed class FrameRateCounter
{
    /// <summary>The counter in use; null when the host shows none (switching then does nothing).</summary>
    public static FrameRateCounter? Instance { get; set; }

    /// <summary>Whether the counter is shown.</summary>
    public bool Enabled { get; set; }
}
