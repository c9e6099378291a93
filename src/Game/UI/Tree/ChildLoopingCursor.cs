namespace Hunt.Game.UI;

/// <summary>A walk over a node's child list that survives the removal of the child it points at.</summary>
public struct ChildLoopingCursor : IDisposable
{
    private LinkedListNode<UITreeNode>? pointer;

    /// <summary>Looping from the head when the list has a node; otherwise not looping.</summary>
    public ChildLoopingCursor(LinkedList<UITreeNode>? children)
    {
        pointer = children?.First;
        IsLooping = pointer != null;
    }

    public bool IsLooping { get; private set; }

    public readonly LinkedListNode<UITreeNode>? LoopingPointNode => pointer;

    /// <summary>The next child, moving on; false when not looping or at the end.</summary>
    public bool LoopingChildren(out UITreeNode child)
    {
        if (!IsLooping || pointer == null)
        {
            child = null!;
            return false;
        }
        child = pointer.Value;
        pointer = pointer.Next;
        return true;
    }

    public void LoopingPointerForward() => pointer = pointer?.Next;

    /// <summary>Moves on first when the cursor points at the link about to be removed.</summary>
    internal void SkipIfAt(LinkedListNode<UITreeNode> link)
    {
        if (IsLooping && pointer == link)
            pointer = link.Next;
    }

    public void Dispose()
    {
        IsLooping = false;
        pointer = null;
    }
}

/// <summary>Saves a node's cursor and enumeration list, and puts them back when an enumeration of the same node was running.</summary>
public readonly struct ChildLoopingScope : IDisposable
{
    private readonly UITreeNode node;
    private readonly ChildLoopingCursor saved;
    private readonly object? savedList;

    public ChildLoopingScope(UITreeNode node)
    {
        this.node = node;
        saved = node.LoopingCursor;
        savedList = node.LoopingList;
    }

    public void Dispose()
    {
        if (saved.IsLooping)
        {
            node.LoopingCursor = saved;
            node.LoopingList = savedList;
        }
        else
        {
            node.LoopingCursor = default;
            node.LoopingList = null;
        }
    }
}
