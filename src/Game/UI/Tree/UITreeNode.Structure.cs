using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

// Enumeration, adding and removing nodes, and the descendant counters.
public partial class UITreeNode
{
    /// <summary>
    /// The T nodes below, at most depth levels down, in list order: a T is taken without searching below it, nodes
    /// marked to ignore their subtree are skipped, and with activeOnly a hidden node gives nothing. Empty while no
    /// pooled-list system exists. Dispose the enumerator (foreach does) to hand the list back.
    /// </summary>
    public PooledList<T> EnumerateChildren<T>(int depth, bool activeOnly)
        where T : class
    {
        var lists = PooledListRecycleSystem.Current;
        if (depth < 1 || !HaveChildren && !InitPendingChildren() || (activeOnly && !isShown) || lists == null)
            return PooledList<T>.Empty;
        using var scope = new ChildLoopingScope(this);
        loopingCursor = new ChildLoopingCursor(childrenNodes!);
        var list = lists.GetEnumerableList<T>();
        if (list.Count > 0)
            GameLog.Error.Input("not null");
        list.ClearList();
        loopingList = list;
        while (loopingCursor.LoopingChildren(out var child))
        {
            if (child == null)
                throw new GameLogicException(HierarchyPath + " 有空的 child node");
            if (child.ignoreSubTree)
                continue;
            if (child is T t)
            {
                list.Add(t);
                continue;
            }
            foreach (var below in child.EnumerateChildren<T>(depth - 1, activeOnly))
                list.Add(below);
        }
        return list;
    }

    /// <summary><see cref="EnumerateChildren{T}"/> with no depth limit.</summary>
    public PooledList<T> EnumerateAllChildren<T>(bool activeOnly)
        where T : class => EnumerateChildren<T>(int.MaxValue, activeOnly);

    /// <summary>
    /// Adds the node as the last child: it is initialised, counted by every ancestor, opened, given the form's
    /// sorting order and shown. Null does nothing; a node that already has a parent throws.
    /// </summary>
    public void AddChild(UITreeNode? child)
    {
        if (child == null)
            return;
        if (child.parentNode != null)
            throw new GameLogicException("node " + child.HierarchyPath + " 已经加到树里面了");
        InitPendingChildren();
        (childrenNodes ??= new LinkedList<UITreeNode>()).AddLast(child);
        child.parentNode = this;
        child.OnInit();
        child.RefreshTreeUpdateStatus();
        int update = child.updateCount + (child.NeedUpdate ? 1 : 0);
        int late = child.lateUpdateCount + (child.NeedLateUpdate ? 1 : 0);
        int fixedStep = child.fixedUpdateCount + (child.NeedFixedUpdate ? 1 : 0);
        for (var node = this; node != null; node = node.parentNode)
        {
            node.updateCount += update;
            node.lateUpdateCount += late;
            node.fixedUpdateCount += fixedStep;
        }
        var form = OwnerForm ?? throw new GameLogicException("node " + child.HierarchyPath + " 必须属于一个界面");
        child.OnFormOpen();
        child.OnFormDepthChanged(form.SortingOrder);
        child.ShowAndActive();
        form.OnElementTreeChildrenModified();
    }

    /// <summary>Whether the node is one of this node's children.</summary>
    public bool HoldsChild(UITreeNode child) => childrenNodes?.Contains(child) == true;

    /// <summary>Clears the parent link of a node its parent does not hold (a copy of a linked node); nothing is uncounted.</summary>
    public void ForgetParentLink()
    {
        if (parentNode != null && !parentNode.HoldsChild(this))
            parentNode = null;
    }

    /// <summary>
    /// Takes the node out of its parent's children, uncounts it from every ancestor, then closes and hides it.
    /// Nothing without a parent. With reattachChildren its children go to the former parent.
    /// </summary>
    public void RemoveFromTree(bool reattachChildren)
    {
        var parent = parentNode;
        if (parent == null)
            return;
        var list = parent.childrenNodes;
        var link = list?.Find(this);
        if (link != null)
        {
            parent.loopingCursor.SkipIfAt(link);
            list!.Remove(link);
        }
        int update = updateCount + (NeedUpdate ? 1 : 0);
        int late = lateUpdateCount + (NeedLateUpdate ? 1 : 0);
        int fixedStep = fixedUpdateCount + (NeedFixedUpdate ? 1 : 0);
        for (var node = parent; node != null; node = node.parentNode)
        {
            node.updateCount -= update;
            node.lateUpdateCount -= late;
            node.fixedUpdateCount -= fixedStep;
            if (node.updateCount < 0 || node.lateUpdateCount < 0 || node.fixedUpdateCount < 0)
            {
                throw new GameLogicException("移除节点" + HierarchyPath + "后," + node.HierarchyPath + "子节点更新计数异常. "
                    + string.Format(System.Globalization.CultureInfo.InvariantCulture, "update {0}, late {1}, fixed {2}", node.updateCount, node.lateUpdateCount, node.fixedUpdateCount));
            }
        }
        if (reattachChildren && childrenNodes != null)
        {
            // The children leave this node first: AddChild takes only nodes without a parent.
            var moved = childrenNodes.ToArray();
            childrenNodes.Clear();
            foreach (var child in moved)
            {
                child.parentNode = null;
                parent.AddChild(child);
            }
            RefreshTreeUpdateStatus();
        }
        OnFormClose();
        HideAndDeactive();
        parentNode = null;
    }

    /// <summary>Recomputes the descendant counters of this node's whole subtree, bottom up.</summary>
    public void RefreshTreeUpdateStatus()
    {
        InitPendingChildren();
        updateCount = lateUpdateCount = fixedUpdateCount = 0;
        if (childrenNodes == null)
            return;
        foreach (var child in childrenNodes)
        {
            if (child == null)
                continue;
            updateCount += child.NeedUpdate ? 1 : 0;
            lateUpdateCount += child.NeedLateUpdate ? 1 : 0;
            fixedUpdateCount += child.NeedFixedUpdate ? 1 : 0;
            child.RefreshTreeUpdateStatus();
            updateCount += child.updateCount;
            lateUpdateCount += child.lateUpdateCount;
            fixedUpdateCount += child.fixedUpdateCount;
        }
    }

    /// <summary>For tests: corrupts the counters to show the removal check.</summary>
    internal void SetCountersForTests(int update, int late, int fixedStep) => (updateCount, lateUpdateCount, fixedUpdateCount) = (update, late, fixedStep);

    private bool InitPendingChildren()
    {
        InitDefaultChildren();
        return HaveChildren;
    }

    internal ChildLoopingCursor LoopingCursor
    {
        get => loopingCursor;
        set => loopingCursor = value;
    }

    internal object? LoopingList
    {
        get => loopingList;
        set => loopingList = value;
    }
}
