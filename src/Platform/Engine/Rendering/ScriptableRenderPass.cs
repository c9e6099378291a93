namespace Hunt.Engine;

/// <summary>Work a renderer feature adds to a camera's frame at its <see cref="RenderPassEvent"/>.</summary>
public abstract class ScriptableRenderPass
{
    /// <summary>When in the camera's frame the pass runs.</summary>
    public RenderPassEvent RenderPassEvent { get; set; } = RenderPassEvent.AfterRenderingOpaques;

    /// <summary>Runs the pass for the context's camera.</summary>
    public abstract void Execute(IRenderContext context);

    /// <summary>Called when the camera's frame ends; nothing by default.</summary>
    public virtual void OnCameraCleanup(Camera camera)
    {
    }
}
