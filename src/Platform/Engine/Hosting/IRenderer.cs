namespace Hunt.Engine;

/// <summary>Draws the world at the end of a frame.</summary>
public interface IRenderer
{
    /// <summary>Draws the cameras, passes and canvases of the world.</summary>
    void Render(World world);

    /// <summary>False when nothing is ever drawn, so work whose only use is drawing can be left out.</summary>
    bool DrawsFrames => true;
}

/// <summary>Accepts every draw and draws nothing; headless runs use it.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>Frames rendered so far.</summary>
    public int FramesRendered { get; private set; }

    /// <inheritdoc />
    public void Render(World world) => FramesRendered++;

    /// <inheritdoc />
    public bool DrawsFrames => false;
}
