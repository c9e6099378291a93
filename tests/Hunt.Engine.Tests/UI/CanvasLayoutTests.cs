using System.Drawing;
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.UI;

public sealed class CanvasLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static (Canvas Canvas, SceneObject Root) NewCanvas(string name = "canvas")
    {
        var root = new SceneObject(name);
        return (root.AddComponent<Canvas>(), root);
    }

    private static RectTransform Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    public static TheoryData<Vector2, Vector2, Vector2, Vector2, RectangleF> Rects => new()
    {
        // Stretched over the canvas.
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new RectangleF(0, 0, 1080, 1920) },
        // 200 x 100 at the centre, moved 50 right.
        { new(0.5f), new(0.5f), new(200, 100), new(50, 0), new RectangleF(490, 910, 200, 100) },
        // The top half, 20 narrower.
        { new(0, 0.5f), Vector2.One, new(-20, 0), Vector2.Zero, new RectangleF(10, 960, 1060, 960) },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void RectanglesSitOnTheReferenceCanvas(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position, RectangleF expected)
    {
        var (_, root) = NewCanvas();
        var rect = Child(root, "r", anchorMin, anchorMax, sizeDelta, position);
        Assert.Equal(expected, rect.CanvasRect);
    }

    [Fact]
    public void AParentsScaleShrinksItsChildrenAroundItsPivot()
    {
        var (_, root) = NewCanvas();
        var window = Child(root, "window", new(0.5f), new(0.5f), new(400, 400));
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var inner = Child(window.SceneObject, "inner", Vector2.Zero, Vector2.One, Vector2.Zero);
        Assert.Equal(new RectangleF(440, 860, 200, 200), inner.CanvasRect);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 0f)]
    [InlineData(1080, 1920, 1f, 0f)]
    [InlineData(1440, 1920, 1f, 180f)]
    public void TheCanvasFillsTheLetterboxAtItsWidth(int width, int height, float scale, float left)
    {
        Screen.Width = width;
        Screen.Height = height;
        var (canvas, _) = NewCanvas();
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(left, height), canvas.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(540, 960), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(540, 960))));
    }

    [Fact]
    public void CanvasesOfEqualOrderKeepTheOrderTheyWereEnabledIn()
    {
        var (a, _) = NewCanvas("a");
        var (b, _) = NewCanvas("b");
        var (c, _) = NewCanvas("c");
        c.SortingOrder = -5;
        for (int i = 0; i < 3; i++)
        {
            a.SortingOrder = 10;
            b.SortingOrder = 10;
            Assert.Equal(new[] { "c", "a", "b" }, Canvas.ActiveCanvases.Select(x => x.Name));
        }
    }

    [Fact]
    public void APressGoesToTheTopmostGraphicAndAMaskHidesWhatIsOutsideIt()
    {
        var (low, lowRoot) = NewCanvas("low");
        var (high, highRoot) = NewCanvas("high");
        high.SortingOrder = 100;
        var under = Child(lowRoot, "under", Vector2.Zero, Vector2.One, Vector2.Zero).SceneObject.AddComponent<UIImage>();
        var panel = Child(highRoot, "panel", Vector2.Zero, new(1, 0.5f), Vector2.Zero);
        panel.SceneObject.AddComponent<Mask>();
        var inside = Child(panel.SceneObject, "inside", Vector2.Zero, new(1, 2f), Vector2.Zero).SceneObject.AddComponent<UIImage>();

        // The window is 540 x 960: the bottom half is the panel's.
        Assert.Same(inside, EventSystem.Raycast(new Vector2(270, 900)));
        // Above the mask the inside image still reaches, but the mask cuts it off.
        Assert.Same(under, EventSystem.Raycast(new Vector2(270, 100)));
        high.Enabled = false;
        Assert.Same(under, EventSystem.Raycast(new Vector2(270, 900)));
        under.RaycastTarget = false;
        Assert.Null(EventSystem.Raycast(new Vector2(270, 900)));
    }

    [Fact]
    public void AButtonClicksOnlyWhenReleasedOverItself()
    {
        var (_, root) = NewCanvas();
        var rect = Child(root, "button", new(0.5f), new(0.5f), new(200, 200));
        rect.SceneObject.AddComponent<UIImage>();
        var button = rect.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var events = EventSystem.Current!;
        events.ProcessPointer(1, new Vector2(270, 480), true);
        events.ProcessPointer(1, new Vector2(272, 482), false);
        events.ProcessPointer(1, new Vector2(270, 480), true);
        events.ProcessPointer(1, new Vector2(20, 20), true);
        events.ProcessPointer(1, new Vector2(20, 20), false);
        Assert.Equal(1, clicks);
    }
}
