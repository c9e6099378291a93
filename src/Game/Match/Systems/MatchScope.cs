using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// What one match loaded, released when the match ends. The match node appends it before anything else of the
/// match and removes it last; the match's loads register with it: the entity groups they add, the assets they load,
/// the meshes, textures and render textures they make, and anything else to hand back (pooled objects, timelines).
/// Removed, it hands those back in reverse order, removes the groups (their shown and pooled instances released,
/// the templates unloaded through the resource manager), unloads the assets and releases the GPU objects.
/// Tag 0, so a reload of the game removes it too.
/// </summary>
public sealed class MatchScope : GameSystem<MatchScope>
{
    private readonly List<string> entityGroups = new();
    private readonly List<object> assets = new();
    private readonly List<Mesh> meshes = new();
    private readonly List<Texture2D> textures = new();
    private readonly List<RenderTexture> renderTextures = new();
    private readonly List<Action> releases = new();

    /// <summary>The entity groups the match added, in the order added.</summary>
    public IReadOnlyList<string> EntityGroups => entityGroups;

    /// <summary>Loaded assets, meshes, textures, render textures and hand-backs now registered.</summary>
    public int RegisteredCount => assets.Count + meshes.Count + textures.Count + renderTextures.Count + releases.Count;

    /// <summary>
    /// Adds an entity group through the framework; the running match's scope removes it when the match ends. A
    /// group that already existed stays with whoever made it.
    /// </summary>
    public static void AddEntityGroup(string name, int instanceCapacity = 16)
    {
        if (Framework.EntityComponent is not { } entities || !entities.AddEntityGroup(name, instanceCapacity))
            return;
        Current?.entityGroups.Add(name);
    }

    /// <summary>A loaded asset the match holds one reference to; unloaded through the resource manager when it ends.</summary>
    public T TrackAsset<T>(T asset)
        where T : class
    {
        assets.Add(asset);
        return asset;
    }

    /// <summary>A mesh the match made; released when it ends.</summary>
    public Mesh Track(Mesh mesh)
    {
        meshes.Add(mesh);
        return mesh;
    }

    /// <summary>A texture the match made; released when it ends.</summary>
    public Texture2D Track(Texture2D texture)
    {
        textures.Add(texture);
        return texture;
    }

    /// <summary>A render texture the match made; released when it ends.</summary>
    public RenderTexture Track(RenderTexture texture)
    {
        renderTextures.Add(texture);
        return texture;
    }

    /// <summary>Something to hand back when the match ends (a pooled object to its pool, a timeline to stop).</summary>
    public void OnEnd(Action release) => releases.Add(release);

    public override void OnSystemDetached()
    {
        for (int i = releases.Count - 1; i >= 0; i--)
            Run(releases[i], "a hand-back");
        releases.Clear();
        if (Framework.EntityComponent is { } entities)
        {
            for (int i = entityGroups.Count - 1; i >= 0; i--)
                Run(() => entities.RemoveEntityGroup(entityGroups[i]), "the entity group " + entityGroups[i]);
        }
        entityGroups.Clear();
        if (Framework.ResourceComponent is { } resources)
        {
            foreach (var asset in assets)
                Run(() => resources.UnloadAsset(asset), "the asset " + asset);
        }
        assets.Clear();
        foreach (var mesh in meshes)
            mesh.Release();
        meshes.Clear();
        foreach (var texture in textures)
            texture.Release();
        textures.Clear();
        foreach (var texture in renderTextures)
            texture.Release();
        renderTextures.Clear();
        base.OnSystemDetached();
    }

    // One failing release must not keep the rest of the match alive.
    private static void Run(Action release, string what)
    {
        try
        {
            release();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameLog.Error.Input("the match could not release " + what + ": " + e);
        }
    }
}
