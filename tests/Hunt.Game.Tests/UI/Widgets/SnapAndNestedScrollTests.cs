using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

/// <summary>A tree node item of a scroll view: its rectangle, and whether the culler has culled it.</summary>
public sealed class RigViewItem : UITreeNode, IScrollViewItem, RectCuller.ICullable
{
    public RectTransform ItemRoot => SceneObject.GetComponent<RectTransform>()!;

    public RectTransform RectRoot => ItemRoot;

    public bool IsCulled { get; set; }

    public int Culls { get; private set; }

    public void OnCull() => Culls++;

    public void OnNotCull() => Culls--;
}

public sealed class SnapAndNestedScrollTests : IDisposable
{
    private readonly GameFixture game = new();

    // Driven by the tests between frames; the host's own event system (fed an idle pointer) is switched off.
    private readonly EventSystem events = new();

    public SnapAndNestedScrollTests()
    {
        game.Append(new PooledListRecycleSystem());
        EventSystem.Current = null;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    // Twenty items 300 wide in a view 1000 wide: at content x the item centres are x + 150 + 300k, the view's centre
    // is 500; the nearest item k comes to the centre, leaving the content at 350 - 300k.
    [InlineData(-380f, -250f)]
    [InlineData(-420f, -550f)]
    [InlineData(0f, 50f)]
    [InlineData(-2300f, -2350f)]
    public void TheAutomaticSnapSettlesTheNearestItemOnTheViewsCentre(float startX, float endX)
    {
        var (rig, snap, items) = HorizontalSnapRig();
        // Unrestricted: the elastic pull back inside would move the ends after the snap.
        rig.Scroll.MovementType = ScrollMovementType.Unrestricted;
        rig.Content.AnchoredPosition = new Vector2(startX, 0f);
        var nearest = snap.GetNearestItemToCenter();
        Step(snap, 30);
        Assert.Equal(endX, rig.Content.AnchoredPosition.X, 2);
        Assert.Same(items[(int)MathF.Round((350f - endX) / 300f)], nearest);
        Assert.Equal(Vector2.Zero, rig.Scroll.Velocity);
    }

    [Fact]
    public void AFlungListGlidesSlowsDownAndSnapsAnItemExactlyOnTheCentre()
    {
        var (rig, snap, _) = HorizontalSnapRig();
        // The view is centred on the 540 x 960 window at half scale: drag from its middle 200 pixels to the left, fast.
        var centre = new Vector2(270f, 480f);
        Pointer(centre, true);
        for (int i = 1; i <= 4; i++)
        {
            Pointer(centre - new Vector2(50f * i, 0f), true);
            Step(snap, 1);
        }
        Assert.True(snap.IsDragging);
        Pointer(centre - new Vector2(200f, 0f), false);
        Assert.False(snap.IsDragging);
        Assert.True(rig.Scroll.Velocity.X < -100f, "the release leaves the content gliding");
        Step(snap, 240);
        float x = rig.Content.AnchoredPosition.X;
        Assert.True(x < -400f, "the glide carried it past the drag");
        float k = (350f - x) / 300f;
        Assert.Equal(MathF.Round(k), k, 3);
        Assert.Equal(Vector2.Zero, rig.Scroll.Velocity);
    }

    [Fact]
    public void ASnapWithNoDurationMovesInOneStepAndGivesTheMovementTypeBack()
    {
        var (rig, snap, items) = HorizontalSnapRig(autoSnap: false);
        rig.Scroll.MovementType = ScrollMovementType.Elastic;
        snap.SnapToItem(items[4], new Vector2(0.5f), new Vector2(0.5f), 0f);
        Assert.True(snap.IsSnappingToTarget);
        Step(snap, 2);
        // Item 4's centre (content x 1350) to the view's centre: content x = 500 - 1350.
        Assert.Equal(-850f, rig.Content.AnchoredPosition.X, 2);
        Assert.Equal(ScrollMovementType.Elastic, rig.Scroll.MovementType);
        Assert.False(snap.IsSnappingToTarget);
    }

    [Theory]
    // Content 6000 wide at x -850 in a 1000-wide view: its left edge is 850 left of the view's, its right edge 4150 right.
    [InlineData(true, 2000f, 850f)]
    [InlineData(true, -5000f, -4150f)]
    [InlineData(true, 100f, 100f)]
    [InlineData(false, 2000f, 2000f)]
    public void SnapDeltasAreCutAtTheContentsEdges(bool horizontal, float delta, float clamped)
    {
        var (rig, snap, _) = HorizontalSnapRig(autoSnap: false);
        rig.Content.AnchoredPosition = new Vector2(-850f, 0f);
        rig.Scroll.Horizontal = horizontal;
        rig.Scroll.Vertical = false;
        Assert.Equal(clamped, snap.ClampDelta(delta), 2);
    }

    [Fact]
    public void TheNearestItemIsFoundOnVerticalViewsToo()
    {
        var rig = new ScrollViewRig(new Vector2(600f, 1000f), new Vector2(600f, 300f), horizontal: false);
        var content = rig.Content.SceneObject.AddComponent<UITreeNode>();
        var items = MakeItems(rig, content, 6, new Vector2(600f, 300f), horizontal: false);
        var snap = SnapNode(rig, content, autoSnap: false);
        // Item centres at y -150 - 300k from the content's top; the view's centre 500 below it: item 1 (at 450) is nearest.
        Assert.Same(items[1], snap.GetNearestItemToCenter());
        // Up by 650: item 3's centre is 400 below the view's top (100 above its centre), item 4's 200 below the centre.
        rig.Content.AnchoredPosition = new Vector2(0f, 650f);
        Assert.Same(items[3], snap.GetNearestItemToCenter());
    }

    [Theory]
    [InlineData(50f, 0.9f)]
    [InlineData(150f, 0.8f)]
    [InlineData(0f, 1f)]
    public void ItemsShrinkWithTheirDistanceFromTheCentre(float distance, float scale)
    {
        var node = new SceneObject("scale").AddComponent<ScrollItemScale>();
        Assert.Equal(scale, node.ScaleAt(distance), 4);
        node.minScaleDistanceToCenter = 0f;
        Assert.Equal(1f, node.ScaleAt(distance), 4);
    }

    [Fact]
    public void AScrollViewOnNeitherAxisGivesEveryItemTheSmallestScale()
    {
        var (rig, _, items) = HorizontalSnapRig(autoSnap: false);
        rig.Scroll.Horizontal = false;
        var scale = new SceneObject("scale").AddComponent<ScrollItemScale>();
        scale.rootNode = (UITreeNode)rig.Content.SceneObject.GetComponent<UITreeNode>()!;
        scale.targetScroll = rig.Scroll;
        scale.viewRectRoot = rig.ViewRect;
        scale.OnInit();
        scale.OnFormUpdate(0f, 0f);
        Assert.All(items, i => Assert.Equal(new Vector3(0.8f), i.Transform.LocalScale));
    }

    [Fact]
    public void TheCullerCountsTouchingEdgesAsApart()
    {
        Assert.False(RectCuller.Overlaps(Vector2.Zero, new Vector2(10f), new Vector2(10f, 0f), new Vector2(20f, 10f)));
        Assert.True(RectCuller.Overlaps(Vector2.Zero, new Vector2(10f), new Vector2(9.9f, 0f), new Vector2(20f, 10f)));

        var (rig, _, items) = HorizontalSnapRig(autoSnap: false);
        var culler = new SceneObject("culler").AddComponent<RectCuller>();
        culler.rootNode = rig.Content.SceneObject.GetComponent<UITreeNode>();
        culler.notCullAreaRoot = rig.ViewRect;
        culler.OnInit();
        culler.OnFormOpen();
        // Content at 0: items 0..3 overlap the 1000-wide view (item 3 from 900 to 1200); item 4 starts at 1200.
        Assert.Equal(new[] { false, false, false, false, true, true }, items.Take(6).Select(i => i.IsCulled));
        rig.Content.AnchoredPosition = new Vector2(-1200f, 0f);
        culler.OnFormLateUpdate(0f, 0f);
        Assert.Equal(new[] { true, true, true, true, false, false }, items.Take(6).Select(i => i.IsCulled));
        Assert.Equal(0, items[4].Culls);
    }

    [Fact]
    public void AFastSidewaysDragOnAnInnerVerticalListGoesToTheOuterView()
    {
        var (outer, inner, dispatcher) = NestedRig(innerHorizontal: false);
        game.Host.StepFrame();
        var begin = Data(0, Vector2.Zero);
        dispatcher.eventObject!.GetComponent<EventTrigger>()!.OnBeginDrag(begin);
        Assert.True(dispatcher.IsDragging);
        // 30 units in 1/60 s on a 1080-wide form: 1.67 form widths a second, over the 0.15 threshold.
        Drag(dispatcher, Data(0, new Vector2(-30f, 0f)));
        Assert.True(dispatcher.IsHorizontalDecided);
        Assert.False(dispatcher.IsVerticalDecided);
        Assert.Equal(-30f, outer.Content!.AnchoredPosition.X, 2);
        Assert.Equal(0f, inner.Content!.AnchoredPosition.Y, 2);
        dispatcher.eventObject.GetComponent<EventTrigger>()!.OnEndDrag(Data(0, Vector2.Zero));
        Assert.False(dispatcher.IsDragging);
    }

    [Fact]
    public void AnUpwardDragOnAnInnerHorizontalListIsHandedToTheOuterVerticalOneThroughTheEventSystem()
    {
        var (outer, inner, dispatcher) = NestedRig(innerHorizontal: true);
        // The inner list sits in the middle of the window; the finger goes up 40 pixels a frame (80 units a frame).
        var start = new Vector2(270f, 480f);
        Pointer(start, true);
        for (int i = 1; i <= 3; i++)
        {
            game.Host.StepFrame();
            Pointer(start - new Vector2(0f, 40f * i), true);
        }
        Assert.True(dispatcher.IsVerticalDecided);
        Assert.Equal(240f, outer.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(0f, inner.Content!.AnchoredPosition.X, 1);
        Pointer(start - new Vector2(0f, 120f), false);
        Assert.False(dispatcher.IsDragging);
    }

    [Fact]
    public void ASlowStartStaysOnTheInnerViewUntilAStepCrossesTheThreshold()
    {
        var (outer, inner, dispatcher) = NestedRig(innerHorizontal: true);
        game.Host.StepFrame();
        dispatcher.eventObject!.GetComponent<EventTrigger>()!.OnBeginDrag(Data(0, Vector2.Zero));
        // 1 unit in 1/60 s is 0.056 form widths a second: neither direction is decided, the inner view takes it.
        Drag(dispatcher, Data(0, new Vector2(-1f, 0f)));
        Assert.False(dispatcher.IsHorizontalDecided || dispatcher.IsVerticalDecided);
        Assert.Equal(-1f, inner.Content!.AnchoredPosition.X, 2);
        Drag(dispatcher, Data(0, new Vector2(-1f, 40f)));
        Assert.True(dispatcher.IsVerticalDecided);
        Assert.Equal(40f, outer.Content!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ASecondFingerIsIgnoredAndALostEndDoesNotLockTheDispatcher()
    {
        var (outer, inner, dispatcher) = NestedRig(innerHorizontal: true);
        game.Host.StepFrame();
        var trigger = dispatcher.eventObject!.GetComponent<EventTrigger>()!;
        trigger.OnBeginDrag(Data(0, Vector2.Zero));
        trigger.OnBeginDrag(Data(1, Vector2.Zero));
        Drag(dispatcher, Data(1, new Vector2(0f, 80f)));
        Assert.Equal(0f, outer.Content!.AnchoredPosition.Y, 2);
        trigger.OnEndDrag(Data(1, Vector2.Zero));
        Assert.True(dispatcher.IsDragging);

        // The first finger's end never comes (the list was switched off mid-drag); its next press starts afresh.
        dispatcher.HideAndDeactive();
        dispatcher.ShowAndActive();
        Assert.False(dispatcher.IsDragging);
        trigger.OnBeginDrag(Data(0, Vector2.Zero));
        Drag(dispatcher, Data(0, new Vector2(0f, 80f)));
        Assert.Equal(80f, outer.Content.AnchoredPosition.Y, 2);
        _ = inner;
    }

    private (ScrollRect Outer, ScrollRect Inner, NestedScrollEventDispatcher Dispatcher) NestedRig(bool innerHorizontal)
    {
        // An outer page scrolling along one axis, an inner list along the other, both on a 1080 x 1920 canvas.
        var outerRig = new ScrollViewRig(new Vector2(1080f, 1920f), new Vector2(1080f, 400f), horizontal: !innerHorizontal);
        outerRig.Content.SizeDelta = innerHorizontal ? new Vector2(1080f, 6000f) : new Vector2(6000f, 1920f);
        outerRig.Scroll.MovementType = ScrollMovementType.Unrestricted;
        outerRig.Template.SceneObject.SetActive(false);
        var holder = new SceneObject("Inner Holder");
        holder.Transform.SetParent(outerRig.Content.Transform, false);
        var holderRect = holder.AddComponent<RectTransform>();
        holderRect.AnchorMin = holderRect.AnchorMax = new Vector2(0f, 1f);
        holderRect.Pivot = new Vector2(0f, 1f);
        holderRect.SizeDelta = new Vector2(1080f, 1920f);
        var innerRig = new ScrollViewRig(new Vector2(800f, 400f), new Vector2(200f, 400f), innerHorizontal, holder.Transform);
        innerRig.Content.SizeDelta = innerHorizontal ? new Vector2(4000f, 400f) : new Vector2(800f, 4000f);
        innerRig.Scroll.MovementType = ScrollMovementType.Unrestricted;
        innerRig.Template.SceneObject.SetActive(false);
        // The drags are taken on the inner view's content area (a child between the hit and the inner scroll view).
        var area = new SceneObject("Drag Area");
        area.Transform.SetParent(innerRig.View.Transform, false);
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.AnchorMin = Vector2.Zero;
        areaRect.AnchorMax = Vector2.One;
        areaRect.SizeDelta = Vector2.Zero;
        area.AddComponent<UIImage>().Color = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        var dispatcher = area.AddComponent<NestedScrollEventDispatcher>();
        dispatcher.eventObject = area;
        dispatcher.parentScrollObject = outerRig.View;
        dispatcher.nestScrollRect = innerRig.Scroll;
        dispatcher.OnInit();
        dispatcher.OnFormOpen();
        return (outerRig.Scroll, innerRig.Scroll, dispatcher);
    }

    private (ScrollViewRig Rig, ScrollSnapController Snap, List<RigViewItem> Items) HorizontalSnapRig(bool autoSnap = true)
    {
        var rig = new ScrollViewRig(new Vector2(1000f, 400f), new Vector2(300f, 400f), horizontal: true);
        rig.Content.SizeDelta = new Vector2(6000f, 400f);
        var content = rig.Content.SceneObject.AddComponent<UITreeNode>();
        var items = MakeItems(rig, content, 20, new Vector2(300f, 400f), horizontal: true);
        return (rig, SnapNode(rig, content, autoSnap), items);
    }

    private static List<RigViewItem> MakeItems(ScrollViewRig rig, UITreeNode content, int count, Vector2 size, bool horizontal)
    {
        rig.Template.SceneObject.SetActive(false);
        var items = new List<RigViewItem>();
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("Item " + i);
            obj.Transform.SetParent(rig.Content.Transform, false);
            var rect = obj.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = size;
            rect.AnchoredPosition = horizontal ? new Vector2(size.X * i, 0f) : new Vector2(0f, -size.Y * i);
            items.Add(obj.AddComponent<RigViewItem>());
        }
        content.defaultChildren = items.ToArray();
        content.OnInit();
        content.OnFormOpen();
        return items;
    }

    private static ScrollSnapController SnapNode(ScrollViewRig rig, UITreeNode content, bool autoSnap)
    {
        var snap = new SceneObject("Snap").AddComponent<ScrollSnapController>();
        snap.autoSnapToCenter = autoSnap;
        snap.rootNode = content;
        snap.viewRectRoot = rig.ViewRect;
        snap.targetScroll = rig.Scroll;
        snap.OnInit();
        snap.OnFormOpen();
        return snap;
    }

    private void Step(UITreeNode node, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            node.OnFormUpdate(game.Host.FrameSeconds, game.Host.FrameSeconds);
            game.Host.StepFrame();
        }
    }

    private void Pointer(Vector2 screen, bool down) => events.ProcessPointer(0, screen, down);

    private static PointerEventData Data(int pointer, Vector2 unitsDelta) =>
        // Canvas units to screen pixels: the 540-wide window shows the 1080-wide canvas at half size.
        new() { PointerId = pointer, Delta = unitsDelta * 0.5f, PressPosition = new Vector2(270f, 480f), Position = new Vector2(270f, 480f) + unitsDelta * 0.5f };

    private static void Drag(NestedScrollEventDispatcher dispatcher, PointerEventData data)
    {
        var trigger = dispatcher.eventObject!.GetComponent<EventTrigger>()!;
        // The scroll views follow the pointer's position from where the drag began.
        trigger.OnDrag(data);
    }
}
