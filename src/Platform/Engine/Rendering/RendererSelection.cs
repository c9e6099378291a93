using System.Numerics;

namespace Hunt.Engine;

/// <summary>One material of one renderer chosen for a draw.</summary>
public readonly record struct DrawItem(Renderer Renderer, Material Material, int MaterialIndex, float DistanceSquared);

/// <summary>Picks and orders what a draw takes from the visible renderers; the same rules headless and in the window.</summary>
public static class RendererSelection
{
    private static readonly Comparison<DrawItem> FrontToBack = (a, b) =>
    {
        int byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return byQueue != 0 ? byQueue : a.DistanceSquared.CompareTo(b.DistanceSquared);
    };

    private static readonly Comparison<DrawItem> BackToFront = (a, b) =>
    {
        int byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return byQueue != 0 ? byQueue : b.DistanceSquared.CompareTo(a.DistanceSquared);
    };

    /// <summary>
    /// Every (renderer, material) the camera's culling mask and the filter take, sorted: by queue, then front to
    /// back for opaque draws or back to front for transparent ones.
    /// </summary>
    public static List<DrawItem> Select(IEnumerable<Renderer> renderers, int cullingMask, FilteringSettings filter, SortMode sort, Vector3 cameraPosition) =>
        Select(renderers, cullingMask, filter, sort, cameraPosition, new List<DrawItem>());

    /// <summary>The same selection into a list (cleared first), so a renderer can reuse one list every frame.</summary>
    public static List<DrawItem> Select(IEnumerable<Renderer> renderers, int cullingMask, FilteringSettings filter, SortMode sort, Vector3 cameraPosition, List<DrawItem> items)
    {
        items.Clear();
        if (renderers is List<Renderer> list)
        {
            // By index: the renderer hands its reused list every draw, and a boxed enumerator each time adds up.
            for (int k = 0; k < list.Count; k++)
                Take(list[k], cullingMask, filter, cameraPosition, items);
        }
        else
        {
            foreach (var r in renderers)
                Take(r, cullingMask, filter, cameraPosition, items);
        }
        items.Sort(sort == SortMode.Transparent ? BackToFront : FrontToBack);
        return items;
    }

    private static void Take(Renderer r, int cullingMask, FilteringSettings filter, Vector3 cameraPosition, List<DrawItem> items)
    {
        if (!r.IsActiveAndEnabled || r.DrawnMesh == null || (cullingMask & (1 << r.Layer)) == 0)
            return;
        var materials = r.SharedMaterials;
        float? distance = null;
        for (int i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            if (m == null || !filter.Matches(r.Layer, r.RenderingLayerMask, m.RenderQueue))
                continue;
            distance ??= Vector3.DistanceSquared(r.WorldBounds.Center, cameraPosition);
            items.Add(new DrawItem(r, m, i, distance.Value));
        }
    }

    /// <summary>The shader pass a draw uses: the override material's pass, else the material's pass 0.</summary>
    public static MaterialPass? ChoosePass(Material material, Material? overrideMaterial, int overridePassIndex)
    {
        if (overrideMaterial != null)
            return overridePassIndex >= 0 && overridePassIndex < overrideMaterial.Passes.Count ? overrideMaterial.Passes[overridePassIndex] : null;
        return material.Passes.Count > 0 ? material.Passes[0] : null;
    }
}
