using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Runs the hunter view's draws before the opaque pass of each camera it is added to.</summary>
public sealed class HunterViewRenderPass : ScriptableRenderPass
{
    public HunterViewRenderPass(HunterViewUsePurpose usePurpose, Material preDepthMaterial)
    {
        UsePurpose = usePurpose;
        PreDepthMaterial = preDepthMaterial;
        RenderPassEvent = RenderPassEvent.BeforeRenderingOpaques;
    }

    public HunterViewUsePurpose UsePurpose { get; }

    public Material PreDepthMaterial { get; }

    public override void Execute(IRenderContext context)
    {
        // Asked each frame: the depth direction belongs to the device, not to the pass.
        foreach (var step in HunterViewSteps.Build(UsePurpose, GraphicsCapabilities.UsesReversedZBuffer, PreDepthMaterial))
            context.DrawRenderers(step);
    }
}
