using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Match;

/// <summary>
/// Puts the animal's organs on the organ layer and rendering bit (where the hunter view, the playback camera and
/// the interface passes select them) with materials of their own, and fades them: hidden at alpha 0.
/// </summary>
public sealed class AnimalOrganicRenderingHandler : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly List<Material> materials = new();
    private Renderer[] renderers = Array.Empty<Renderer>();

    public override int ID => ClassId;

    /// <summary>The organs' own material instances, in the config's order.</summary>
    public IReadOnlyList<Material> Materials => materials;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        materials.Clear();
        var found = new List<Renderer>();
        foreach (var obj in TypedOwner.OrganicRenderingConfig.OrganicObjects)
        {
            var renderer = obj.GetComponent<Renderer>();
            if (renderer == null)
                continue;
            obj.Layer = GameLayers.AnimalInside;
            renderer.RenderingLayerMask = GameLayers.OrganRenderingBit;
            materials.Add(renderer.Material!);
            found.Add(renderer);
        }
        renderers = found.ToArray();
        SetOrganicAlpha(0f);
    }

    public override void OnComponentDetach()
    {
        SetOrganicAlpha(0f);
        base.OnComponentDetach();
    }

    /// <summary>Sets the organs' "MainColor" alpha; any alpha not approximately 0 shows them, 0 hides them.</summary>
    public void SetOrganicAlpha(float alpha)
    {
        foreach (var m in materials)
        {
            var c = m.GetVector(ModelView.OrganColorProperty);
            m.SetVector(ModelView.OrganColorProperty, new Vector4(c.X, c.Y, c.Z, alpha));
        }
        bool show = !MathEx.Approximately(alpha, 0f);
        foreach (var r in renderers)
        {
            if (Component.IsAlive(r))
                r.Enabled = show;
        }
    }
}
