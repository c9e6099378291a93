namespace Hunt.Engine;

/// <summary>Which renderers a draw takes: a material queue range, an object layer mask and a rendering-layer mask.</summary>
public readonly record struct FilteringSettings(RenderQueueRange QueueRange, int LayerMask = -1, uint RenderingLayerMask = uint.MaxValue)
{
    /// <summary>True when a renderer on this layer with this rendering mask, drawing a material at this queue, is taken.</summary>
    public bool Matches(int layer, uint renderingLayerMask, int renderQueue) =>
        QueueRange.Contains(renderQueue)
        && (LayerMask & (1 << layer)) != 0
        && (RenderingLayerMask & renderingLayerMask) != 0;
}

/// <summary>How the renderers of a draw are ordered.</summary>
public enum SortMode
{
    /// <summary>By queue, then front to back (fewer overdrawn pixels).</summary>
    Opaque,

    /// <summary>By queue, then back to front (blending needs the far ones first).</summary>
    Transparent,
}
