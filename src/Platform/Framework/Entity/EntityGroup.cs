using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// A named set of entities with a helper object their instances hang under, and a pool of hidden instances per
/// asset for reuse (the last hidden is the first reused). Past the capacity, the oldest hidden instance is released.
/// </summary>
public sealed class EntityGroup
{
    private readonly List<Entity> shown = new();
    private readonly LinkedList<(string Asset, object AssetObject, Entity Entity)> hidden = new();

    internal EntityGroup(string name, int instanceCapacity, SceneObject helper)
    {
        Name = name;
        InstanceCapacity = instanceCapacity;
        Helper = helper;
    }

    /// <summary>The group's name, unique in its manager.</summary>
    public string Name { get; }

    /// <summary>How many hidden instances the pool keeps.</summary>
    public int InstanceCapacity { get; }

    /// <summary>The object every instance of the group is parented under.</summary>
    public SceneObject Helper { get; }

    /// <summary>Entities now shown.</summary>
    public int EntityCount => shown.Count;

    /// <summary>Hidden instances kept for reuse.</summary>
    public int PooledInstanceCount => hidden.Count;

    /// <summary>The entities now shown, in the order they were shown.</summary>
    public IReadOnlyList<Entity> Entities => shown;

    /// <summary>True when an entity with the id is shown in this group.</summary>
    public bool HasEntity(int entityId) => shown.Any(e => e.Id == entityId);

    /// <summary>True when a hidden instance of the asset waits for reuse.</summary>
    public bool HasPooledInstance(string assetName) => hidden.Any(h => h.Asset == assetName);

    internal void Add(Entity entity) => shown.Add(entity);

    internal void Remove(Entity entity) => shown.Remove(entity);

    internal Entity? TrySpawn(string assetName)
    {
        for (var node = hidden.Last; node != null; node = node.Previous)
        {
            if (node.Value.Asset == assetName)
            {
                hidden.Remove(node);
                return node.Value.Entity;
            }
        }
        return null;
    }

    /// <summary>Keeps the hidden instance; returns the instances pushed out past the capacity.</summary>
    internal List<(object AssetObject, Entity Entity)> Unspawn(string assetName, object assetObject, Entity entity)
    {
        hidden.AddLast((assetName, assetObject, entity));
        var released = new List<(object, Entity)>();
        while (hidden.Count > InstanceCapacity)
        {
            var oldest = hidden.First!.Value;
            hidden.RemoveFirst();
            released.Add((oldest.AssetObject, oldest.Entity));
        }
        return released;
    }

    internal List<(object AssetObject, Entity Entity)> DrainPool()
    {
        var all = hidden.Select(h => (h.AssetObject, h.Entity)).ToList();
        hidden.Clear();
        return all;
    }
}
