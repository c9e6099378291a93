using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.Game.UI;

/// <summary>The renderer of the form cameras that show animals: the fog bracket and the UI animal passes.</summary>
public static class UIAnimalRendererData
{
    /// <summary>The layers the animal passes draw, which the built-in draws leave to them.</summary>
    public const int FeatureLayers = (1 << UIAnimalRenderFeature.BodyLayer) | (1 << UIAnimalRenderFeature.TranslucentLayer);

    // Made anew after a reset: it holds the run's pre-depth material.
    private static readonly ProcessValue<RendererData?> shared = new("Hunt.Game.UI.UIAnimalRendererData.Shared", null);

    /// <summary>The one configuration every such camera uses, made on first use.</summary>
    public static RendererData Shared => shared.Value ??= Create(HunterViewRendererData.SharedPreDepthMaterial);

    public static RendererData Create(Material? preDepthMaterial)
    {
        var data = new RendererData("UIAnimal")
        {
            OpaqueLayerMask = ~FeatureLayers,
            TransparentLayerMask = ~FeatureLayers,
        };
        data.Features.Add(new UICameraFogSetupRenderFeature { Name = "UICameraFogSetup" });
        data.Features.Add(new UIAnimalRenderFeature { Name = "UIAnimal", preDepthMaterial = preDepthMaterial });
        return data;
    }
}
