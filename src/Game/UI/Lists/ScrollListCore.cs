/*
 * Turns the content's scroll position into a range of data indexes and keeps item objects linked
 * for that range. The owning list calls RefreshItemCount when its data changes and Update while it
 * runs. Update hides the items that left the range, then fills the front and the back, so hidden
 * objects are back in the pool before new ones are needed. The visible list holds consecutive data
 * indexes beginning at StartIndex. Showing goes through the owner's ShowItem, which has to call
 * Link, because Update counts the linked items to find where to go on.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// The virtualising algorithm the two scroll lists share: content size, the visible range from the content's
/// position, and the walk that hides items that left the range and shows the ones that entered it, taking item
/// objects from a last-in-first-out pool. The owning list adds what differs (its tree links, its callback order).
/// </summary>
internal sealed class ScrollListCore
{
    private readonly LinkedList<IScrollItem> visible = new();
    // Unlinked list nodes kept for re-use: scrolling moves nodes, it does not make them.
    private readonly Stack<LinkedListNode<IScrollItem>> freeNodes = new();
    private readonly List<IScrollItem> pool = new();
    private readonly IScrollListOwner owner;

    /// <summary>
    /// The lists pass themselves in from their own constructors, before a scroll view or template
    /// is assigned, so the owner is just stored here and read later.
    /// </summary>
    public ScrollListCore(IScrollListOwner owner) => this.owner = owner;

    public int ItemCount { get; private set; }

    /// <summary>
    /// Data index of the first visible node. It keeps its old value when the list empties; the
    /// front and back fills still cover the next range between them.
    /// </summary>
    public int StartIndex { get; private set; }

    public LinkedList<IScrollItem> Visible => visible;

    public int PooledCount => pool.Count;

    /// <summary>Every item object made from the template so far.</summary>
    public int CreatedCount { get; private set; }

    public Action<IScrollItem>? OnItemCreated { get; set; }

    /// <summary>
    /// Called by the owner's ShowItem, so each list decides whether it runs before or after
    /// linking.
    /// </summary>
    public Action<IScrollItem, int>? OnItemShow { get; set; }

    public Action<IScrollItem, int>? OnItemHide { get; set; }

    /// <summary>
    /// Y is negated because items run down from the content's top: with top padding 10, height 100
    /// and space 5, index 3 lands at -(10 + 105 * 3) = -325.
    /// </summary>
    public Vector2 CalculateItemPosition(int dataIndex)
    {
        var p = owner.ListPadding;
        var size = owner.ItemSizeValue;
        float space = owner.SpaceValue;
        return owner.LayoutValue switch
        {
            ScrollListLayout.LeftToRight => new Vector2(p.left + (space + size.X) * dataIndex, -p.top),
            ScrollListLayout.TopToDown => new Vector2(p.left, -(p.top + (space + size.Y) * dataIndex)),
            _ => throw new InvalidOperationException("不支持的layout " + owner.LayoutValue),
        };
    }

    public void RefreshItemCount(int count)
    {
        ItemCount = Math.Max(0, count);
        var content = owner.Content;
        var viewport = owner.Viewport;
        if (content != null && viewport != null)
        {
            var p = owner.ListPadding;
            var size = owner.ItemSizeValue;
            float space = owner.SpaceValue;
            int n = ItemCount;
            var view = viewport.Size;
            // n items have n - 1 gaps: 3 items of 100 with space 10 and padding 5 at both ends
            // give 5 + 300 + 20 + 5 = 330.
            content.SizeDelta = owner.LayoutValue switch
            {
                ScrollListLayout.LeftToRight => new Vector2(p.left + size.X * n + space * (n - 1) + p.right, view.Y),
                ScrollListLayout.TopToDown => new Vector2(view.X, p.top + size.Y * n + space * (n - 1) + p.bottom),
                _ => throw new InvalidOperationException("不支持的layout " + owner.LayoutValue),
            };
        }
        Update();
    }

    /// <summary>The visible range for the content's present position: first clamped to 0..count-1, last only capped at count-1.</summary>
    public void VisibleRange(out int first, out int last)
    {
        var content = owner.Content;
        var viewport = owner.Viewport;
        var pos = content?.AnchoredPosition ?? Vector2.Zero;
        var view = viewport?.Size ?? Vector2.Zero;
        var pad = owner.ListPadding;
        var size = owner.ItemSizeValue;
        float space = owner.SpaceValue;
        switch (owner.LayoutValue)
        {
            case ScrollListLayout.LeftToRight:
                first = (int)MathF.Floor((-pos.X - pad.left) / (size.X + space));
                last = (int)MathF.Ceiling((view.X - pos.X - pad.left) / (size.X + space));
                break;
            case ScrollListLayout.TopToDown:
                // Height 100, space 10, no padding, a view of 300 and a position of 250 give first
                // = floor(250 / 110) = 2 and last = ceiling(550 / 110) = 5. Rounding up can
                // include an item that starts at or just past the view's end.
                first = (int)MathF.Floor((pos.Y - pad.top) / (size.Y + space));
                last = (int)MathF.Ceiling((pos.Y + view.Y - pad.top) / (size.Y + space));
                break;
            default:
                throw new InvalidOperationException("不支持的layout " + owner.LayoutValue);
        }
        first = Math.Min(Math.Max(first, 0), ItemCount - 1);
        last = Math.Min(last, ItemCount - 1);
    }

    public void Update()
    {
        if (ItemCount == 0)
        {
            int index = StartIndex;
            while (visible.First is { } node)
            {
                var item = node.Value;
                OnItemHide?.Invoke(item, index++);
                owner.OnItemUnlinked(item);
                Unlink(node);
                Return(item);
            }
            return;
        }
        VisibleRange(out int first, out int last);
        int j = StartIndex;
        for (var node = visible.First; node != null;)
        {
            // Read before Unlink, since removing a node from a LinkedList clears its Next.
            var next = node.Next;
            if (j < first || j > last)
            {
                var item = node.Value;
                // The callback runs while the item is still linked and active; the pool gets the
                // item last, after its clean-up.
                OnItemHide?.Invoke(item, j);
                owner.OnItemUnlinked(item);
                Unlink(node);
                owner.OnVisibleOrderChanged();
                Return(item);
            }
            j++;
            node = next;
        }
        // Walks downwards because items are added at the head: with an old start of 5 and first =
        // 3 it adds 4, then 3.
        if (first < StartIndex)
        {
            // A last index below the first (overscroll) shows nothing here.
            for (int i = Math.Min(StartIndex - 1, last); i >= first; i--)
            {
                var item = Take();
                item.RootRectTransform.AnchoredPosition = CalculateItemPosition(i);
                owner.ShowItem(item, i, atHead: true);
            }
        }
        // Moved after the front fill, which needs the old value. The back fill starts behind what
        // is linked: first = 2 with 2, 3 and 4 visible goes on at 5.
        StartIndex = first;
        for (int i = first + visible.Count; i <= last; i++)
        {
            var item = Take();
            // Positions are written as items enter, so those that stay visible keep their place
            // when size, space or padding change.
            item.RootRectTransform.AnchoredPosition = CalculateItemPosition(i);
            owner.ShowItem(item, i, atHead: false);
        }
    }

    /// <summary>
    /// The position counts from the head of the visible list, so a data index needs StartIndex
    /// subtracted first.
    /// </summary>
    public IScrollItem? GetVisibleItem(int position)
    {
        if (position < 0)
            return null;
        int i = 0;
        for (var node = visible.First; node != null; node = node.Next, i++)
        {
            if (i == position)
                return node.Value;
        }
        return null;
    }

    /// <summary>
    /// Items that are not a T reach the predicate as null, so it has to cope with null.
    /// </summary>
    public T? GetVisibleItem<T>(Func<T?, bool> predicate)
        where T : class
    {
        for (var node = visible.First; node != null; node = node.Next)
        {
            var t = node.Value as T;
            if (predicate(t))
                return t;
        }
        return null;
    }

    public void Link(IScrollItem item, bool atHead)
    {
        var node = freeNodes.Count > 0 ? freeNodes.Pop() : new LinkedListNode<IScrollItem>(item);
        node.Value = item;
        if (atHead)
            visible.AddFirst(node);
        else
            visible.AddLast(node);
        owner.OnVisibleOrderChanged();
    }

    private void Unlink(LinkedListNode<IScrollItem> node)
    {
        visible.Remove(node);
        // Drops the reference so that a spare node does not keep an item alive.
        node.Value = null!;
        freeNodes.Push(node);
    }

    /// <summary>
    /// Takes the most recently hidden item first, so one that leaves at one end can serve the one
    /// entering at the other in the same Update. The template is copied when the pool is empty.
    /// </summary>
    private IScrollItem Take()
    {
        IScrollItem item;
        if (pool.Count > 0)
        {
            item = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else
        {
            var template = owner.ItemTemplate ?? throw new GameLogicException("scroll list " + owner.ListPath + " has no item template");
            var copy = SceneObjectCopier.Instantiate(template.SceneObject, owner.Content!.Transform);
            copy.SetActive(true);
            item = FindItem(copy) ?? throw new GameLogicException("game object " + copy.Name + " have no component: IScrollItem");
            CreatedCount++;
            OnItemCreated?.Invoke(item);
        }
        item.RootRectTransform.SceneObject.SetActive(true);
        return item;
    }

    private void Return(IScrollItem item)
    {
        item.RootRectTransform.SceneObject.SetActive(false);
        pool.Add(item);
    }

    private static IScrollItem? FindItem(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IScrollItem item)
                return item;
        }
        // A copy without an item is not kept.
        SceneObject.Destroy(obj);
        return null;
    }
}

/// <summary>What the shared list algorithm asks of the list class that owns it.</summary>
internal interface IScrollListOwner
{
    Vector2 ItemSizeValue { get; }

    ScrollListLayout LayoutValue { get; }

    Padding ListPadding { get; }

    float SpaceValue { get; }

    RectTransform? Content { get; }

    RectTransform? Viewport { get; }

    RectTransform? ItemTemplate { get; }

    string ListPath { get; }

    /// <summary>Shows an item just placed for the data index and links it into the visible list (<see cref="ScrollListCore.Link"/>).</summary>
    void ShowItem(IScrollItem item, int dataIndex, bool atHead);

    void OnItemUnlinked(IScrollItem item);

    /// <summary>
    /// Called after a link and after an unlink during scrolling, but not while the list is being
    /// emptied.
    /// </summary>
    void OnVisibleOrderChanged();
}
