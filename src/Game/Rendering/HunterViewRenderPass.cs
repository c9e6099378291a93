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

    private List<DrawRenderersCommand>? forwardSteps;
    private List<DrawRenderersCommand>? reversedSteps;

    public override void Execute(IRenderContext context)
    {
        // Asked each frame: the depth direction belongs to the device, not to the pass. The steps of each
        // direction are made once: they are the same every frame.
        bool reversedZ = GraphicsCapabilities.UsesReversedZBuffer;
        var steps = reversedZ
            ? reversedSteps ??= HunterViewSteps.Build(UsePurpose, true, PreDepthMaterial)
            : forwardSteps ??= HunterViewSteps.Build(UsePurpose, false, PreDepthMaterial);
        for (int i = 0; i < steps.Count; i++)
            context.DrawRenderers(steps[i]);
    }
}
