using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Adds the hunter view pass to each camera; without a pre-depth material there is no pass at all.</summary>
public sealed class HunterViewRenderFeature : ScriptableRendererFeature
{
    /// <summary>The material whose passes 0, 1 and 2 write back depth, clear depth and animal pre-depth.</summary>
    public Material? PreDepthMaterial { get; set; }

    public HunterViewUsePurpose UsePurpose { get; set; }

    /// <summary>The pass made at creation; null without a pre-depth material.</summary>
    public HunterViewRenderPass? HunterViewRenderPass { get; private set; }

    public override void Create() =>
        HunterViewRenderPass = PreDepthMaterial != null ? new HunterViewRenderPass(UsePurpose, PreDepthMaterial) : null;

    public override void AddRenderPasses(RenderPassQueue queue, Camera camera)
    {
        if (HunterViewRenderPass != null)
            queue.EnqueuePass(HunterViewRenderPass);
    }
}
