namespace Hunt.Game.Foundation;

/// <summary>
/// A pool of reusable objects with spawn, release and destroy actions. The object released last is spawned first.
/// </summary>
public sealed class SpawnPool<T> : IDisposable
    where T : class
{
    private readonly List<T> freeList = new();
    private readonly Func<T> factory;
    private readonly Action<T>? onSpawn;
    private readonly Action<T>? onRelease;
    private readonly Action<T>? onDestroy;

    public SpawnPool(Func<T> factory, Action<T>? onSpawn = null, Action<T>? onRelease = null, Action<T>? onDestroy = null)
    {
        this.factory = factory ?? throw new ArgumentNullException(nameof(factory));
        this.onSpawn = onSpawn;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
    }

    /// <summary>The objects handed out and not yet released (compared by reference).</summary>
    public HashSet<T> ObtainedObjectSet { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>A name for diagnostics; nothing acts on it.</summary>
    public string PoolName { get; set; } = "UnnamedObjectPool";

    /// <summary>A size worth a warning; nothing acts on it.</summary>
    public int SpawnObjectWarningCount { get; set; } = 100;

    /// <summary>How many objects the factory has made.</summary>
    public int CreatedCount { get; private set; }

    public int ObtainedCount => ObtainedObjectSet.Count;

    /// <summary>Objects released and waiting to be spawned again.</summary>
    public int FreeCount => freeList.Count;

    public T Spawn()
    {
        if (freeList.Count > 0)
        {
            var reused = freeList[^1];
            freeList.RemoveAt(freeList.Count - 1);
            ObtainedObjectSet.Add(reused);
            onSpawn?.Invoke(reused);
            return reused;
        }
        var made = factory();
        onSpawn?.Invoke(made);
        ObtainedObjectSet.Add(made);
        CreatedCount++;
        return made;
    }

    /// <summary>Takes an object back; null is ignored.</summary>
    /// <exception cref="GameLogicException">The object is not handed out by this pool (a second release, or a stranger).</exception>
    public void Release(T? obj)
    {
        if (obj == null)
            return;
        // A second release would put the object in the free list twice and later hand it to two users at once.
        if (!ObtainedObjectSet.Contains(obj))
            throw new GameLogicException($"{PoolName}: released {obj.GetType().Name} is not handed out by this pool (released twice?)");
        onRelease?.Invoke(obj);
        ObtainedObjectSet.Remove(obj);
        freeList.Add(obj);
    }

    public void ReleaseAllObtainedObjects()
    {
        foreach (var obj in ObtainedObjectSet)
        {
            onRelease?.Invoke(obj);
            freeList.Add(obj);
        }
        ObtainedObjectSet.Clear();
    }

    /// <summary>
    /// Destroys every object when a destroy action is set (handed-out ones are released first); without one the pool
    /// only forgets its objects.
    /// </summary>
    public void Dispose()
    {
        if (onDestroy != null)
        {
            foreach (var obj in freeList)
                onDestroy(obj);
            foreach (var obj in ObtainedObjectSet)
            {
                onRelease?.Invoke(obj);
                onDestroy(obj);
            }
        }
        freeList.Clear();
        ObtainedObjectSet.Clear();
    }
}
