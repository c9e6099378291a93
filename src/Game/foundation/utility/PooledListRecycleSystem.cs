namespace Hunt.Game.Foundation;

/// <summary>
/// Hands out pooled lists by element type and takes them back when their enumeration ends.
/// Placeholder until the system framework lands: attach with <see cref="AttachForTests"/>.
/// </summary>
// TODO: becomes a GameSystem<PooledListRecycleSystem> with Tag 1 whose update sweeps every list not handed back
// within the frame (and logs "release {0} enumerable list, check it" above 20).
public sealed class PooledListRecycleSystem
{
    private readonly Dictionary<Type, List<PooledListBase>> freeLists = new();
    private readonly Dictionary<Type, List<PooledListBase>> usingLists = new();

    public static PooledListRecycleSystem? Current { get; private set; }

    /// <summary>An empty list for elements of T: the one freed last, or a new one.</summary>
    public PooledList<T> GetEnumerableList<T>()
    {
        var (free, inUse) = ListsOf(typeof(T));
        PooledList<T> list;
        if (free.Count == 0)
        {
            list = new PooledList<T>();
        }
        else
        {
            list = (PooledList<T>)free[^1];
            free.RemoveAt(free.Count - 1);
        }
        inUse.Add(list);
        return list;
    }

    /// <summary>Clears the list and files it as free; a list that was not handed out is logged and dropped.</summary>
    public void ReleaseEnumerableList<T>(PooledList<T>? list)
    {
        if (list == null || ReferenceEquals(list, PooledList<T>.Empty))
            return;
        list.ClearList();
        var (free, inUse) = ListsOf(typeof(T));
        if (inUse.Remove(list))
            free.Add(list);
        else
            GameLog.Error.Input(string.Format(System.Globalization.CultureInfo.InvariantCulture, "release enumerable list {0} error", typeof(T)));
    }

    public static PooledListRecycleSystem AttachForTests() => Current = new PooledListRecycleSystem();

    public static void DetachForTests() => Current = null;

    private (List<PooledListBase> Free, List<PooledListBase> InUse) ListsOf(Type type)
    {
        if (!freeLists.TryGetValue(type, out var free))
            freeLists[type] = free = new List<PooledListBase>();
        if (!usingLists.TryGetValue(type, out var inUse))
            usingLists[type] = inUse = new List<PooledListBase>();
        return (free, inUse);
    }
}
