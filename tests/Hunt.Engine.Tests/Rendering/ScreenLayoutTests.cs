using Hunt.Engine;

namespace Hunt.Engine.Tests.Rendering;

public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(0, 960, 0, 0, 0, 0)]
    public void LetterboxesToNineBySixteenCentred(int width, int height, int x, int y, int w, int h)
    {
        var box = ScreenLayout.Letterbox(width, height);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }
}
