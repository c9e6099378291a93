/*
 * Exercises a scroll list that shows a long data set through a few pooled item objects. Each test
 * builds a ScrollViewRig, attaches a list with AddList and calls RefreshItemCount, which sizes the
 * content and shows the first range. Scrolling is done by setting the content's AnchoredPosition,
 * where a larger y means further down, or through the list's own scroll calls. The list catches up
 * with a moved content on a host frame, so StepFrame has to come between the move and the checks.
 * Logs filled during setup are cleared before the step under test.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class ScrollListTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case and disposes it afterwards, so every case
    /// gets its own host.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AThousandItemsScrolledEndToEndShowTheOverlappingIndicesFromAFewPooledObjects()
    {
        // Viewport 600 x 1000, items 600 x 100 with no gaps: at scroll y the items overlapping [y, y + 1000] are
        // floor(y / 100) .. ceil((y + 1000) / 100), the last capped at 999.
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        var shown = new Dictionary<RigItem, int>();
        int shows = 0, hides = 0;
        // Bound before RefreshItemCount so that the first range is recorded too. The map is keyed
        // by item object because one object serves many indices in turn.
        list.BindCallback(null, (item, i) =>
        {
            shows++;
            Assert.DoesNotContain(i, shown.Values);
            shown[(RigItem)item] = i;
        }, (item, i) =>
        {
            hides++;
            // A hide must name the index the object was last shown for; for an object that is not
            // in the map the lookup throws.
            Assert.Equal(i, shown[(RigItem)item]);
            shown.Remove((RigItem)item);
        });
        list.RefreshItemCount(1000);
        Assert.Equal(new Vector2(600f, 100000f), rig.Content.SizeDelta);

        // 37 shares no factor with 100, so the steps reach every whole offset within an item. The
        // last step is y = 98975, where the range is 989 to min(999, 1000) = 999.
        for (float y = 0f; y <= 99000f; y += 37f)
        {
            rig.Content.AnchoredPosition = new Vector2(0f, y);
            game.Host.StepFrame();
            int first = (int)(y / 100f);
            int last = Math.Min(999, (int)Math.Ceiling((y + 1000f) / 100f));
            // Rounding up takes in one item past the bottom edge: at y = 37 the range is 0..11,
            // although item 11 starts at 1100 and the view ends at 1037.
            Assert.Equal(Enumerable.Range(first, last - first + 1), shown.Values.Order());
            Assert.Equal(first, list.CurrentItemStartIndex);
            // The visible list runs in data order, each item placed at its own slot.
            int expected = first;
            foreach (RigItem item in list.AllVisibleItems)
            {
                Assert.Equal(expected, shown[item]);
                Assert.Equal(new Vector2(0f, -100f * expected), item.RootRectTransform.AnchoredPosition);
                Assert.True(item.SceneObject.ActiveSelf);
                expected++;
            }
        }
        Assert.Equal(999, shown.Values.Max());
        // At most twelve items overlap at once; every other show re-used a pooled object.
        Assert.InRange(list.CreatedItemCount, 11, 12);
        // Every index was shown at least once, and shows minus hides equals the mapped objects, so
        // no object was handed a new index without a hide first.
        Assert.True(shows >= 1000 && shows - hides == shown.Count);
        // The rig's template also carries a RigItem under the content, so this check is not
        // limited to objects from the pool.
        Assert.All(rig.Content.Transform.Children.Where(c => c.SceneObject.GetComponent<RigItem>() is { } i && !shown.ContainsKey(i)),
            c => Assert.False(c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The formula holds at zero as well: the gap term becomes 8 * -1, giving 10 - 8 + 20 = 22. A
    /// count of -5 is taken as 0 and gives the same height, while 1000 items take 10 + 100000 +
    /// 7992 + 20 = 108022.
    /// </summary>
    [Theory]
    [InlineData(0, 22f)]
    [InlineData(1, 130f)]
    [InlineData(1000, 108022f)]
    [InlineData(-5, 22f)]
    public void ContentSizeIsThePaddingPlusItemsAndGaps(int count, float height)
    {
        // Padding top 10 and bottom 20, items 100 high, gaps of 8: n items take 10 + 100n + 8(n - 1) + 20.
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f), 8f, new Padding { top = 10f, bottom = 20f });
        list.RefreshItemCount(count);
        Assert.Equal(new Vector2(600f, height), rig.Content.SizeDelta);
        Assert.Equal(Math.Max(0, count), list.ItemCount);
    }

    [Fact]
    public void AHorizontalListSizesItsWidthAndKeepsTheViewportsHeight()
    {
        var rig = new ScrollViewRig(new Vector2(1000f, 300f), new Vector2(200f, 300f), horizontal: true);
        var list = rig.AddList(ScrollListLayout.LeftToRight, new Vector2(200f, 300f), 10f, new Padding { left = 5f, right = 5f });
        list.RefreshItemCount(3);
        Assert.Equal(new Vector2(5f + 600f + 20f + 5f, 300f), rig.Content.SizeDelta);
        // A viewport larger than the content: every item shows, the last capped at 2.
        Assert.Equal(3, list.AllVisibleItems.Count);
        // Each step along the list is the item width plus the gap, 210, so item 2 starts at 5 +
        // 420 = 425.
        Assert.Equal(new Vector2(5f + 210f * 2f, 0f), list.CalculateItemPosition(2));
    }

    [Fact]
    public void EmptyingTheListHidesAndPoolsEveryItemAndKeepsTheStartIndex()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        var hidden = new List<int>();
        list.BindCallback(null, null, (_, i) => hidden.Add(i));
        list.RefreshItemCount(100);
        rig.Content.AnchoredPosition = new Vector2(0f, 250f);
        game.Host.StepFrame();
        Assert.Equal(2, list.CurrentItemStartIndex);
        // Moving from y = 0 to 250 already hid items 0 and 1; they must not mix with the hides
        // caused by emptying.
        hidden.Clear();

        list.RefreshItemCount(-5);
        // At y = 250 the range is 2 to ceil(12.5) = 13, twelve items, and they are hidden in
        // ascending order.
        Assert.Equal(Enumerable.Range(2, 12), hidden);
        Assert.Empty(list.AllVisibleItems);
        // Twelve objects in all means the leavers were reused: 11 were made for 0..10, then 11, 12
        // and 13 took the two returned ones and one new one.
        Assert.Equal(12, list.PooledItemCount);
        Assert.Equal(2, list.CurrentItemStartIndex);
    }

    [Fact]
    public void AFarJumpUpHidesEveryOldItemAndShowsExactlyTheNewRange()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        var shown = new List<int>();
        var hidden = new List<int>();
        list.BindCallback(null, (_, i) => shown.Add(i), (_, i) => hidden.Add(i));
        list.RefreshItemCount(1000);
        rig.Content.AnchoredPosition = new Vector2(0f, 50000f);
        game.Host.StepFrame();
        shown.Clear();
        hidden.Clear();

        rig.Content.AnchoredPosition = new Vector2(0f, 150f);
        game.Host.StepFrame();
        // The old range at y = 50000 is 500..510 and the new one at y = 150 is 1..12. They do not
        // overlap, so nothing may be kept; both logs are sorted because the callback order is not
        // part of the check.
        Assert.Equal(Enumerable.Range(500, 11), hidden.Order());
        Assert.Equal(Enumerable.Range(1, 12), shown.Order());

        // Down by one item: one leaves at the head, one joins at the tail.
        shown.Clear();
        hidden.Clear();
        rig.Content.AnchoredPosition = new Vector2(0f, 250f);
        game.Host.StepFrame();
        Assert.Equal(new[] { 1 }, hidden);
        Assert.Equal(new[] { 13 }, shown);
        Assert.Equal(2, list.CurrentItemStartIndex);
    }

    [Fact]
    public void OverscrollPastTheTopLeavesALastIndexBelowTheFirstAndShowsNothingWrong()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        list.RefreshItemCount(5);
        // The content's top now lies 1500 below the top of a 1000-high view, and the last index
        // works out as ceil(-500 / 100) = -5. The list must come out empty here and still recover
        // when the content returns.
        rig.Content.AnchoredPosition = new Vector2(0f, -1500f);
        game.Host.StepFrame();
        Assert.Empty(list.AllVisibleItems);
        rig.Content.AnchoredPosition = Vector2.Zero;
        game.Host.StepFrame();
        Assert.Equal(5, list.AllVisibleItems.Count);
    }

    [Fact]
    public void ForcedShowsPassTheDataIndexOnceScrolled()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        var shown = new List<int>();
        list.BindCallback(null, (_, i) => shown.Add(i), null);
        list.RefreshItemCount(100);
        rig.Content.AnchoredPosition = new Vector2(0f, 730f);
        game.Host.StepFrame();
        shown.Clear();
        list.ForceCallItemShow();
        // At y = 730 the range is 7 to ceil(17.3) = 18. The log is compared unsorted, so the
        // forced shows must run in data order.
        Assert.Equal(Enumerable.Range(7, 12), shown);
    }

    [Fact]
    public void VisibleItemQueriesOutsideTheVisibleListAnswerNull()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        list.RefreshItemCount(3);
        // Nothing is scrolled, so data index and place in the visible list coincide here; valid
        // values are 0 to 2.
        Assert.NotNull(list.GetVisibleItem(2));
        Assert.Null(list.GetVisibleItem(3));
        Assert.Null(list.GetVisibleItem(-1));
        Assert.Same(list.GetVisibleItem(1), list.GetVisibleItem<RigItem>(i => i!.RootRectTransform.AnchoredPosition.Y == -100f));
    }

    [Fact]
    public void ATemplateWithoutAnItemRaisesAndAddsNothing()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false, withItem: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        // The missing component is found only when items are needed, so AddList succeeds and
        // RefreshItemCount throws, naming the template object.
        var e = Assert.Throws<GameLogicException>(() => list.RefreshItemCount(3));
        Assert.Equal("game object Item have no component: IScrollItem", e.Message);
        Assert.Empty(list.AllVisibleItems);
    }

    [Fact]
    public async Task ScrollingToAnIndexAtTheListStartUsesTheLargerOfSpaceAndOffset()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f), 8f, new Padding { top = 10f });
        list.RefreshItemCount(100);
        var task = list.ScrollToDataIndexAtListFirstAsync(20, -10f, 0.2f);
        game.Host.StepUntil(() => task.IsCompleted, 60, "the scroll tween");
        // Item 20 starts at 10 + 108 * 20 = 2170; a margin of 8 (the space, not the offset -10) stays above it.
        Assert.Equal(2162f, rig.Content.AnchoredPosition.Y, 3);
        game.Host.StepFrame();
        // Item 20 comes into view once the content passes 2170 - 1000 = 1170, well before the
        // glide ends, so the task can return it.
        Assert.IsType<RigItem>(await task);

        // A zero duration skips the positions in between. Item 99 starts at 10 + 108 * 99 = 10702,
        // far below the range shown around y = 2162.
        var far = list.ScrollToDataIndexAtListFirstAsync(99, 0f, 0f);
        game.Host.StepUntil(() => far.IsCompleted, 5, "the jump");
        // The callback runs in the tween's last step, before the list has caught up: the item is not visible yet.
        Assert.Null(await far);
    }

    [Fact]
    public void ScrollToItemRefusesAnIndexOutsideTheData()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 100f), horizontal: false);
        var list = rig.AddList(ScrollListLayout.TopToDown, new Vector2(600f, 100f));
        list.RefreshItemCount(10);
        var before = rig.Content.AnchoredPosition;
        // Index 10 is the first one outside ten items. The check runs while the component is being
        // added, before the content moves.
        var e = Assert.Throws<GameLogicException>(() => list.AddComponent(new ScrollToItemComponent(new ScrollToItemParameters { dataIndex = 10 })));
        Assert.Equal("请求的数据index 10 超出现在数据范围 10", e.Message);
        Assert.Equal(before, rig.Content.AnchoredPosition);

        // Index 5 to the viewport's centre, by the item's visual centre: that centre is 550 below the content's top
        // and 300 right of its left edge, the viewport's centre 500 below and 300 right, so the content moves up 50.
        list.AddComponent(new ScrollToItemComponent(new ScrollToItemParameters { dataIndex = 5 }));
        // No frame is stepped, so the move is complete when AddComponent returns. Ten items fill
        // exactly the view's 1000, so y = 50 also shows that the target is not held within the
        // scroll range.
        Assert.Equal(new Vector2(0f, 50f), rig.Content.AnchoredPosition);
        // The component takes itself off the list once its scroll is done.
        Assert.False(list.ContainComponent(ScrollToItemComponent.ClassId));
    }
}
