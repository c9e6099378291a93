namespace Hunt.Engine;

/// <summary>
/// One filtered draw of the visible renderers: what to take, in which order, with which material pass and depth
/// state. The name labels the draw in logs and timings.
/// </summary>
public sealed record DrawRenderersCommand(
    string Name,
    FilteringSettings Filter,
    SortMode Sort,
    DepthState Depth,
    Material? OverrideMaterial = null,
    int OverridePassIndex = 0)
{
    /// <summary>Colour writes; false for depth-only draws.</summary>
    public bool ColorWrite { get; init; } = true;
}
