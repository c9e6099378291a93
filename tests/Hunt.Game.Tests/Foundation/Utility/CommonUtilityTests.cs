/*
 * Checks the CommonUtility helpers for screen shape, camera viewport, render textures, place
 * suffixes, hashes, arrays and lengths, along with the shader property ids. Screen is static state
 * that several tests write, so Dispose resets it after each test. Tests that create scene objects
 * also open a HeadlessHost for their duration.
 */
using System.Drawing;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class CommonUtilityTests : IDisposable
{
    /// <summary>
    /// xUnit builds and disposes a new instance for each case, so one case's screen size does not
    /// reach the next.
    /// </summary>
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Wide means wider than 9:16. At 1080 by 1800 the column is 1800 * 9 / 16 = 1012.5 wide, a
    /// scale of 1012.5 / 1080 = 0.9375, and the rest is split evenly: 0.0625 / 2 = 0.03125. 540 by
    /// 960 is exactly 9:16 and so not wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, 1f, 0f)]
    [InlineData(1080, 1800, true, 0.9375f, 0.03125f)]
    [InlineData(540, 960, false, 1f, 0f)]
    [InlineData(1920, 1080, true, 0.31640625f, 0.341796875f)]
    public void WideScreensGetACentredPortraitColumn(int width, int height, bool wide, float scale, float viewportX)
    {
        using var host = new HeadlessHost();
        Screen.Width = width;
        Screen.Height = height;
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // Neither the full viewport nor a column, so an unwanted change on a narrow screen shows
        // up.
        var custom = new RectangleF(0.1f, 0.2f, 0.3f, 0.4f);
        camera.Rect = custom;

        Assert.Equal(wide, CommonUtility.IsWidthScreen);
        Assert.Equal(scale, CommonUtility.WidthScreenWidthScale);
        CommonUtility.CameraRectSetup(camera);
        // A screen that is not wide leaves the viewport as it was.
        Assert.Equal(wide ? new RectangleF(viewportX, 0f, scale, 1f) : custom, camera.Rect);
        // Restoring gives the full viewport, not the custom one the camera had before.
        CommonUtility.RestoreCameraRect(camera);
        Assert.Equal(new RectangleF(0f, 0f, 1f, 1f), camera.Rect);
    }

    [Fact]
    public void CameraAndTextureHelpersDoNothingForNull()
    {
        // There is nothing to assert; the test passes if none of the calls throws.
        CommonUtility.CameraRectSetup(null);
        CommonUtility.RestoreCameraRect(null);
        CommonUtility.Clear(null);
        ((RenderTexture?)null).SetColor(Vector4.One);
    }

    [Fact]
    public void ClearAndSetColorClearTheTextureToTheirColours()
    {
        var texture = new RenderTexture(8, 8, 24);
        texture.SetColor(new Vector4(0.2f, 0.4f, 0.6f, 1f));
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), texture.PendingClearColor);

        CommonUtility.Clear(texture);
        Assert.Equal(Vector4.Zero, texture.PendingClearColor);
    }

    [Fact]
    public void ShaderPropertyIdsAreDistinctAndTheEnginesIdsOfTheirNames()
    {
        Assert.Equal(ShaderPropertyTable.PropertyToId("_BaseMap"), ShaderPropertyIds.BaseMap);
        Assert.Equal(ShaderPropertyTable.PropertyToId("_BaseColor"), ShaderPropertyIds.BaseColor);
        Assert.Equal("MainColor", ShaderPropertyTable.NameOf(ShaderPropertyIds.MainColor));
        // Guards against two fields sharing an id, which would make one property overwrite the
        // other.
        Assert.Equal(3, new[] { ShaderPropertyIds.BaseMap, ShaderPropertyIds.BaseColor, ShaderPropertyIds.MainColor }.Distinct().Count());
    }

    [Fact]
    public void ASafeAreaSmallerThanTheScreenIsANotch()
    {
        // Relies on the reset state, where the safe area is not smaller than the screen.
        Assert.False(CommonUtility.ScreenHaveNotch);
        Screen.SafeArea = new RectangleF(0, 0, 540, 900);
        Assert.True(CommonUtility.ScreenHaveNotch);
    }

    /// <summary>
    /// The whole number is matched, not its last digit: only 1, 2 and 3 have their own suffix, and
    /// 21 gives "th" like 0 and 11.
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
    /// The rows fit h1 * 33 combined with h2: 33 and 2 give 35. For int.MaxValue the product wraps
    /// to int.MaxValue - 32 = 2147483615 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 35)]
    [InlineData(0, 7, 7)]
    [InlineData(int.MaxValue, 0, 2147483615)]
    public void CombineHashCodesWraps(int h1, int h2, int expected) => Assert.Equal(expected, CommonUtility.CombineHashCodes(h1, h2));

    /// <summary>
    /// Order and length both count, and null against an array is a mismatch, not an error.
    /// </summary>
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
        // Only X is scaled, so the results show that X counts: 2 * 4 = 8 going to world and 2 / 4
        // = 0.5 coming back. A null transform gives 0.
        t.LocalScale = new Vector3(4f, 1f, 1f);

        Assert.Equal(8f, CommonUtility.LocalLengthToWorldLength(t, 2f), 5);
        Assert.Equal(0.5f, CommonUtility.WorldLengthToLocalLength(t, 2f), 5);
        Assert.Equal(0f, CommonUtility.WorldLengthToLocalLength(null, 2f));
    }
}
