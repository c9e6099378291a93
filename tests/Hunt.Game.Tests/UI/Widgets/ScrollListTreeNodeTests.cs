using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class ScrollListTreeNodeTests : IDisposable
{
    private readonly UIFixture ui = new();

    public ScrollListTreeNodeTests() => ui.AddTemplate("ListTreeForm");

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ShownItemsJoinTheTreeInDataOrderAndLeaveItWhenHidden()
    {
        var form = ui.Open<ListTreeForm>();
        var list = form.List;
        Assert.Contains("在滚动列表content ", string.Join("\n", ui.Game.Errors));
        Assert.False(form.Group.Enabled);

        var shown = new List<int>();
        list.BindCallback(null, (_, i) => shown.Add(i), null);
        list.RefreshItemCount(30);
        // Viewport 600 high, items 100: 0..6 shown, each item's node a child of the list node, in data order.
        Assert.Equal(Enumerable.Range(0, 7), shown);
        var nodes = list.AllVisibleItems.Cast<ListTreeItem>().ToList();
        Assert.All(nodes, n => Assert.Same(list, n.ParentNode));
        // Held by the list, not only pointing at it: the copies do not inherit the template's link.
        Assert.All(nodes, n => Assert.True(list.HoldsChild(n), n.SceneObject.Name + " in the list's tree"));
        Assert.Equal(Enumerable.Range(0, 7), nodes.Select(n => n.Transform.SiblingIndex));

        // Down 450: items 0..3 leave, 7..11 join, four of them on the objects the leavers gave back to the pool.
        list.ScrollContentRoot!.AnchoredPosition = new Vector2(0f, 450f);
        ui.Host.StepFrame();
        var now = list.AllVisibleItems.Cast<ListTreeItem>().ToList();
        Assert.Equal(4, list.CurrentItemStartIndex);
        Assert.Equal(8, list.CreatedItemCount);
        Assert.Equal(new[] { 7, 8, 9, 10, 11 }, shown.Skip(7));
        Assert.All(now, n => Assert.Same(list, n.ParentNode));
        Assert.All(now, n => Assert.True(list.HoldsChild(n), n.SceneObject.Name + " in the list's tree"));
        Assert.Equal(Enumerable.Range(0, now.Count), now.Select(n => n.Transform.SiblingIndex));

        // Forced shows pass the data index, not the place in the visible list (counted from 1 there before).
        shown.Clear();
        list.ForceCallItemShow();
        Assert.Equal(Enumerable.Range(4, now.Count), shown);

        // Emptied: every item leaves the tree.
        list.RefreshItemCount(0);
        Assert.All(now, n => Assert.Null(n.ParentNode));
        Assert.All(now, n => Assert.False(n.SceneObject.ActiveSelf));
    }

    [Fact]
    public void CenteringAVerticalListKeepsTheContentInside()
    {
        var form = ui.Open<ListTreeForm>();
        var list = form.List;
        list.RefreshItemCount(30);
        // Item 10's centre (1050 down) to the middle of the 600-high viewport: content y 750.
        list.ScrollToDataIndexToCenter(10, 0f);
        ui.Host.StepFrames(2);
        Assert.Equal(750f, list.ScrollContentRoot!.Transform.LocalPosition.Y, 2);
        // Item 1 would need y -150: kept at 0.
        list.ScrollToDataIndexToCenter(1, 0f);
        ui.Host.StepFrames(2);
        Assert.Equal(0f, list.ScrollContentRoot.Transform.LocalPosition.Y, 2);
        // The last item would need 2450 + 50: kept at the content's end, 3000 - 600.
        list.ScrollToDataIndexToCenter(29, 0f);
        ui.Host.StepFrames(2);
        Assert.Equal(2400f, list.ScrollContentRoot.Transform.LocalPosition.Y, 2);
    }
}

/// <summary>A list item that is also a tree node.</summary>
public sealed class ListTreeItem : UITreeNode, IScrollItem
{
    public RectTransform RootRectTransform => SceneObject.GetComponent<RectTransform>()!;
}

/// <summary>A form whose tree holds a vertical list node over a 600 x 600 viewport, its content carrying a layout group.</summary>
public sealed class ListTreeForm : GameUIFormLogic<ListTreeForm>
{
    static ListTreeForm() => UIFormRegistry.RegisterForm(typeof(ListTreeForm), UIFormDepth.Depth4);

    public ScrollListEnhancementTreeNode List { get; private set; } = null!;

    public LayoutGroup Group { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        treeRootNode = SceneObject.AddComponent<FormTreeRootNode>();
        var rig = new ScrollViewRig(new Vector2(600f, 600f), new Vector2(600f, 100f), horizontal: false, Transform, withItem: false);
        rig.Template.SceneObject.AddComponent<ListTreeItem>();
        Group = rig.Content.SceneObject.AddComponent<VerticalLayoutGroup>();
        var list = new ScrollListEnhancementTreeNode
        {
            ItemSize = new Vector2(600f, 100f),
            ScrollRect = rig.Scroll,
            ItemTemplateRoot = rig.Template,
            NeedOrderedVisibleItems = true,
        };
        List = rig.View.AddComponent(list);
    }
}
