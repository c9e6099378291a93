namespace Hunt.Game.Foundation;

/// <summary>
/// The listeners of one dispatcher: unregistering empties a slot instead of unlinking it, so a dispatch in
/// progress is never disturbed; empty slots are dropped by the next dispatch or prune.
/// </summary>
internal sealed class ListenerList<T>
    where T : Delegate
{
    private readonly LinkedList<T?> nodes = new();

    public int NodeCount => nodes.Count;

    public void Add(T listener) => nodes.AddLast(listener);

    /// <summary>Empties the first slot holding an equal delegate (same target and method); false when none does.</summary>
    public bool Remove(T listener)
    {
        for (var node = nodes.First; node != null; node = node.Next)
        {
            if (node.Value != null && node.Value.Equals(listener))
            {
                node.Value = null;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The live listeners in registration order, dropping empty slots met on the way. The next slot is taken before
    /// a listener runs, so one added meanwhile is reached too unless the last one was running.
    /// </summary>
    public Enumerator GetEnumerator() => new(nodes);

    /// <summary>Drops every empty slot.</summary>
    public void Prune()
    {
        var node = nodes.First;
        while (node != null)
        {
            var next = node.Next;
            if (node.Value == null)
                nodes.Remove(node);
            node = next;
        }
    }

    /// <summary>A struct enumerator so that a dispatch allocates nothing.</summary>
    public struct Enumerator
    {
        private readonly LinkedList<T?> nodes;
        private LinkedListNode<T?>? next;

        internal Enumerator(LinkedList<T?> nodes)
        {
            this.nodes = nodes;
            next = nodes.First;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            while (next != null)
            {
                var node = next;
                next = node.Next;
                if (node.Value != null)
                {
                    Current = node.Value;
                    return true;
                }
                nodes.Remove(node);
            }
            return false;
        }
    }
}
