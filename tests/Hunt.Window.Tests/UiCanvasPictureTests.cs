/*
 * Draws small scenes built by hand and reads single pixels back from the saved picture. One test
 * covers canvas order, anchors, text and clipping by a mask; the other covers the vignette shape
 * from its clear centre to the canvas edges. Each builds its scene after the host exists, runs
 * three frames, and loads the PNG once the host is disposed. Anchors count from the bottom while
 * picture rows count from the top, so a low anchor means a large y in the checks.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class UiCanvasPictureTests
{
    /// <summary>
    /// Without antialiasing, samples a few pixels from an edge can be held to flat colours.
    /// </summary>
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    [SkippableFact]
    public void CanvasesDrawOverTheClearColourInOrderWithTextAndAMask()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("ui-canvas");
        using (var host = new RaylibHost(Fast))
        {
            host.Renderer.ShowFrameCounter = false;
            host.Renderer.ClearColor = new Vector4(0f, 0f, 0f, 1f);
            var low = Canvas("low", 0);
            var high = Canvas("high", 100);
            // The lower canvas is red all over; the upper one puts a green panel on its bottom half, clipped by a
            // mask to that half, with a white text at its centre.
            Element(low, "red", Vector2.Zero, Vector2.One).AddComponent<UIImage>().Color = new Vector4(1f, 0f, 0f, 1f);
            // Anchors from (0, 0) to (1, 0.5) span the full width and the lower half, which is
            // rows h / 2 to h in the picture.
            var panel = Element(high, "panel", Vector2.Zero, new Vector2(1f, 0.5f));
            panel.AddComponent<UIImage>().Color = new Vector4(0f, 0.6f, 0f, 1f);
            panel.AddComponent<Mask>();
            // Reaches far above the panel, but the mask keeps it inside.
            Element(panel, "blue", Vector2.Zero, new Vector2(0.2f, 3f)).AddComponent<UIImage>().Color = new Vector4(0f, 0f, 1f, 1f);
            var text = Element(panel, "text", new Vector2(0.5f), new Vector2(0.5f)).AddComponent<Text>();
            // Both anchors sit on the panel's centre, so the element would have no size without
            // this.
            text.RectTransform.SizeDelta = new Vector2(800f, 120f);
            text.Content = "Hunt 123";
            text.FontSize = 96f;
            host.Run(3, path);
            // The four are the red image, the green panel, the blue child and the text. A count
            // below that means one was never drawn, whatever the pixels say.
            Assert.True(host.Renderer.UiGraphicsDrawn >= 4);
        }

        var picture = CapturedImage.LoadPng(path);
        int w = picture.Width, h = picture.Height;
        Assert.True(WindowFixture.Near(picture.GetPixel(w / 2, h / 4), (255, 0, 0)), "the top half shows the lower canvas");
        // The panel's green of 0.6 is 0.6 * 255 = 153 in the picture.
        Assert.True(WindowFixture.Near(picture.GetPixel(w - 10, h - 10), (0, 153, 0)), "the upper canvas's panel covers the bottom half");
        Assert.True(WindowFixture.Near(picture.GetPixel(10, h - 10), (0, 0, 255)), "the masked child shows inside the panel");
        // The blue child is three panels high, one and a half canvases, so it would cover this
        // point if the mask failed to clip it.
        Assert.True(WindowFixture.Near(picture.GetPixel(10, h / 4), (255, 0, 0)), "and not above it");
        int white = 0;
        // The panel fills the lower half, so its centre is at three quarters of the height. The
        // scan takes 40 rows either side and the middle half of the width.
        for (int y = h * 3 / 4 - 40; y < h * 3 / 4 + 40; y++)
        {
            for (int x = w / 4; x < w * 3 / 4; x++)
            {
                var p = picture.GetPixel(x, y);
                // Red, green and blue backgrounds each have a channel near zero, so only the text
                // can pass; the threshold of 200 drops faint glyph edges.
                if (p.R > 200 && p.G > 200 && p.B > 200)
                    white++;
            }
        }
        Assert.True(white > 200, $"the text draws white glyph pixels at the panel's centre ({white})");
    }

    [SkippableFact]
    public void AVignetteIsClearInsideItsEllipseShadedAtItsEdgeAndDarkOutToTheCanvasEdges()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("ui-vignette");
        using (var host = new RaylibHost(Fast))
        {
            host.Renderer.ShowFrameCounter = false;
            host.Renderer.ClearColor = new Vector4(1f, 1f, 1f, 1f);
            // A circle of half the canvas's width, its centre a quarter up from the bottom, a shade of 100 units.
            var scope = Element(Canvas("scope", 0), "scope", new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f));
            // The anchors meet in one point, so the size comes from here alone: 540 units is half
            // of a canvas 1080 wide.
            scope.GetComponent<RectTransform>()!.SizeDelta = new Vector2(540f, 540f);
            var image = scope.AddComponent<UIImage>();
            image.Shape = ImageShape.Vignette;
            // For a vignette the line width is the depth of the shade, measured inward from the
            // ellipse's edge, as the samples below expect.
            image.LineWidth = 100f;
            image.Color = new Vector4(0f, 0f, 0f, 1f);
            host.Run(3, path);
        }

        var picture = CapturedImage.LoadPng(path);
        int w = picture.Width, h = picture.Height;
        // Canvas units to pixels: the window is the canvas at half its size.
        int cx = w / 2, cy = h * 3 / 4, radius = w / 4, shade = w * 100 / 1080;
        // For a picture 540 wide the centre is at x = 270, the radius is 135 and the shade is 540
        // * 100 / 1080 = 50 pixels deep.
        Assert.True(WindowFixture.Near(picture.GetPixel(cx, cy), (255, 255, 255)), "clear at the centre");
        // Four pixels inside the start of the shade: 270 + 135 - 50 - 4 = 351 in a picture 540
        // wide.
        Assert.True(WindowFixture.Near(picture.GetPixel(cx + radius - shade - 4, cy), (255, 255, 255)), "clear up to the shade");
        // Halfway through the shade at the top of the circle, where the colour must be a grey
        // between the clear inside and the dark outside. The wide range leaves the exact falloff
        // open.
        var mid = picture.GetPixel(cx, cy - radius + (shade / 2));
        Assert.InRange(mid.R, 60, 230);
        Assert.True(WindowFixture.Near(picture.GetPixel(cx, cy - radius - 3), (0, 0, 0)), "dark just outside the edge");
        // The four corners show that the dark reaches beyond the element's own rectangle to the
        // canvas edges; the fifth point is just right of the circle.
        foreach (var (x, y) in new[] { (2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3), (cx + radius + 4, cy) })
            Assert.True(WindowFixture.Near(picture.GetPixel(x, y), (0, 0, 0)), $"dark out at ({x}, {y})");
    }

    /// <summary>
    /// The sorting order decides which canvas is drawn on top: the higher one covers the lower.
    /// </summary>
    private static SceneObject Canvas(string name, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        return obj;
    }

    /// <summary>
    /// With SizeDelta at zero the element fills exactly the area between its anchors. A caller
    /// whose anchors coincide must set a size afterwards, or nothing shows.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }
}
