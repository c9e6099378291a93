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

    public LinkedListNode<T?>? First => nodes.First;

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

    public void RemoveNode(LinkedListNode<T?> node) => nodes.Remove(node);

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
}
