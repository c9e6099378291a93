using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class StickySnapTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AfterTheDelayTheNearestItemGlidesToTheViewportsCentre()
    {
        var (rig, list) = Rig(count: 20);
        // Items 300 wide from the viewport's left edge (500 left of its centre): at content x -380 item 2's centre is
        // 130 left of the centre, item 3's 170 right; item 2 comes to the centre, leaving the content at -250.
        rig.Content.AnchoredPosition = new Vector2(-380f, 0f);
        var trigger = rig.View.GetComponent<EventTrigger>()!;
        trigger.OnBeginDrag(new PointerEventData { PointerId = 0 });
        game.Host.StepFrames(10);
        Assert.Equal(-380f, rig.Content.AnchoredPosition.X, 2);
        trigger.OnEndDrag(new PointerEventData { PointerId = 0 });
        // Still within the half second after the release.
        game.Host.StepFrames(24);
        Assert.Equal(-380f, rig.Content.AnchoredPosition.X, 2);
        game.Host.StepFrames(90);
        Assert.Equal(-250f, rig.Content.AnchoredPosition.X, 1);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void NothingMeasuredMeansNothingToSnapToAndNoError()
    {
        var (_, list) = Rig(count: 0);
        game.Host.StepFrames(60);
        Assert.Empty(game.Errors);
        Assert.Empty(game.Reported);
        _ = list;
    }

    private (ScrollViewRig Rig, ScrollListEnhancement List) Rig(int count)
    {
        var rig = new ScrollViewRig(new Vector2(1000f, 300f), new Vector2(300f, 300f), horizontal: true);
        rig.Scroll.MovementType = ScrollMovementType.Unrestricted;
        var list = rig.AddList(ScrollListLayout.LeftToRight, new Vector2(300f, 300f));
        list.RefreshItemCount(count);
        list.AddComponent(new ItemInViewportPositionCalculator());
        list.AddComponent(new ItemStickySnapHorizontalScroll(new ItemStickySnapHorizontalScroll.Parameters()));
        return (rig, list);
    }
}
