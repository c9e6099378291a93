using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Which queues' sorting a draw uses.</summary>
public enum RenderQueueType
{
    Opaque,
    Transparent,
}

/// <summary>The one way the game's render passes draw: a filtered draw of the culled renderers with a depth override.</summary>
public static class RenderPassDrawUtility
{
    /// <summary>The shader tags every draw names, in order; each material pass here is one program, so they only label.</summary>
    public static readonly IReadOnlyList<string> ShaderTags = new[] { "SRPDefaultUnlit", "UniversalForward", "LightweightForward" };

    /// <summary>The draw as a command: transparent queue types sort back to front, others by the camera's opaque order.</summary>
    public static DrawRenderersCommand Command(Material? overrideMaterial, int overridePassIndex, RenderQueueType queueType, string sampler, FilteringSettings filter, DepthState depth) =>
        new(sampler, filter, queueType == RenderQueueType.Transparent ? SortMode.Transparent : SortMode.Opaque, depth, overrideMaterial, overrideMaterial == null ? 0 : overridePassIndex);

    /// <summary>Draws with a depth-only state override.</summary>
    public static void Draw(IRenderContext context, Material? overrideMaterial, int overridePassIndex, RenderQueueType queueType, string sampler, FilteringSettings filter, DepthState depth) =>
        context.DrawRenderers(Command(overrideMaterial, overridePassIndex, queueType, sampler, filter, depth));

    /// <summary>Draws with a whole state block; an empty block keeps the default depth state.</summary>
    public static void Draw(IRenderContext context, Material? overrideMaterial, int overridePassIndex, RenderQueueType queueType, string sampler, FilteringSettings filter, RenderStateBlock state) =>
        Draw(context, overrideMaterial, overridePassIndex, queueType, sampler, filter, state.Depth ?? DepthState.Default);
}
