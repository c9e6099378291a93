/*
 * Checks screen shape, place suffix, hash, array and length helpers against worked values. The
 * screen tests write to the static Screen, which Dispose resets so that sizes don't leak into
 * other tests; the rest depend only on their arguments, apart from the length test, which runs
 * under its own host.
 */
using System.Drawing;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class CommonUtilityTests : IDisposable
{
    public void Dispose() => Screen.Reset();

    /// <summary>
    /// The scale is the width of a 1080:1920 column at the screen's height, divided by the screen's
    /// width. For 1080 x 1800 that is 1800 * 0.5625 = 1012.5, and 1012.5 / 1080 = 0.9375. The 540 x
    /// 960 case shows that the ratio counts, not the size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, 1f)]
    [InlineData(1080, 1800, true, 0.9375f)]
    [InlineData(540, 960, false, 1f)]
    [InlineData(1920, 1080, true, 0.31640625f)]
    public void WideScreensGetACentredPortraitColumn(int width, int height, bool wide, float scale)
    {
        Screen.Width = width;
        Screen.Height = height;

        Assert.Equal(wide, CommonUtility.IsWidthScreen);
        Assert.Equal(scale, CommonUtility.WidthScreenWidthScale);
    }

    [Fact]
    public void ASafeAreaSmallerThanTheScreenIsANotch()
    {
        Assert.False(CommonUtility.ScreenHaveNotch);
        Screen.SafeArea = new RectangleF(0, 0, 540, 900);
        Assert.True(CommonUtility.ScreenHaveNotch);
    }

    /// <summary>
    /// Just the exact places 1, 2 and 3 get their own suffix; 21, 22 and 23 give "th".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "th")]
    [InlineData(22, "th")]
    [InlineData(23, "th")]
    [InlineData(0, "th")]
    public void PlaceSuffix(int place, string suffix) => Assert.Equal(suffix, CommonUtility.GetPlaceSuffix(place));

    /// <summary>
    /// The first hash is multiplied by 33 before the second is mixed in: 1 and 2 give 33, then 35.
    /// For int.MaxValue the product overflows and wraps to 2147483615 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 35)]
    [InlineData(0, 7, 7)]
    [InlineData(int.MaxValue, 0, 2147483615)]
    public void CombineHashCodesWraps(int h1, int h2, int expected) => Assert.Equal(expected, CommonUtility.CombineHashCodes(h1, h2));

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, false)]
    [InlineData(new[] { 1 }, new[] { 1, 2 }, false)]
    [InlineData(null, new[] { 1 }, false)]
    public void IdenticalArraysMatchIndexByIndex(int[]? a, int[]? b, bool expected) =>
        Assert.Equal(expected, CommonUtility.IsTwoArrayIdentical(a, b));

    [Fact]
    public void TwoNullElementsAreEqual() => Assert.True(CommonUtility.IsTwoArrayIdentical(new string?[] { null, "a" }, new string?[] { null, "a" }));

    [Fact]
    public void LengthsFollowTheTransformScale()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("scaled").Transform;
        t.LocalScale = new System.Numerics.Vector3(4f, 1f, 1f);

        // With an x scale of 4, a local 2 becomes 8 in the world and a world 2 becomes 0.5
        // locally; a null transform gives 0.
        Assert.Equal(8f, CommonUtility.LocalLengthToWorldLength(t, 2f), 5);
        Assert.Equal(0.5f, CommonUtility.WorldLengthToLocalLength(t, 2f), 5);
        Assert.Equal(0f, CommonUtility.WorldLengthToLocalLength(null, 2f));
    }
}
