namespace Hunt.Engine;

/// <summary>A piece of a renderer configuration that makes its passes once and adds them to each camera's frame.</summary>
public abstract class ScriptableRendererFeature
{
    private bool created;

    /// <summary>Name shown in logs.</summary>
    public string Name { get; set; } = "";

    /// <summary>Makes the feature's passes; called once before the first frame.</summary>
    public abstract void Create();

    /// <summary>Adds this feature's passes for the camera about to render.</summary>
    public abstract void AddRenderPasses(RenderPassQueue queue, Camera camera);

    internal void EnsureCreated()
    {
        if (created)
            return;
        created = true;
        Create();
    }
}
