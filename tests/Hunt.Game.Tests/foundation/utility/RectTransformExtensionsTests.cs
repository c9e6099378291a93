/*
 * Checks the RectTransform helpers that move a pivot, convert normalized points between rectangles
 * and set one size component. MakeRect builds each rectangle without a parent, so position, size
 * and scale alone decide the expected numbers. The host is created before any scene object and
 * disposed after each test.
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
        // The corner is measured in world space before and after, because the position has to
        // change to make up for the new pivot. At scale 2, going from the centre to the upper left
        // of a 200 x 100 rectangle shifts the position by (-200, 100).
        var rect = MakeRect(new Vector3(10f, 20f, 0f), new Vector2(200f, 100f), scale);
        var cornerBefore = rect.ConvertRectNormalizedPositionToWorldPosition(Vector2.Zero);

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
        // The same point divided by the target's size: 300 / 400 = 0.75 and 200 / 400 = 0.5.
        Assert.Equal(new Vector2(0.75f, 0.5f), from.ConvertRectNormalizedLocalPositionToAnotherRectNormalizedLocalPosition(to, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void AZeroSizedTargetAxisGivesZero()
    {
        var from = MakeRect(Vector3.Zero, new Vector2(10f, 10f), 1f);
        // The width of 0 can't be divided by, so x is expected to be 0 rather than NaN or
        // infinity, while y is still converted: 5 / 10 = 0.5.
        var to = MakeRect(Vector3.Zero, new Vector2(0f, 10f), 1f);
        Assert.Equal(new Vector2(0f, 0.5f), from.ConvertRectNormalizedLocalPositionToAnotherRectNormalizedLocalPosition(to, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void SizeDeltaSettersReplaceOneComponent()
    {
        var rect = MakeRect(Vector3.Zero, new Vector2(10f, 20f), 1f);
        rect.SetSizeDeltaX(5f);
        rect.SetSizeDeltaY(7f);
        Assert.Equal(new Vector2(5f, 7f), rect.SizeDelta);
    }

    private static RectTransform MakeRect(Vector3 position, Vector2 size, float scale)
    {
        var rect = new SceneObject("rect").AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.Transform.Position = position;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return rect;
    }
}
