namespace Hunt.Engine;

/// <summary>What a render pass may do while its camera renders.</summary>
public interface IRenderContext
{
    /// <summary>The camera being rendered.</summary>
    Camera Camera { get; }

    /// <summary>Draws the camera's visible renderers that the command's filter takes.</summary>
    void DrawRenderers(DrawRenderersCommand command);
}
