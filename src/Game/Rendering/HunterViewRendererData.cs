using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>The renderer configurations of the game's cameras and the pre-depth material they share.</summary>
public static class HunterViewRendererData
{
    /// <summary>
    /// Layers the built-in draws leave to the features: animals, leaves and their pre-depth twins and what is
    /// inside animals (the hunter view), and the weapon (its own camera). Drawing them again would draw them twice.
    /// </summary>
    public const int FeatureLayers = (1 << GameLayers.Animal) | (1 << GameLayers.TreeLeaf) | (1 << GameLayers.TreePreDepth)
        | (1 << GameLayers.AnimalInside) | (1 << GameLayers.Weapon);

    /// <summary>The pre-depth material the game's cameras share, made on first use.</summary>
    public static Material SharedPreDepthMaterial => sharedPreDepth.Value ??= CreatePreDepthMaterial();

    // A renderer's GPU copy of the material belongs to one run: the next run makes its own.
    private static readonly ProcessValue<Material?> sharedPreDepth = new("Hunt.Game.Rendering.HunterViewRendererData.SharedPreDepth", null);

    /// <summary>The pre-depth material: pass 0 writes the far side's depth, pass 1 clears depth, pass 2 the animal pre-depth.</summary>
    public static Material CreatePreDepthMaterial()
    {
        var m = new Material("HunterViewPreDepth");
        m.Passes.Clear();
        m.Passes.Add(new MaterialPass("BackDepth", "Hunt/Depth") { ColorWrite = false, CullFrontFaces = true });
        m.Passes.Add(new MaterialPass("ClearDepth", "Hunt/Depth") { ColorWrite = false, CullBackFaces = false });
        m.Passes.Add(new MaterialPass("AnimalPreDepth", "Hunt/Depth") { ColorWrite = false });
        return m;
    }

    /// <summary>A camera renderer with the hunter view (for the purpose) and weapon features.</summary>
    public static RendererData Create(HunterViewUsePurpose purpose, Material? preDepthMaterial)
    {
        var data = new RendererData(purpose == HunterViewUsePurpose.InHunterView ? "HunterView" : "PlaybackView")
        {
            OpaqueLayerMask = ~FeatureLayers,
            TransparentLayerMask = ~FeatureLayers,
        };
        data.Features.Add(new HunterViewRenderFeature { Name = "HunterView", PreDepthMaterial = preDepthMaterial, UsePurpose = purpose });
        data.Features.Add(new HunterWeaponRenderFeature { Name = "HunterWeapon" });
        return data;
    }
}
