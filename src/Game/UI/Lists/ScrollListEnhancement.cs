using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// A virtualising list inside a scroll view: only the items overlapping the viewport exist as active copies of the
/// template, re-used from a pool as the content scrolls. Runs its own update while active in the hierarchy; its
/// lightweight components (the viewport measure, the sticky snap) run after it.
/// </summary>
public class ScrollListEnhancement : LightweightBehaviour, IScrollListOwner
{
    [Authored]
    private Vector2 itemSize = new(100f, 100f);
    [Authored]
    private ScrollListLayout layout = ScrollListLayout.TopToDown;
    [Authored]
    private Padding padding = new();
    [Authored]
    private float space;

    private readonly ScrollListCore core;

    public ScrollListEnhancement() => core = new ScrollListCore(this);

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
        set => padding = value ?? new Padding();
    }

    public float Space
    {
        get => space;
        set => space = value;
    }

    /// <summary>The scroll view whose content and viewport the list uses.</summary>
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The item template: a child object hidden when the list starts.</summary>
    public RectTransform? ItemTemplateRoot { get; set; }

    public RectTransform? ScrollViewRoot => ScrollRect?.ViewRect;

    public RectTransform? ScrollContentRoot => ScrollRect?.Content;

    public int ItemCount => core.ItemCount;

    public LinkedList<IScrollItem> AllVisibleItems => core.Visible;

    public int CurrentItemStartIndex => core.StartIndex;

    /// <summary>Hidden items waiting in the pool.</summary>
    public int PooledItemCount => core.PooledCount;

    /// <summary>Item objects made from the template so far.</summary>
    public int CreatedItemCount => core.CreatedCount;

    public override bool ForceUpdateEnable => SceneObject != null && SceneObject.ActiveInHierarchy;

    Vector2 IScrollListOwner.ItemSizeValue => itemSize;

    ScrollListLayout IScrollListOwner.LayoutValue => layout;

    Padding IScrollListOwner.ListPadding => padding;

    float IScrollListOwner.SpaceValue => space;

    RectTransform? IScrollListOwner.Content => ScrollContentRoot;

    RectTransform? IScrollListOwner.Viewport => ScrollViewRoot;

    RectTransform? IScrollListOwner.ItemTemplate => ItemTemplateRoot;

    string IScrollListOwner.ListPath => HierarchyPath();

    public void BindCallback(Action<IScrollItem>? onItemCreated, Action<IScrollItem, int>? onItemShow, Action<IScrollItem, int>? onItemHide)
    {
        core.OnItemCreated = onItemCreated;
        core.OnItemShow = onItemShow;
        core.OnItemHide = onItemHide;
    }

    /// <summary>Sets the count (negative counts become 0), sizes the content and updates at once.</summary>
    public void RefreshItemCount(int count) => core.RefreshItemCount(count);

    /// <summary>Calls the show callback again for every visible item, with its data index.</summary>
    public void ForceCallItemShow()
    {
        int index = core.StartIndex;
        for (var node = core.Visible.First; node != null; node = node.Next)
            core.OnItemShow?.Invoke(node.Value, index++);
    }

    /// <summary>The visible item at that position of the visible list (0 = the first shown), or null.</summary>
    public IScrollItem? GetVisibleItem(int position) => core.GetVisibleItem(position);

    public T? GetVisibleItem<T>(Func<T?, bool> predicate)
        where T : class => core.GetVisibleItem(predicate);

    public Vector2 CalculateItemPosition(int dataIndex) => core.CalculateItemPosition(dataIndex);

    /// <summary>Tweens the content so the item starts at the list's start; onComplete gets the item when visible, else null.</summary>
    public void ScrollToDataIndexAtListFirst(int dataIndex, float offset, float duration, Action<IScrollItem?>? onComplete) =>
        ScrollListMoves.ToListFirst(core, ScrollContentRoot, layout, space, dataIndex, offset, duration, onComplete);

    public Task<IScrollItem?> ScrollToDataIndexAtListFirstAsync(int dataIndex, float offset, float duration)
    {
        var source = new TaskCompletionSource<IScrollItem?>();
        ScrollToDataIndexAtListFirst(dataIndex, offset, duration, item => source.TrySetResult(item));
        return source.Task;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        core.Update();
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
    }

    protected override void Awake()
    {
        base.Awake();
        ItemTemplateRoot?.SceneObject.SetActive(false);
    }

    void IScrollListOwner.ShowItem(IScrollItem item, int dataIndex, bool atHead)
    {
        core.OnItemShow?.Invoke(item, dataIndex);
        core.Link(item, atHead);
    }

    void IScrollListOwner.OnItemUnlinked(IScrollItem item)
    {
    }

    void IScrollListOwner.OnVisibleOrderChanged()
    {
    }
}

/// <summary>The content moves both lists share.</summary>
internal static class ScrollListMoves
{
    public static void ToListFirst(ScrollListCore core, RectTransform? content, ScrollListLayout layout, float space, int dataIndex, float offset, float duration, Action<IScrollItem?>? onComplete)
    {
        if (content == null)
            return;
        Tweens.KillTarget(content.Transform);
        float margin = MathF.Max(MathF.Max(space, offset), 0f);
        var q = core.CalculateItemPosition(dataIndex);
        var target = layout switch
        {
            ScrollListLayout.LeftToRight => new Vector3(margin - q.X, 0f, 0f),
            ScrollListLayout.TopToDown => new Vector3(0f, -q.Y - margin, 0f),
            _ => throw new NotImplementedException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "layout {0} not implemented", layout)),
        };
        content.Transform.DoLocalMove(target, duration).SetEase(Ease.InOutCubic).OnComplete(() =>
            onComplete?.Invoke(core.GetVisibleItem(dataIndex - core.StartIndex)));
    }
}
