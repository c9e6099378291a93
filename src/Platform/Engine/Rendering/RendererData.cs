namespace Hunt.Engine;

/// <summary>
/// A camera's renderer configuration: its features, and the layers its built-in opaque and transparent draws
/// take (features that draw some layers themselves leave them out here, so nothing is drawn twice).
/// </summary>
public sealed class RendererData
{
    public RendererData(string name = "Default") => Name = name;

    public string Name { get; }

    /// <summary>Features in the order they add their passes.</summary>
    public List<ScriptableRendererFeature> Features { get; } = new();

    /// <summary>Layers the built-in opaque draw takes; all by default.</summary>
    public int OpaqueLayerMask { get; set; } = -1;

    /// <summary>Layers the built-in transparent draw takes; all by default.</summary>
    public int TransparentLayerMask { get; set; } = -1;

    /// <summary>The configuration used by cameras that name none.</summary>
    public static RendererData Default { get => defaultValue.Value; set => defaultValue.Value = value; }

    private static readonly ProcessValue<RendererData> defaultValue = ProcessValue<RendererData>.Fresh("Hunt.Engine.RendererData.Default", () => new());

    /// <summary>The passes every feature adds for the camera, in event order.</summary>
    public RenderPassQueue BuildPasses(Camera camera) => BuildPasses(camera, new RenderPassQueue());

    /// <summary>The same into a queue (cleared first), so a renderer can reuse one queue every frame.</summary>
    public RenderPassQueue BuildPasses(Camera camera, RenderPassQueue queue)
    {
        queue.Clear();
        foreach (var feature in Features)
        {
            feature.EnsureCreated();
            feature.AddRenderPasses(queue, camera);
        }
        return queue;
    }
}
