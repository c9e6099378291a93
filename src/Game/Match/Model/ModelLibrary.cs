using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Models read once per path from the resource store and shared by every instance that shows them.
/// Synchronous on purpose: an entity's bones and parts must exist when its init runs, right after its template is
/// instantiated.
/// </summary>
public static class ModelLibrary
{
    private static readonly Dictionary<string, ModelAsset> cache = new(StringComparer.Ordinal);

    /// <summary>Where models are read from; null uses the framework's resource store.</summary>
    public static IResourceStore? Store
    {
        get => store;
        set
        {
            store = value;
            Registered();
        }
    }

    private static IResourceStore? store;

    // The models read in one run go with its process state: the next run may read another content.
    private static void Registered() => ProcessState.Register(typeof(ModelLibrary).FullName!, Forget);

    /// <summary>The model at a content path ("Assets/Game/Models/Animals/Deer.model"); fails naming the path.</summary>
    public static ModelAsset Get(string path)
    {
        if (cache.TryGetValue(path, out var model))
            return model;
        model = ModelFile.Read(new MemoryStream(Read("model", path), writable: false), path);
        cache[path] = model;
        Registered();
        return model;
    }

    private static byte[] Read(string kind, string path)
    {
        var store = Store ?? Framework.ResourceComponent?.Manager.Store
            ?? throw new GameLogicException(kind + " '" + path + "': no resource store to read it from");
        if (!store.TryRead(path, out var bytes, out var error))
            throw new GameLogicException(kind + " '" + path + "': " + error);
        return bytes;
    }

    private static void Forget()
    {
        cache.Clear();
        store = null;
    }
}
