using System.Globalization;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// Hands out pooled lists by element type and takes them back when their enumeration ends. Every list still out at
/// the first update after the frame it was taken in is swept back, so a pooled list is valid within that frame.
/// </summary>
/// <remarks>
/// Lists taken in the current frame are spared: a system running before this one may take a list in its update and
/// enumerate it in late update, and sweeping it here would hand it an empty list.
/// </remarks>
public sealed class PooledListRecycleSystem : GameSystem<PooledListRecycleSystem>
{
    /// <summary>More lists than this swept in one update means consumers take lists without enumerating them.</summary>
    public const int SweepWarningCount = 20;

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

    /// <summary>Clears the list and files it as free; a list that was not handed out is logged and left unpooled.</summary>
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
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "release enumerable list {0} error", typeof(T)));
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        int frame = Time.FrameCount;
        int swept = 0;
        foreach (var (type, inUse) in usingLists)
        {
            if (inUse.Count == 0)
                continue;
            var free = freeLists[type];
            int kept = 0;
            foreach (var list in inUse)
            {
                if (takenFrame.GetValueOrDefault(list) >= frame)
                {
                    inUse[kept++] = list;
                    continue;
                }
                list.ClearList();
                takenFrame.Remove(list);
                free.Add(list);
                swept++;
            }
            inUse.RemoveRange(kept, inUse.Count - kept);
        }
        if (swept > SweepWarningCount)
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "release {0} enumerable list, check it", swept));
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
