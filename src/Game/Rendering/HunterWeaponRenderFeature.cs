using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Reserves a pass for the weapon before the opaque pass; the pass draws nothing yet.</summary>
public sealed class HunterWeaponRenderFeature : ScriptableRendererFeature
{
    /// <summary>The weapon pass, made at creation.</summary>
    public HunterWeaponRenderPass? WeaponRenderPass { get; private set; }

    /// <summary>Where the weapon would be drawn from; stored only.</summary>
    public string SourceRenderTargetIdentifier { get; set; } = "";

    public override void Create() => WeaponRenderPass = new HunterWeaponRenderPass();

    public override void AddRenderPasses(RenderPassQueue queue, Camera camera) => queue.EnqueuePass(WeaponRenderPass!);
}

/// <summary>The weapon's pass: its filter covers the weapon and inside layers, its state overrides nothing.</summary>
public sealed class HunterWeaponRenderPass : ScriptableRenderPass
{
    public const string Sampler = "HunterWeapon";

    public HunterWeaponRenderPass() => RenderPassEvent = RenderPassEvent.BeforeRenderingOpaques;

    public FilteringSettings Filter { get; } = new(RenderQueueRange.Opaque, (1 << GameLayers.Weapon) | (1 << GameLayers.AnimalInside), (1u << 2) | (1u << 8));

    public RenderStateBlock StateBlock { get; } = RenderStateBlock.Nothing;

    // The weapon is drawn by its own overlay camera; nothing is drawn here (and no settings are read for nothing).
    public override void Execute(IRenderContext context)
    {
    }
}
