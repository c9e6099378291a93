using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// A node of a form's element tree. The form passes its lifecycle down the tree (init once, open, the three
/// updates, depth changes, close), pre-order; nodes can be shown and hidden, added at run time and removed. Each
/// node counts how many nodes below it want each kind of update, so only subtrees that need it are walked.
/// </summary>
public partial class UITreeNode : Component
{
    private bool isShown = true;
    private LinkedList<UITreeNode>? childrenNodes;
    private int updateCount;
    private int lateUpdateCount;
    private int fixedUpdateCount;
    private ChildLoopingCursor loopingCursor;
    private object? loopingList;
    private int? routineGroupId;

    /// <summary>The parent node; set by the template or by <see cref="AddChild"/>.</summary>
    public UITreeNode? parentNode;

    /// <summary>The initial children, in order.</summary>
    public UITreeNode[] defaultChildren = Array.Empty<UITreeNode>();

    /// <summary>Kept for templates; the tree operations do not read it.</summary>
    [Authored]
    public bool manuallyAddToTree;

    /// <summary>Leaves the node and its subtree out of every child enumeration, and so out of the lifecycle from above.</summary>
    [Authored]
    public bool ignoreSubTree;

    public bool IsActiveNode => isShown;

    public UITreeNode? ParentNode => parentNode;

    public bool IgnoreSubTree => ignoreSubTree;

    /// <summary>The children in order; null before the first child.</summary>
    public LinkedList<UITreeNode>? ChildrenNodes => childrenNodes;

    public bool HaveChildren => childrenNodes is { Count: > 0 };

    /// <summary>The entity proxy that showed this node as an entity; null for nodes not shown that way.</summary>
    public UITreeNodeEntityProxy? EntityProxy { get; set; }

    public virtual bool NeedUpdate => false;

    public virtual bool NeedLateUpdate => false;

    public virtual bool NeedFixedUpdate => false;

    public int UpdateDescendantCount => updateCount;

    public int LateUpdateDescendantCount => lateUpdateCount;

    public int FixedUpdateDescendantCount => fixedUpdateCount;

    public bool IsChildrenNeedUpdate => updateCount > 0;

    public bool IsChildrenNeedLateUpdate => lateUpdateCount > 0;

    public bool IsChildrenNeedFixedUpdate => fixedUpdateCount > 0;

    public bool IsInit { get; private set; }

    public bool IsDefaultChildrenInit { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The form of the first tree root at or above this node; null when there is none.</summary>
    public GameUIFormLogic? OwnerForm
    {
        get
        {
            for (var node = this; node != null; node = node.parentNode)
            {
                if (node is FormTreeRootNode root)
                    return root.BindForm;
            }
            return null;
        }
    }

    public bool IsFormAvailable => OwnerForm is { Available: true };

    public string HierarchyPath => SceneObject == null ? GetType().Name : Transform.GetHierarchyPath();

    /// <summary>The first ancestor that is a T; at a tree root, its form when that is a T.</summary>
    public T? GetParent<T>()
        where T : class
    {
        for (var node = parentNode; node != null; node = node.parentNode)
        {
            if (node is FormTreeRootNode root)
                return root.BindForm as T;
            if (node is T t)
                return t;
        }
        return null;
    }

    public T? GetFormOpenData<T>()
        where T : class => OwnerForm?.FormOpenData as T;

    public CancellationToken GetFormCancellationToken() => OwnerForm?.GetFormCancellationToken() ?? CancellationToken.None;

    public void OnInit()
    {
        if (IsInit)
            return;
        InitDefaultChildren();
        OnNodeInit();
        using (var children = EnumerateChildren<UITreeNode>(1, false).GetEnumerator())
        {
            while (children.MoveNext())
                children.Current.OnInit();
        }
        IsInit = true;
    }

    public void OnFormOpen()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        OnNodeOpen();
        foreach (var child in EnumerateChildren<UITreeNode>(1, false))
            child.OnFormOpen();
    }

    public void OnFormClose()
    {
        if (!IsOpen)
            return;
        StopNodeAllCoroutines();
        IsOpen = false;
        OnNodeClose();
        foreach (var child in EnumerateChildren<UITreeNode>(1, false))
            child.OnFormClose();
    }

    public void OnFormUpdate(float elapsed, float realElapsed)
    {
        if (!isShown)
            return;
        if (NeedUpdate)
            OnNodeUpdate(elapsed, realElapsed);
        if (updateCount <= 0)
            return;
        foreach (var child in EnumerateChildren<UITreeNode>(1, false))
            child.OnFormUpdate(elapsed, realElapsed);
    }

    public void OnFormLateUpdate(float elapsed, float realElapsed)
    {
        if (!isShown)
            return;
        if (NeedLateUpdate)
            OnNodeLateUpdate(elapsed, realElapsed);
        if (lateUpdateCount <= 0)
            return;
        foreach (var child in EnumerateChildren<UITreeNode>(1, false))
            child.OnFormLateUpdate(elapsed, realElapsed);
    }

    public void OnFormFixedUpdate(float elapsed, float realElapsed)
    {
        if (!isShown)
            return;
        if (NeedFixedUpdate)
            OnNodeFixedUpdate(elapsed, realElapsed);
        if (fixedUpdateCount <= 0)
            return;
        foreach (var child in EnumerateChildren<UITreeNode>(1, false))
            child.OnFormFixedUpdate(elapsed, realElapsed);
    }

    /// <summary>The form's sorting order changed; may come before init (a form's first depth change does).</summary>
    public void OnFormDepthChanged(int sortingOrder)
    {
        InitDefaultChildren();
        OnNodeDepthChanged(sortingOrder);
        foreach (var child in EnumerateChildren<UITreeNode>(1, false))
            child.OnFormDepthChanged(sortingOrder);
    }

    public void ShowAndActive(bool show)
    {
        if (show)
            ShowAndActive();
        else
            HideAndDeactive();
    }

    public void ShowAndActive()
    {
        if (isShown)
        {
            if (!SceneObject.ActiveSelf)
                SceneObject.SetActive(true);
            return;
        }
        SceneObject.SetActive(true);
        isShown = true;
        OnNodeShown();
        PropagateShown(this);
    }

    public void HideAndDeactive()
    {
        if (!isShown)
        {
            if (SceneObject.ActiveSelf)
                SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(false);
        isShown = false;
        OnNodeHidden();
        PropagateHidden(this);
    }

    /// <summary>Runs the routine in the node's group, stopped when the node closes or hides.</summary>
    public RoutineHandle StartUITreeNodeCoroutine(IEnumerator routine)
    {
        routineGroupId ??= UniqueIdGenerator.GetUniqueId();
        return CoroutineUtility.StartCoroutine(routine, routineGroupId.Value);
    }

    public Task StartUITreeNodeCoroutineAsAsync(IEnumerator routine)
    {
        routineGroupId ??= UniqueIdGenerator.GetUniqueId();
        return CoroutineUtility.StartAsAsync(routine, routineGroupId.Value);
    }

    public void StopNodeAllCoroutines()
    {
        if (routineGroupId is { } group)
        {
            CoroutineUtility.StopCoroutine(group);
            routineGroupId = null;
        }
    }

    protected virtual void OnNodeInit()
    {
    }

    protected virtual void OnNodeOpen()
    {
    }

    protected virtual void OnNodeClose()
    {
    }

    protected virtual void OnNodeUpdate(float elapsed, float realElapsed)
    {
    }

    protected virtual void OnNodeLateUpdate(float elapsed, float realElapsed)
    {
    }

    protected virtual void OnNodeFixedUpdate(float elapsed, float realElapsed)
    {
    }

    protected virtual void OnNodeDepthChanged(int sortingOrder)
    {
    }

    protected virtual void OnNodeShown()
    {
    }

    /// <summary>The base stops the node's routines.</summary>
    protected virtual void OnNodeHidden() => StopNodeAllCoroutines();

    private static void PropagateShown(UITreeNode node)
    {
        foreach (var child in node.EnumerateChildren<UITreeNode>(1, false))
        {
            child.OnNodeShown();
            if (child.isShown)
                PropagateShown(child);
        }
    }

    private static void PropagateHidden(UITreeNode node)
    {
        foreach (var child in node.EnumerateChildren<UITreeNode>(1, false))
        {
            child.OnNodeHidden();
            if (child.isShown)
                PropagateHidden(child);
        }
    }

    private void InitDefaultChildren()
    {
        if (IsDefaultChildrenInit)
            return;
        IsDefaultChildrenInit = true;
        // A template built from layout code names no links: its nodes are the nearest ones below in the hierarchy.
        if (defaultChildren.Length == 0 && SceneObject != null)
            defaultChildren = NearestNodesBelow();
        if (defaultChildren.Length > 0)
            childrenNodes = new LinkedList<UITreeNode>(defaultChildren);
    }

    private UITreeNode[] NearestNodesBelow()
    {
        var found = new List<UITreeNode>();
        Collect(Transform, found, this);
        return found.ToArray();
    }

    private static void Collect(Transform transform, List<UITreeNode> found, UITreeNode owner)
    {
        foreach (var child in transform.Children)
        {
            var node = child.SceneObject.GetComponent<UITreeNode>();
            if (node != null && node != owner)
            {
                if (node.parentNode == null || node.parentNode == owner)
                {
                    node.parentNode = owner;
                    found.Add(node);
                }
                continue;
            }
            Collect(child, found, owner);
        }
    }
}
