using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// Hands out pooled lists by element type, takes them back when their enumeration ends, and sweeps up lists that
/// were not handed back: a list is good for the frame it was taken in, and the update after that frame frees it.
/// </summary>
/// <remarks>
/// Only lists taken in an earlier frame are swept. Sweeping everything at this system's update would empty a list
/// that a system running before it took this frame and means to enumerate later in the frame (in late update).
/// </remarks>
public sealed class PooledListRecycleSystem : GameSystem<PooledListRecycleSystem>
{
    /// <summary>More lists than this swept in one update means consumers take lists and never enumerate them.</summary>
    public const int SweepWarningThreshold = 20;

    private readonly Dictionary<Type, List<PooledListBase>> freeLists = new();
    private readonly Dictionary<Type, List<PooledListBase>> usingLists = new();
    private readonly Dictionary<PooledListBase, int> takenFrame = new(ReferenceEqualityComparer.Instance);

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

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
        takenFrame[list] = Time.FrameCount;
        return list;
    }

    /// <summary>Clears the list and files it as free; a list that was not handed out is logged and dropped.</summary>
    public void ReleaseEnumerableList<T>(PooledList<T>? list)
    {
        if (list == null || ReferenceEquals(list, PooledList<T>.Empty))
            return;
        list.ClearList();
        var (free, inUse) = ListsOf(typeof(T));
        takenFrame.Remove(list);
        if (inUse.Remove(list))
            free.Add(list);
        else
            GameLog.Error.Input(string.Format(System.Globalization.CultureInfo.InvariantCulture, "release enumerable list {0} error", typeof(T)));
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        int frame = Time.FrameCount;
        int swept = 0;
        foreach (var (type, inUse) in usingLists)
        {
            var free = freeLists[type];
            for (int i = inUse.Count - 1; i >= 0; i--)
            {
                var list = inUse[i];
                if (takenFrame.GetValueOrDefault(list) >= frame)
                    continue;
                list.ClearList();
                takenFrame.Remove(list);
                inUse.RemoveAt(i);
                free.Add(list);
                swept++;
            }
        }
        if (swept > SweepWarningThreshold)
            GameLog.Error.Input(string.Format(System.Globalization.CultureInfo.InvariantCulture, "release {0} enumerable list, check it", swept));
    }

    private (List<PooledListBase> Free, List<PooledListBase> InUse) ListsOf(Type type)
    {
        if (!freeLists.TryGetValue(type, out var free))
            freeLists[type] = free = new List<PooledListBase>();
        if (!usingLists.TryGetValue(type, out var inUse))
            usingLists[type] = inUse = new List<PooledListBase>();
        return (free, inUse);
    }
}
