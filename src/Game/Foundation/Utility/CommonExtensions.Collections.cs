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
    /// Shuffles the first count elements fairly (every order equally likely) with the engine's random generator;
    /// a count below zero or beyond the list shuffles the whole list. Elements after the first count stay put.
    /// </summary>
    public static void Shuffle<T>(this IList<T>? list, int count)
    {
        if (list == null)
            return;
        int n = count >= 0 && count <= list.Count ? count : list.Count;
        // Fisher-Yates: j may equal i, and is drawn only among the elements being shuffled.
        for (int i = 0; i < n - 1; i++)
        {
            int j = EngineRandom.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
