using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>
/// How a shadow type splits the casters between the shadow map that is drawn once and reused and the one drawn
/// every frame: the scenes stand still except for the animals, so a reused map leaves the animals' layer out.
/// </summary>
public static class ShadowCasterLayers
{
    /// <summary>Every layer but the animals'.</summary>
    public const int StillLayers = ~(1 << GameLayers.Animal);

    /// <summary>The animals' layer alone.</summary>
    public const int AnimalLayers = 1 << GameLayers.Animal;

    /// <summary>
    /// Sets the pipeline's shadow layers for the type: <see cref="ShadowMode.Normal"/> draws every caster every
    /// frame; <see cref="ShadowMode.StaticShadowMap"/> draws the still layers once and the animals cast none;
    /// <see cref="ShadowMode.UpdatableShadowMap"/> draws the still layers once and the animals over a copy every
    /// frame; <see cref="ShadowMode.Off"/> leaves the layers as <see cref="ShadowMode.Normal"/> (no shadow is drawn).
    /// </summary>
    public static void Apply(RenderPipelineAssetSettings pipeline, ShadowMode shadowType)
    {
        ArgumentNullException.ThrowIfNull(pipeline);
        (bool everyFrame, int kept, int moving) = shadowType switch
        {
            ShadowMode.Off or ShadowMode.Normal => (true, ~0, 0),
            ShadowMode.StaticShadowMap => (false, StillLayers, 0),
            ShadowMode.UpdatableShadowMap => (false, StillLayers, AnimalLayers),
            _ => throw new ArgumentOutOfRangeException(nameof(shadowType), shadowType, "not a shadow type"),
        };
        pipeline.UpdateShadowsEveryFrame = everyFrame;
        pipeline.CachedShadowCasterLayers = kept;
        pipeline.EveryFrameShadowCasterLayers = moving;
    }
}
