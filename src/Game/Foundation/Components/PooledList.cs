using System.Collections;

namespace Hunt.Game.Foundation;

/// <summary>
/// A temporary list taken from <see cref="PooledListRecycleSystem"/>, filled, then enumerated once. Ending the
/// enumeration hands the list back, so do not keep it or read it after the loop: it may already hold someone
/// else's items. LINQ over it ends the enumeration too. A second enumeration before a clear yields nothing.
/// </summary>
public sealed class PooledList<T> : PooledListBase, IEnumerable<T>
{
    private static PooledList<T>? empty;
    private readonly List<T> items = new();
    private readonly Enumerator enumerator;
    private int cursor = -1;

    public PooledList() => enumerator = new Enumerator(this);

    /// <summary>The one shared empty list of T; the recycle system never takes it.</summary>
    public static PooledList<T> Empty => empty ??= new PooledList<T>();

    public int Count => items.Count;

    /// <summary>The item at the cursor; the default value before the first advance or past the end.</summary>
    public T CurrentItem => cursor >= 0 && cursor < items.Count ? items[cursor] : default!;

    public override void ClearList()
    {
        cursor = -1;
        items.Clear();
    }

    public void Add(T item) => items.Add(item);

    /// <summary>Moves to the next item; false once past the last one.</summary>
    public bool AdvanceCursor()
    {
        if (cursor < items.Count)
            cursor++;
        return cursor < items.Count;
    }

    /// <summary>The list's single enumerator; it does not rewind the cursor.</summary>
    public Enumerator GetEnumerator() => enumerator;

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => enumerator;

    IEnumerator IEnumerable.GetEnumerator() => enumerator;

    /// <summary>The first item (matching the predicate when one is given); throws when there is none.</summary>
    public T First(Func<T, bool>? predicate = null)
    {
        foreach (var item in items)
        {
            if (predicate == null || predicate(item))
                return item;
        }
        throw new InvalidOperationException(predicate == null ? "the pooled list is empty" : "no item of the pooled list matches");
    }

    /// <summary>The first item (matching the predicate when one is given), or the default value.</summary>
    public T? FirstOrDefault(Func<T, bool>? predicate = null)
    {
        foreach (var item in items)
        {
            if (predicate == null || predicate(item))
                return item;
        }
        return default;
    }

    public List<T> ToList() => new(items);

    public T[] ToArray() => items.ToArray();

    /// <summary>Walks the list's cursor; disposing it hands the list back to the recycle system.</summary>
    public sealed class Enumerator : IEnumerator<T>
    {
        private readonly PooledList<T> list;

        internal Enumerator(PooledList<T> list) => this.list = list;

        public T Current => list.CurrentItem;

        object? IEnumerator.Current => Current;

        public bool MoveNext() => list.AdvanceCursor();

        public void Reset() => throw new NotSupportedException("a pooled list is enumerated once; take a new one");

        public void Dispose() => PooledListRecycleSystem.Current?.ReleaseEnumerableList(list);
    }
}
