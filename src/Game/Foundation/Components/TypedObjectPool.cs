namespace Hunt.Game.Foundation;

/// <summary>A class-wide pool per exact type: objects are taken with <see cref="Get{T}"/> and put back with <see cref="Release"/>.</summary>
public static class TypedObjectPool
{
    private static readonly Dictionary<Type, List<object>> Pools = new();

    /// <summary>The object released last for T, or a new one; null when the pooled object is not a T.</summary>
    public static T? Get<T>()
        where T : class, new()
    {
        if (!Pools.TryGetValue(typeof(T), out var list))
        {
            Pools[typeof(T)] = new List<object>();
            return new T();
        }
        if (list.Count == 0)
            return new T();
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last as T;
    }

    /// <summary>Puts an object back under its own type; the type must have been asked for before.</summary>
    public static void Release(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!Pools.TryGetValue(obj.GetType(), out var list))
            throw new InvalidOperationException("release object " + obj.GetType().Name + " is not get from pool");
        list.Add(obj);
    }

    /// <summary>Forgets every pool; for tests and reloads.</summary>
    public static void Clear() => Pools.Clear();
}
