using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// Process-wide free lists of <see cref="IReference"/> objects, one per concrete class. Main thread only.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, Collection> collections = new();
    private static bool holdsFree;

    /// <summary>A pooled object of type T: a released one when there is one, else a new one.</summary>
    public static T Acquire<T>()
        where T : class, IReference, new()
    {
        var collection = GetCollection(typeof(T));
        collection.AcquireCount++;
        if (collection.Free.Count > 0)
        {
            var reference = collection.Free.Pop();
            collection.FreeSet.Remove(reference);
            return (T)reference;
        }
        return new T();
    }

    /// <summary>Clears the object and keeps it for the next acquire; null is ignored.</summary>
    /// <exception cref="InvalidOperationException">The object is already in the pool: a second release would hand it out twice.</exception>
    public static void Release(IReference? reference)
    {
        if (reference == null)
            return;
        var collection = GetCollection(reference.GetType());
        if (collection.FreeSet.Contains(reference))
            throw new InvalidOperationException($"reference '{reference.GetType().FullName}' was released twice");
        reference.Clear();
        collection.ReleaseCount++;
        collection.Free.Push(reference);
        collection.FreeSet.Add(reference);
        if (!holdsFree)
        {
            // Free objects of one run may hold its objects: they go with its process state.
            holdsFree = true;
            ProcessState.Register(typeof(ReferencePool).FullName!, () =>
            {
                ClearAll();
                holdsFree = false;
            });
        }
    }

    /// <summary>True when the type is a concrete class that implements <see cref="IReference"/>.</summary>
    public static bool IsReferenceType(Type? type) =>
        type != null && type.IsClass && !type.IsAbstract && typeof(IReference).IsAssignableFrom(type);

    /// <summary>Free objects kept for the type; 0 when the type was never pooled.</summary>
    public static int GetFreeCount(Type type) => collections.TryGetValue(type, out var c) ? c.Free.Count : 0;

    /// <summary>Drops every free object. Objects handed out before stay valid and may still be released later.</summary>
    public static void ClearAll()
    {
        foreach (var collection in collections.Values)
        {
            collection.Free.Clear();
            collection.FreeSet.Clear();
        }
    }

    private static Collection GetCollection(Type type)
    {
        if (!collections.TryGetValue(type, out var collection))
            collections[type] = collection = new Collection();
        return collection;
    }

    private sealed class Collection
    {
        public Stack<IReference> Free { get; } = new();

        public HashSet<IReference> FreeSet { get; } = new(ReferenceEqualityComparer.Instance);

        public long AcquireCount { get; set; }

        public long ReleaseCount { get; set; }
    }
}
