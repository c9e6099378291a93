/*
 * Checks scrolling, layout and tree copying on small scenes built in code. The scrolling tests get
 * a vertical view from View, then either call the drag and wheel handlers directly, with events
 * made by Data, or send an InputState through the EventSystem. Positions go in as screen pixels
 * and come out as canvas units, two for each pixel. Frames matter for what moves by itself:
 * gliding, springing back and layout need host steps, while a drag or wheel event moves the
 * content at once.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheContentFollowsTheFingerFromThePressAndGlidesOnAfterTheRelease()
    {
        var (scroll, content) = View(ScrollMovementType.Unrestricted);
        // The 540-wide window shows the 1080-wide canvas at half size: 100 pixels are 200 units.
        Drag(scroll, 0, new Vector2(270f, 480f), new Vector2(270f, 580f), 4);
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.True(scroll.Velocity.Y > 100f);
        // The speed is taken right after the release, before a frame can slow it, as the measure
        // for the slowdown below.
        float speed = scroll.Velocity.Y;
        host.StepFrames(30);
        Assert.True(content.AnchoredPosition.Y > 240f, "it glides on");
        Assert.True(scroll.Velocity.Y < speed * 0.5f, "and slows down");
        // The glide has to end at exactly zero, not just fade towards it.
        host.StepFrames(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void AnElasticViewGivesLessPastItsEdgeAndSpringsBackInside()
    {
        var (scroll, content) = View(ScrollMovementType.Elastic);
        // Pulled down 300 units past the top: the content moves less than the finger.
        Drag(scroll, 0, new Vector2(270f, 480f), new Vector2(270f, 330f), 3);
        float pulled = content.AnchoredPosition.Y;
        // The range leaves out both wrong answers: -300 would be the content following the finger
        // fully, and 0 would be a clamped view.
        Assert.InRange(pulled, -299f, -1f);
        host.StepFrames(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AClampedViewStopsAtItsEdgesAndTheWheelScrolls()
    {
        var (scroll, content) = View(ScrollMovementType.Clamped);
        Drag(scroll, 0, new Vector2(270f, 480f), new Vector2(270f, 330f), 3);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        // Content 3000 high in a 1000-high view: at most 2000 up.
        scroll.OnScroll(new PointerEventData { ScrollDelta = new Vector2(0f, -100f) });
        Assert.Equal(2000f, content.AnchoredPosition.Y, 2);
        // A positive delta goes back towards the top: 2000 - 40 = 1960.
        scroll.OnScroll(new PointerEventData { ScrollDelta = new Vector2(0f, 1f) });
        Assert.Equal(1960f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void AnotherFingerCannotTakeOverADragButADisabledViewForgetsIt()
    {
        var (scroll, content) = View(ScrollMovementType.Unrestricted);
        scroll.OnBeginDrag(Data(0, new Vector2(270f, 480f), new Vector2(270f, 480f)));
        // Pointer 0 holds the drag, so this begin is ignored and so are the moves of pointer 1.
        // Its 200 pixels would otherwise shift the content by 400 units.
        scroll.OnBeginDrag(Data(1, new Vector2(100f, 100f), new Vector2(100f, 100f)));
        scroll.OnDrag(Data(1, new Vector2(100f, 100f), new Vector2(100f, 300f)));
        Assert.Equal(0f, content.AnchoredPosition.Y);
        // The first finger still leads: 20 pixels up are 40 units.
        scroll.OnDrag(Data(0, new Vector2(270f, 480f), new Vector2(270f, 500f)));
        Assert.Equal(40f, content.AnchoredPosition.Y, 2);

        // Switched off mid-drag, the end never comes; the next drag is any finger's.
        scroll.Enabled = false;
        scroll.Enabled = true;
        Assert.False(scroll.Dragging);
        scroll.OnBeginDrag(Data(1, new Vector2(100f, 100f), new Vector2(100f, 100f)));
        // A new drag counts from where the content stands: 40 from the first drag plus 10 pixels x
        // 2 gives 60.
        scroll.OnDrag(Data(1, new Vector2(100f, 100f), new Vector2(100f, 110f)));
        Assert.Equal(60f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ALayoutGroupStacksItsChildrenAndTheFitterSizesTheContent()
    {
        var root = new SceneObject("column");
        root.AddComponent<RectTransform>();
        var group = root.AddComponent<VerticalLayoutGroup>();
        // The expected values below read X as the left padding, Y as the top and W as the bottom.
        // A child's x is then 10 + 200 / 2 = 110.
        group.Padding = new Vector4(10f, 20f, 10f, 30f);
        group.Spacing = 5f;
        var fitter = root.AddComponent<ContentSizeFitter>();
        var heights = new[] { 100f, 50f, 70f };
        var children = heights.Select((h, i) =>
        {
            var o = new SceneObject("c" + i);
            o.Transform.SetParent(root.Transform, false);
            var r = o.AddComponent<RectTransform>();
            r.SizeDelta = new Vector2(200f, h);
            return r;
        }).ToArray();
        // An inactive child takes neither height nor spacing. If it counted, the third child's
        // centre would be at -215 and the column 280 high instead of 225.
        children[1].SceneObject.SetActive(false);
        // Layout and fitting happen during the frame, so positions and size can be read only after
        // it.
        host.StepFrame();
        // Centre pivots: the first child's centre is 20 + 50 below the top, the third's 20 + 100 + 5 + 35.
        Assert.Equal(new Vector2(110f, -70f), children[0].AnchoredPosition);
        Assert.Equal(new Vector2(110f, -160f), children[2].AnchoredPosition);
        Assert.Equal(20f + 100f + 5f + 70f + 30f, root.GetComponent<RectTransform>()!.SizeDelta.Y);
        _ = fitter;
    }

    [Fact]
    public void ACopiedTreeKeepsItsStateAndPointsAtItsOwnParts()
    {
        // This object lies outside the tree to be copied, so it serves both as the new parent and
        // as an outside reference that must stay as it is.
        var shared = new SceneObject("shared").AddComponent<RectTransform>();
        var original = new SceneObject("item");
        original.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var rect = original.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(30f, 40f);
        var child = new SceneObject("label");
        child.Transform.SetParent(original.Transform, false);
        var text = child.AddComponent<Text>();
        text.Content = "hello";
        var scroll = original.AddComponent<ScrollRect>();
        // Content points inside the copied tree and Viewport outside it. The copy must turn the
        // first towards its own RectTransform and keep the second.
        scroll.Content = rect;
        scroll.Viewport = shared;
        scroll.Horizontal = false;
        // The child is switched off before the copy, to show that inactive children are copied too
        // and stay inactive.
        child.SetActive(false);

        var copy = SceneObjectCopier.Instantiate(original, shared.Transform);
        Assert.NotSame(original, copy);
        Assert.Same(shared.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.LocalPosition);
        Assert.Equal(new Vector2(30f, 40f), copy.GetComponent<RectTransform>()!.SizeDelta);
        var copiedScroll = copy.GetComponent<ScrollRect>()!;
        Assert.Same(copy.GetComponent<RectTransform>(), copiedScroll.Content);
        Assert.Same(shared, copiedScroll.Viewport);
        Assert.False(copiedScroll.Horizontal);
        var copiedChild = copy.Transform.GetChild(0).SceneObject;
        Assert.False(copiedChild.ActiveSelf);
        Assert.Equal("hello", copiedChild.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void TheWheelOverAViewScrollsIt()
    {
        var (scroll, content) = View(ScrollMovementType.Unrestricted);
        // The view needs a graphic to be hit; the wheel turned towards the user shows what is below.
        scroll.SceneObject.AddComponent<UIImage>();
        var input = new InputState();
        input.SetPointer(new Vector2(270f, 480f), false);
        input.SetScroll(new Vector2(0f, -2f));
        // The event system is fed directly, without a frame. The pointer at x 270 is in the middle
        // of the 540-wide window, over the view, and two wheel units of 40 give 80.
        EventSystem.Current!.Process(input);
        Assert.Equal(80f, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// The press position stays fixed through a drag while the current one moves; their difference
    /// is what the finger has travelled.
    /// </summary>
    private static PointerEventData Data(int pointer, Vector2 press, Vector2 now) => new() { PointerId = pointer, PressPosition = press, Position = now };

    // A press, steps of the finger one frame apart, and the release at the last point (screen pixels, y up).
    private void Drag(ScrollRect scroll, int pointer, Vector2 from, Vector2 to, int steps)
    {
        scroll.OnInitializePotentialDrag(Data(pointer, from, from));
        scroll.OnBeginDrag(Data(pointer, from, from));
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division from being done in whole numbers, which would hold the
            // finger at its start until the last step.
            scroll.OnDrag(Data(pointer, from, Vector2.Lerp(from, to, i / (float)steps)));
            // A frame between moves gives the drag a duration, without which there would be no
            // velocity to glide on with.
            host.StepFrame();
        }
        scroll.OnEndDrag(Data(pointer, from, to));
    }

    /// <summary>
    /// Builds a 1000 x 1000 view on a canvas with content 3000 high, leaving 2000 units to scroll.
    /// Horizontal movement is off, so the tests look at Y.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) View(ScrollMovementType type)
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var view = new SceneObject("view");
        view.Transform.SetParent(canvas.Transform, false);
        var viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vector2(1000f, 1000f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = type;
        var contentObject = new SceneObject("content");
        contentObject.Transform.SetParent(view.Transform, false);
        var content = contentObject.AddComponent<RectTransform>();
        // Anchors and pivot all sit at the top left corner, so AnchoredPosition is zero when the
        // content's top meets the view's top, and a growing Y brings lower content into sight.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(1000f, 3000f);
        scroll.Content = content;
        scroll.Viewport = viewRect;
        return (scroll, content);
    }
}
