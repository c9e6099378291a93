using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>
/// A scene's instanced grass: the mesh and material pairs (by default the renderers of its child objects, in
/// order) and the grass data file. When the device draws instanced it loads the file and adds the
/// <see cref="GrassInstancingComponent"/> that culls and draws the grass; a bad file is logged naming it and no
/// grass is drawn.
/// </summary>
public sealed class GrassInstancingRenderer : UniqueSceneElement<GrassInstancingRenderer>
{
    private int loadId = -1;

    /// <summary>The mesh and material pairs the file's draw-data indices name.</summary>
    public InstancingDrawData[] InstancingDrawDataArray { get; set; } = Array.Empty<InstancingDrawData>();

    /// <summary>Short asset path (below Assets/Game/) of the grass data file; null draws nothing.</summary>
    public string? GrassDataPath { get; set; }

    /// <summary>The component drawing the grass once the file was read; null before or when it was bad.</summary>
    public GrassInstancingComponent? Instancing { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (!GraphicsCapabilities.SupportsInstancing || string.IsNullOrEmpty(GrassDataPath))
            return;
        if (InstancingDrawDataArray.Length == 0)
            InstancingDrawDataArray = DrawDataOfChildren(SceneObject);
        loadId = ResourceUtility.LoadAsset<TextAsset>(GrassDataPath, asset =>
        {
            loadId = -1;
            if (asset != null && Component.IsAlive(this))
                UseGrassData(asset.Name, asset.Bytes);
        });
    }

    /// <summary>Reads the file and starts drawing it; false (after an Error line naming the file) when it is bad.</summary>
    public bool UseGrassData(string fileName, ReadOnlySpan<byte> bytes)
    {
        GrassInstanceData[] instances;
        try
        {
            instances = GrassDataFile.Read(fileName, bytes, InstancingDrawDataArray.Length);
        }
        catch (InvalidDataException e)
        {
            GameLog.Error.Input(e.Message);
            return false;
        }
        if (Instancing != null)
            RemoveComponent(GrassInstancingComponent.ClassId);
        Instancing = new GrassInstancingComponent(instances, InstancingDrawDataArray);
        AddComponent(Instancing);
        return true;
    }

    protected override void OnDestroy()
    {
        if (loadId >= 0)
            ResourceUtility.TryStopLoadingResource(loadId);
        base.OnDestroy();
    }

    /// <summary>The mesh and first material of each child's mesh renderer, in child order (inactive children too).</summary>
    public static InstancingDrawData[] DrawDataOfChildren(SceneObject root)
    {
        var list = new List<InstancingDrawData>();
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } renderer && renderer.SharedMaterials.FirstOrDefault() is { } material)
                list.Add(new InstancingDrawData(mesh, material));
        }
        return list.ToArray();
    }
}
