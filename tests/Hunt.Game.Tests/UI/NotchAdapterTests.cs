/*
 * Checks that RectTransformNotchAdapter insets a stretched panel to the screen's safe area. The
 * screen values are static, so each case sets them before it builds the canvas and panel.
 */
using System.Drawing;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class NotchAdapterTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // A 1080 x 1920 screen and a panel stretched over the 1920-high reference canvas: k = 1920 / 1920.
    [Theory]
    [InlineData(0f, 1920f, false, 0f, 0f)]
    [InlineData(60f, 1800f, false, 60f, -60f)]
    [InlineData(60f, 1800f, true, 0f, -60f)]
    public void PanelsKeepToTheSafeAreaTopAndBottom(float safeY, float safeHeight, bool ignoreBottom, float bottom, float top)
    {
        Screen.Width = 1080;
        Screen.Height = 1920;
        Screen.SafeArea = new RectangleF(0f, safeY, 1080f, safeHeight);
        var root = new SceneObject("canvas");
        root.AddComponent<Canvas>();
        var obj = new SceneObject("panel");
        // The panel stays inactive while it is built, so the adapter starts with the parent,
        // anchors and flag already in place.
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        obj.AddComponent<RectTransformNotchAdapter>().ignoreBottomSafeArea = ignoreBottom;
        obj.SetActive(true);

        if (safeY == 0f)
        {
            Assert.Equal(Vector2.Zero, rect.SizeDelta);
            return;
        }
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        // The safe area runs from 60 to 1860, so the offsets are 60 and 1860 - 1920 = -60;
        // ignoring the bottom leaves the lower one at 0.
        Assert.Equal(bottom, rect.OffsetMin.Y, 3);
        Assert.Equal(top, rect.OffsetMax.Y, 3);
    }
}
