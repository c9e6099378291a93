using Hunt.Engine;

namespace Hunt.Game.Foundation;

public static partial class CommonExtensions
{
    /// <summary>The element at the index; the default value for a null or empty list or an index out of range.</summary>
    public static T? GetElementOrDefault<T>(this IList<T>? list, int index)
    {
        if (list == null || index < 0 || index >= list.Count)
            return default;
        return list[index];
    }

    /// <summary>The element at the index clamped into the list; expects a non-empty list.</summary>
    public static T GetElementClampInRange<T>(this IList<T> list, int index) => list[Math.Clamp(index, 0, list.Count - 1)];

    public static bool IsNullOrEmpty<T>(this ICollection<T>? collection) => collection == null || collection.Count == 0;

    /// <summary>An element drawn uniformly with the engine's random generator; the default value for a null or empty list.</summary>
    public static T? RandomElement<T>(this IList<T>? list)
    {
        if (list == null || list.Count == 0)
            return default;
        return list[EngineRandom.Range(0, list.Count)];
    }

    /// <summary>
    /// Moves every one of the first count elements (the whole list for a count below zero or beyond it) with the
    /// engine's random generator: position i swaps with a position drawn from i + 1 to the end of the whole list,
    /// so none of those positions keeps its element. Not a fair shuffle (the match's idle clips rely on every clip
    /// leaving its place); <see cref="CommonUtility.ShuffleArray{T}"/> is the fair one.
    /// </summary>
    public static void Shuffle<T>(this IList<T>? list, int count)
    {
        if (list == null)
            return;
        int n = count >= 0 && count <= list.Count ? count : list.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int j = EngineRandom.Range(i + 1, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
