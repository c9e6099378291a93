/*
 * Checks the RectTransform helpers that move a pivot, convert points between rectangles, and
 * project screen or viewport points onto a rectangle's plane. Normalized points run from (0, 0) at
 * the lower-left corner to (1, 1) at the upper right. The tests build unparented rectangles with
 * MakeRect, and the projection tests add a camera at the origin looking along positive Z.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class RectTransformExtensionsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void MovingThePivotKeepsTheRectangleInPlace(float scale)
    {
        var rect = MakeRect(new Vector3(10f, 20f, 0f), new Vector2(200f, 100f), scale);
        var cornerBefore = rect.ConvertRectNormalizedPositionToWorldPosition(Vector2.Zero);

        // The pivot goes from the centre to the upper left, so the position must shift by (-100,
        // 50) times the scale to hold the rectangle still. At scale 2 that is (-200, 100); a shift
        // that ignored the scale would move the corner.
        rect.SetPivotAndRectPositionStay(new Vector2(0f, 1f));

        Assert.Equal(new Vector2(0f, 1f), rect.Pivot);
        var cornerAfter = rect.ConvertRectNormalizedPositionToWorldPosition(Vector2.Zero);
        Assert.True(Vector2.Distance(cornerBefore, cornerAfter) < 1e-3f, $"corner moved from {cornerBefore} to {cornerAfter}");
    }

    [Fact]
    public void NormalizedPointsMapToCornerMeasuredLocalPoints()
    {
        var from = MakeRect(new Vector3(100f, 0f, 0f), new Vector2(200f, 100f), 1f);
        var to = MakeRect(Vector3.Zero, new Vector2(400f, 400f), 1f);

        // The centre of "from" is 100 units right of the centre of "to", whose lower-left corner is at (-200, -200).
        Assert.Equal(new Vector2(300f, 200f), from.ConvertRectNormalizedLocalPositionToAnotherRectLocalPosition(to, new Vector2(0.5f, 0.5f)));
        // The same point divided by the target's size: 300 / 400 and 200 / 400.
        Assert.Equal(new Vector2(0.75f, 0.5f), from.ConvertRectNormalizedLocalPositionToAnotherRectNormalizedLocalPosition(to, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void AZeroSizedTargetAxisGivesZero()
    {
        var from = MakeRect(Vector3.Zero, new Vector2(10f, 10f), 1f);
        var to = MakeRect(Vector3.Zero, new Vector2(0f, 10f), 1f);
        // The X axis has no size to divide by and gives 0, while Y is still worked out as 5 / 10.
        Assert.Equal(new Vector2(0f, 0.5f), from.ConvertRectNormalizedLocalPositionToAnotherRectNormalizedLocalPosition(to, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void SizeDeltaSettersReplaceOneComponent()
    {
        var rect = MakeRect(Vector3.Zero, new Vector2(10f, 20f), 1f);
        rect.SetSizeDeltaX(5f);
        // The second setter must keep the X that the first one wrote.
        rect.SetSizeDeltaY(7f);
        Assert.Equal(new Vector2(5f, 7f), rect.SizeDelta);
    }

    /// <summary>
    /// In the overlay row, (120, 190) less the position (100, 200) is (20, -10), halved by the
    /// scale to (10, -5). The camera rows fit a 540 by 960 screen, with (270, 480) as its centre.
    /// At distance 10 the upper edge is 10 * tan(30°) = 5.7735 high, and 540 / 960 of that gives
    /// 3.2476 for X. The orthographic camera has a half-height of 5 and so a half-width of 2.8125,
    /// whatever the distance. A miss gives zero.
    /// </summary>
    public static TheoryData<string, Vector2, bool, Vector2> ScreenPoints => new()
    {
        // No camera: an overlay canvas, one world unit per pixel; the rectangle at (100, 200) with scale 2.
        { "overlay", new Vector2(120f, 190f), true, new Vector2(10f, -5f) },
        { "overlay edge-on", new Vector2(120f, 190f), false, Vector2.Zero },
        // A 60-degree camera at the origin looking at a rectangle 10 ahead.
        { "camera", new Vector2(270f, 480f), true, Vector2.Zero },
        { "camera", new Vector2(540f, 960f), true, new Vector2(3.2475953f, 5.7735026f) },
        { "camera behind", new Vector2(270f, 480f), false, Vector2.Zero },
        { "orthographic", new Vector2(540f, 960f), true, new Vector2(2.8125f, 5f) },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenPointsLandOnTheRectanglesPlane(string setup, Vector2 screen, bool hits, Vector2 expected)
    {
        // The camera stays null for the overlay setups, which is how the helper is told that
        // screen and world units are the same.
        Camera? camera = null;
        RectTransform rect;
        if (setup.StartsWith("overlay", StringComparison.Ordinal))
        {
            rect = MakeRect(new Vector3(100f, 200f, 0f), new Vector2(50f, 50f), 2f);
            // A quarter turn about Y lays the plane along the viewing direction, so the ray never
            // crosses it.
            if (setup.EndsWith("edge-on", StringComparison.Ordinal))
                rect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        }
        else
        {
            camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Orthographic = setup == "orthographic";
            // At -10 the plane lies behind the camera, where the ray must not count as a hit.
            rect = MakeRect(new Vector3(0f, 0f, setup.EndsWith("behind", StringComparison.Ordinal) ? -10f : 10f), new Vector2(50f, 50f), 1f);
        }

        Assert.Equal(hits, rect.ScreenPointToLocalPointInRectangle(screen, camera, out var local));
        Assert.True(Vector2.Distance(expected, local) < 1e-4f, $"local {local}, expected {expected}");
    }

    /// <summary>
    /// For a camera that fills the screen, viewport point (1, 1) is the upper-right corner of the
    /// screen, so it gives the same result as the perspective corner case in ScreenPoints.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 3.2475953f, 5.7735026f)]
    // A camera drawing into the right half still looks straight at the rectangle through its own centre.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f)]
    public void ViewportPointsGoThroughTheCamerasPartOfTheScreen(float rectX, float rectWidth, float vx, float vy, float x, float y)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Rect = new System.Drawing.RectangleF(rectX, 0f, rectWidth, 1f);
        var rect = MakeRect(new Vector3(0f, 0f, 10f), new Vector2(50f, 50f), 1f);

        Assert.True(rect.ViewportPointToLocalPointInRectangle(new Vector2(vx, vy), camera, out var local));
        Assert.True(Vector2.Distance(new Vector2(x, y), local) < 1e-4f, $"local {local}");
    }

    /// <summary>
    /// The pivot is left at its default, the centre, and the expected numbers in the tests depend
    /// on that. The scale applies to X and Y only.
    /// </summary>
    private static RectTransform MakeRect(Vector3 position, Vector2 size, float scale)
    {
        var rect = new SceneObject("rect").AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.Transform.Position = position;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return rect;
    }
}
