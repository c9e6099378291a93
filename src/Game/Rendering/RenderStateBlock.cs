using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Render state a draw overrides; an empty block overrides nothing.</summary>
public readonly record struct RenderStateBlock(DepthState? Depth = null)
{
    public static RenderStateBlock Nothing => default;
}
