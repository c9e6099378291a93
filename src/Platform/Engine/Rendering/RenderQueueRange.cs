namespace Hunt.Engine;

/// <summary>An inclusive range of material render queues; opaque is 0..2500, transparent 2501..5000.</summary>
public readonly record struct RenderQueueRange(int LowerBound, int UpperBound)
{
    /// <summary>Queues drawn as opaque geometry.</summary>
    public static RenderQueueRange Opaque => new(0, RenderQueue.GeometryLast);

    /// <summary>Queues drawn blended, back to front.</summary>
    public static RenderQueueRange Transparent => new(RenderQueue.GeometryLast + 1, 5000);

    /// <summary>Every queue.</summary>
    public static RenderQueueRange All => new(0, 5000);

    public bool Contains(int queue) => queue >= LowerBound && queue <= UpperBound;
}

/// <summary>Well-known render queue values.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;

    /// <summary>The last opaque queue.</summary>
    public const int GeometryLast = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
