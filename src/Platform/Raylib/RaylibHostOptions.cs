namespace Hunt.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window width in screen pixels; portrait 540 by default.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window height in screen pixels; portrait 960 by default.</summary>
    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Hunt";

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can (tests, benchmarks).</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Multisampled edges where the quality level asks for them; off keeps pictures exact and software GL faster.</summary>
    public bool Antialias { get; init; } = true;

    /// <summary>Where each frame's pointer and keys come from; the window's mouse and keyboard when null.</summary>
    public IInputSource? Input { get; init; }
}
