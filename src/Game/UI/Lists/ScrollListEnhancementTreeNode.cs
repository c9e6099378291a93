/*
 * Connects ScrollListCore to a form's node life cycle: init hides the template, open turns off a
 * conflicting layout group, and the node's update lets the core poll the scroll position. The core
 * answers through IScrollListOwner: ShowItem attaches the item's node here, links the item and
 * then runs the show callback, while OnItemUnlinked detaches the node after the hide callback.
 * Callbacks should be bound before the first RefreshItemCount, which shows items at once.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// The scroll list as a node of its form's element tree: the same virtualising algorithm, run in the form's update,
/// with each shown item's own tree node linked under this node while it is visible.
/// </summary>
public class ScrollListEnhancementTreeNode : UITreeNode, IScrollListOwner
{
    [Authored]
    private Vector2 itemSize = new(100f, 100f);
    [Authored]
    private ScrollListLayout layout = ScrollListLayout.TopToDown;
    [Authored]
    private Padding padding = new();
    [Authored]
    private float space;
    [Authored]
    private bool needOrderedVisibleItems;

    private readonly ScrollListCore core;

    public ScrollListEnhancementTreeNode() => core = new ScrollListCore(this);

    /// <summary>
    /// The setters for size, layout, padding and space just store. The visible range follows at the
    /// next update, but the content's length waits for RefreshItemCount, and items already visible
    /// keep their positions.
    /// </summary>
    public Vector2 ItemSize
    {
        get => itemSize;
        set => itemSize = value;
    }

    public ScrollListLayout Layout
    {
        get => layout;
        set => layout = value;
    }

    public Padding Padding
    {
        get => padding;
        // Null becomes zero padding, because the core reads the edges without a null check.
        set => padding = value ?? new Padding();
    }

    public float Space
    {
        get => space;
        set => space = value;
    }

    /// <summary>Keeps the item objects' sibling order equal to their data order.</summary>
    public bool NeedOrderedVisibleItems
    {
        get => needOrderedVisibleItems;
        set => needOrderedVisibleItems = value;
    }

    public ScrollRect? ScrollRect { get; set; }

    public RectTransform? ItemTemplateRoot { get; set; }

    public RectTransform? ScrollViewRoot => ScrollRect?.ViewRect;

    public RectTransform? ScrollContentRoot => ScrollRect?.Content;

    public int ItemCount => core.ItemCount;

    public LinkedList<IScrollItem> AllVisibleItems => core.Visible;

    public int CurrentItemStartIndex => core.StartIndex;

    public int PooledItemCount => core.PooledCount;

    public int CreatedItemCount => core.CreatedCount;

    /// <summary>
    /// The core polls the content's position instead of listening for scroll events, so scrolling
    /// brings in items through regular updates.
    /// </summary>
    public override bool NeedUpdate => true;

    Vector2 IScrollListOwner.ItemSizeValue => itemSize;

    ScrollListLayout IScrollListOwner.LayoutValue => layout;

    Padding IScrollListOwner.ListPadding => padding;

    float IScrollListOwner.SpaceValue => space;

    RectTransform? IScrollListOwner.Content => ScrollContentRoot;

    RectTransform? IScrollListOwner.Viewport => ScrollViewRoot;

    RectTransform? IScrollListOwner.ItemTemplate => ItemTemplateRoot;

    string IScrollListOwner.ListPath => HierarchyPath;

    public void BindCallback(Action<IScrollItem>? onItemCreated, Action<IScrollItem, int>? onItemShow, Action<IScrollItem, int>? onItemHide)
    {
        core.OnItemCreated = onItemCreated;
        core.OnItemShow = onItemShow;
        core.OnItemHide = onItemHide;
    }

    /// <summary>
    /// Items that stay in range do not get the show callback again, even when their data changed;
    /// ForceCallItemShow does that.
    /// </summary>
    public void RefreshItemCount(int count) => core.RefreshItemCount(count);

    /// <summary>Links every visible item's node again and calls the show callback for it, with its data index.</summary>
    public void ForceCallItemShow()
    {
        int index = core.StartIndex;
        for (var node = core.Visible.First; node != null; node = node.Next)
        {
            // LinkNode skips items shown before this node was initialised or had a form; here they
            // are caught up.
            LinkNode(node.Value);
            core.OnItemShow?.Invoke(node.Value, index++);
        }
    }

    public IScrollItem? GetVisibleItem(int position) => core.GetVisibleItem(position);

    public T? GetVisibleItem<T>(Func<T?, bool> predicate)
        where T : class => core.GetVisibleItem(predicate);

    public Vector2 CalculateItemPosition(int dataIndex) => core.CalculateItemPosition(dataIndex);

    /// <summary>
    /// Leaves a gap before the item, the largest of space, offset and 0: an item top at -325 with
    /// space 5 and offset 20 moves a vertical content to 325 - 20 = 305.
    /// </summary>
    public void ScrollToDataIndexAtListFirst(int dataIndex, float offset, float duration, Action<IScrollItem?>? onComplete) =>
        ScrollListMoves.ToListFirst(core, ScrollContentRoot, layout, space, dataIndex, offset, duration, onComplete);

    /// <summary>
    /// The item is looked up when the tween completes, so the result is null if it is not in the
    /// visible list at that moment.
    /// </summary>
    public Task<IScrollItem?> ScrollToDataIndexAtListFirstAsync(int dataIndex, float offset, float duration)
    {
        var source = new TaskCompletionSource<IScrollItem?>();
        ScrollToDataIndexAtListFirst(dataIndex, offset, duration, item => source.TrySetResult(item));
        return source.Task;
    }

    /// <summary>Tweens a vertical list so the item's centre comes to the viewport's centre, kept inside the content.</summary>
    public void ScrollToDataIndexToCenter(int dataIndex, float duration)
    {
        if (layout != ScrollListLayout.TopToDown)
            throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "layout {0} not implemented", layout));
        var content = ScrollContentRoot;
        var viewport = ScrollViewRoot;
        if (content == null || viewport == null)
            return;
        Tweens.KillTarget(content.Transform);
        var q = core.CalculateItemPosition(dataIndex);
        float viewHeight = viewport.Size.Y;
        // Item height 100, top at -325 and view height 300 give 50 + 325 - 150 = 225, which puts
        // the item's centre (375) at the view's middle (225 + 150).
        float y = itemSize.Y / 2f - q.Y - viewHeight / 2f;
        // The inner Max covers content shorter than the view, where the upper bound would be
        // negative and Math.Clamp would throw.
        y = Math.Clamp(y, 0f, MathF.Max(0f, content.Size.Y - viewHeight));
        content.Transform.DoLocalMove(new Vector3(0f, y, 0f), duration).SetEase(Ease.InOutCubic);
    }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        ItemTemplateRoot?.SceneObject.SetActive(false);
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        var content = ScrollContentRoot;
        // An enabled layout group would arrange the items itself and overwrite the positions the
        // core sets.
        if (content?.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            GameLog.Error?.Input("在滚动列表content " + content.Transform.GetHierarchyPath() + " 上, 不能挂载LayoutGroup组件,会和ScrollListEnhancementTreeNode组件冲突");
            group.Enabled = false;
        }
    }

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        core.Update();
    }

    /// <summary>
    /// Both links come before the callback, so it finds the item in the tree and in
    /// AllVisibleItems; ScrollListEnhancement calls back first.
    /// </summary>
    void IScrollListOwner.ShowItem(IScrollItem item, int dataIndex, bool atHead)
    {
        LinkNode(item);
        core.Link(item, atHead);
        core.OnItemShow?.Invoke(item, dataIndex);
    }

    void IScrollListOwner.OnItemUnlinked(IScrollItem item)
    {
        // A node that has meanwhile moved to another parent is left where it is.
        if (item.RootRectTransform.SceneObject.GetComponent<UITreeNode>() is { } node && node.ParentNode == this)
            node.RemoveFromTree(false);
    }

    void IScrollListOwner.OnVisibleOrderChanged()
    {
        if (!needOrderedVisibleItems)
            return;
        // Renumbers the whole visible list, since an item added at the head shifts the rest.
        int i = 0;
        for (var node = core.Visible.First; node != null; node = node.Next)
            node.Value.RootRectTransform.Transform.SiblingIndex = i++;
    }

    private void LinkNode(IScrollItem item)
    {
        // Only inside a form's tree: a node joins a tree through its form.
        if (item.RootRectTransform.SceneObject.GetComponent<UITreeNode>() is not { } node || !IsInit || OwnerForm == null)
            return;
        // A copy of the item template comes with the template's link to this list, which never took the copy in.
        if (node.ParentNode == this && !HoldsChild(node))
            node.ForgetParentLink();
        // A node already held here or by another parent is left alone, so repeated calls do not
        // add it twice.
        if (node.ParentNode == null)
            AddChild(node);
    }
}
